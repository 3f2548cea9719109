namespace Kickstand.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; every pair does until told otherwise.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] collidesWith = new uint[32];

    public LayerMatrix() => Array.Fill(collidesWith, uint.MaxValue);

    public void Ignore(int a, int b, bool ignore = true)
    {
        if (ignore)
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
        else
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
    }

    public bool Collide(int a, int b) => (collidesWith[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>The mask of layers that a layer collides with.</summary>
    public int MaskFor(int layer) => (int)collidesWith[layer & 31];
}

namespace Kickstand.Engine.Physics;

/// <summary>How two values of touching materials combine into one.</summary>
public enum MaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

/// <summary>Surface friction and bounce of a collider.</summary>
public sealed class PhysicsMaterial : EngineObject
{
    /// <summary>Used by colliders that have no material of their own.</summary>
    public static readonly PhysicsMaterial Default = new() { Name = "Default" };

    public float DynamicFriction = 0.6f;
    public float StaticFriction = 0.6f;
    public float Bounciness;
    public MaterialCombine FrictionCombine = MaterialCombine.Average;
    public MaterialCombine BounceCombine = MaterialCombine.Average;

    /// <summary>Friction of a contact between two materials; the higher-ranked combine mode wins.</summary>
    public static float CombineFriction(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a.DynamicFriction, b.DynamicFriction, Stronger(a.FrictionCombine, b.FrictionCombine));

    public static float CombineBounce(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a.Bounciness, b.Bounciness, Stronger(a.BounceCombine, b.BounceCombine));

    private static MaterialCombine Stronger(MaterialCombine a, MaterialCombine b) => a > b ? a : b;

    private static float Combine(float a, float b, MaterialCombine mode) =>
        mode switch
        {
            MaterialCombine.Minimum => MathF.Min(a, b),
            MaterialCombine.Multiply => a * b,
            MaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
}

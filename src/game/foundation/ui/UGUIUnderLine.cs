using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Underlines a text link across its whole width: a band two units high, two units below the text's lowest
/// point, in the text's colour, added each time the text's mesh is built.
/// </summary>
public sealed class UGUIUnderLine : Component, IMeshEffect
{
    private const float Gap = 2;
    private const float Thickness = 2;

    protected override void OnEnable()
    {
        if (Node.GetComponent<Graphic>() is { } graphic)
            graphic.MeshEffect = this;
    }

    protected override void OnDisable()
    {
        if (Node.GetComponent<Graphic>() is { MeshEffect: var effect } graphic && effect == this)
            graphic.MeshEffect = null;
    }

    public void ModifyMesh(Graphic graphic, UIMeshBuilder mb)
    {
        var positions = mb.Positions;
        if (positions.Length == 0)
            return;
        float left = float.MaxValue,
            right = float.MinValue,
            bottom = float.MaxValue;
        foreach (var p in positions)
        {
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            bottom = MathF.Min(bottom, p.Y);
        }
        // Texture coordinate (0, 0) of a glyph page is solid, so the band takes the colour as it is.
        mb.AddQuad(
            new Vector2(left, bottom - Gap - Thickness),
            new Vector2(right, bottom - Gap),
            Vector2.Zero,
            Vector2.Zero,
            graphic.Color.ToColor32(),
            graphic.MainTexture
        );
    }
}

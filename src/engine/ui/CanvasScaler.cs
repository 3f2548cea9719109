namespace Kickstand.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference fits on screen; the canvas grows along the spare axis.</summary>
    Expand,

    /// <summary>The screen is filled; the reference is cropped along one axis.</summary>
    Shrink,
}

/// <summary>Scales a root canvas so that a layout made for one reference resolution fits any screen.</summary>
public sealed class CanvasScaler : Component
{
    public static readonly System.Numerics.Vector2 DefaultReference = new(750, 1334);

    public System.Numerics.Vector2 ReferenceResolution { get; set; } = DefaultReference;

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 matches the width, 1 the height, between blends them in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ScaleFor(float width, float height)
    {
        float kx = width / ReferenceResolution.X,
            ky = height / ReferenceResolution.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(kx, ky),
            ScreenMatchMode.Shrink => MathF.Max(kx, ky),
            _ => MathF.Exp(Vec.Lerp(MathF.Log(kx), MathF.Log(ky), MatchWidthOrHeight)),
        };
    }

    protected override void OnEnable() => UILayout.MarkDirty();

    protected override void OnDisable() => UILayout.MarkDirty();
}

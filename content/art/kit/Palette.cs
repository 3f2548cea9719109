using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The game's colours. Rewards glow gold and cyan, hazards are red or striped, boosts are green;
/// scenery stays quieter than all three. Each theme adds its own set.
/// </summary>
public static class Palette
{
    public static readonly Color Rubber = Color.Hex("#26262b");
    public static readonly Color Chrome = Color.Hex("#c9d1d9");
    public static readonly Color Steel = Color.Hex("#7d8794");
    public static readonly Color Gunmetal = Color.Hex("#474e57");
    public static readonly Color Leather = Color.Hex("#3b2a25");
    public static readonly Color Glass = Color.Hex("#fff4c2");
    public static readonly Color Skin = Color.Hex("#f2c29b");

    public static readonly Color Gold = Color.Hex("#ffc21a");
    public static readonly Color Cyan = Color.Hex("#2ee6ff");
    public static readonly Color Hazard = Color.Hex("#e8372c");
    public static readonly Color Boost = Color.Hex("#38e05a");

    /// <summary>Paint for vehicles and suits, bold enough to read at a glance.</summary>
    public static readonly Color[] Paints =
    [
        Color.Hex("#e84a3c"),
        Color.Hex("#2f7de1"),
        Color.Hex("#f5b82e"),
        Color.Hex("#35b866"),
        Color.Hex("#9b59d0"),
        Color.Hex("#f07cb0"),
        Color.Hex("#ef7d2f"),
        Color.Hex("#f4f4f0"),
    ];

    public static Color Darker(this Color c, float k = 0.7f) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Lighter(this Color c, float k = 0.3f) => Color.Lerp(c, Color.White, k);
}

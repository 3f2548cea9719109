using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The sunset coast: warm coral and peach light, a teal sea, purple hills far off. The road and the
/// scenery stay a step quieter than the hazard, boost and reward colours of <see cref="Palette"/>.
/// </summary>
public static class CoastPalette
{
    // Sky and air, from the top of the screen down to the sea's edge.
    public static readonly Color SkyTop = Color.Hex("#4a4fa8");
    public static readonly Color SkyHorizon = new(250 / 255f, 178 / 255f, 140 / 255f); // the theme table's fog
    public static readonly Color SkyBottom = Color.Hex("#ff8f7a");
    public static readonly Color Sun = Color.Hex("#fff0c4");
    public static readonly Color Cloud = Color.Hex("#ffd1c2");
    public static readonly Color Haze = Color.Hex("#f7a98f");

    // The road.
    public static readonly Color Asphalt = Color.Hex("#5b5566");
    public static readonly Color AsphaltWorn = Color.Hex("#645d6d");
    public static readonly Color AsphaltPatch = Color.Hex("#4d4858");
    public static readonly Color Marking = Color.Hex("#fff3e0");
    public static readonly Color KerbRed = Color.Hex("#de7a6c"); // softer than the hazard red of ramps
    public static readonly Color KerbWhite = Color.Hex("#fbefe6");
    public static readonly Color Barrier = Color.Hex("#e9e4ec");
    public static readonly Color BarrierPost = Color.Hex("#7c7390");
    public static readonly Color BarrierStripe = Color.Hex("#ff7a5c");

    // Ground and water.
    public static readonly Color Sand = Color.Hex("#f6cf9a");
    public static readonly Color SandDark = Color.Hex("#e3b07e");
    public static readonly Color Grass = Color.Hex("#9dbb6a");
    public static readonly Color Sea = Color.Hex("#2fa3a8");
    public static readonly Color SeaDeep = Color.Hex("#1f7f93");
    public static readonly Color Foam = Color.Hex("#dff7ef");

    // Things beside the road.
    public static readonly Color PalmTrunk = Color.Hex("#a8744f");
    public static readonly Color PalmLeaf = Color.Hex("#3f9f6a");
    public static readonly Color PalmLeafLight = Color.Hex("#62bd73");
    public static readonly Color Rock = Color.Hex("#9a7f86");
    public static readonly Color RockLight = Color.Hex("#b89a97");
    public static readonly Color Lamp = Color.Hex("#5d5870");
    public static readonly Color LampGlow = Color.Hex("#ffe9a8");
    public static readonly Color Coral = Color.Hex("#ff7f6e");
    public static readonly Color Peach = Color.Hex("#ffc09a");
    public static readonly Color Mint = Color.Hex("#8fd8c0");
    public static readonly Color Butter = Color.Hex("#ffe08a");
    public static readonly Color Lilac = Color.Hex("#b9a2e0");
    public static readonly Color Wall = Color.Hex("#fff1e4");
    public static readonly Color Roof = Color.Hex("#d9584f");
    public static readonly Color Window = Color.Hex("#5a6f9c");
    public static readonly Color Cliff = Color.Hex("#d98c6f");
    public static readonly Color CliffShade = Color.Hex("#b96f63");

    // Far off: purple hills and a hazy skyline.
    public static readonly Color HillNear = Color.Hex("#a1729c");
    public static readonly Color HillFar = Color.Hex("#8c6aa6");
    public static readonly Color Skyline = Color.Hex("#a884b8");

    /// <summary>Beach huts and houses take turns of these.</summary>
    public static readonly Color[] Houses = [Coral, Mint, Butter, Lilac, Peach, Color.Hex("#7fc4e8")];
}

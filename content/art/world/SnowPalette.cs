using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The snow pass: a clear cold sky, blue shadows on packed snow, dark green pines and warm lit windows.
/// The snow is a shade greyer than white, so that the white of markings and rewards still stands out.
/// </summary>
public static class SnowPalette
{
    // Sky and air: deep blue overhead falling to the pale blue of the fog at the horizon.
    public static readonly Color SkyTop = Color.Hex("#3a6cc8");
    public static readonly Color SkyHorizon = new(200 / 255f, 220 / 255f, 240 / 255f); // the theme table's fog
    public static readonly Color SkyBottom = Color.Hex("#e3eef8");
    public static readonly Color Sun = Color.Hex("#fff3d9");
    public static readonly Color Cloud = Color.Hex("#f7fbff");
    public static readonly Color Skyline = Color.Hex("#8fa6c8");

    // The road: packed snow with darker ruts, warm yellow paint, red and white kerbs under fresh snow.
    public static readonly Color PackedSnow = Color.Hex("#d9e2ec");
    public static readonly Color Rut = Color.Hex("#b4c2d3");
    public static readonly Color RutDeep = Color.Hex("#9fb0c5");
    public static readonly Color Marking = Color.Hex("#f5c54a");
    public static readonly Color KerbRed = Color.Hex("#d2625a");
    public static readonly Color KerbWhite = Color.Hex("#f2f4f8");
    public static readonly Color Rail = Color.Hex("#9aa5b5");
    public static readonly Color Post = Color.Hex("#6b4a36");
    public static readonly Color Pole = Color.Hex("#ff8a2a");

    // Ground: fresh snow in light and shade, ice, rock.
    public static readonly Color Snow = Color.Hex("#eef4fa");
    public static readonly Color SnowShade = Color.Hex("#c9d7e8");
    public static readonly Color Ice = Color.Hex("#9fd0e6");
    public static readonly Color IceShine = Color.Hex("#d8f0fa");
    public static readonly Color Rock = Color.Hex("#7c879b");
    public static readonly Color RockLight = Color.Hex("#97a2b4");
    public static readonly Color MountainRock = Color.Hex("#7488a8");
    public static readonly Color MountainFar = Color.Hex("#8ea4c6");

    // Trees and buildings.
    public static readonly Color Pine = Color.Hex("#2f6b55");
    public static readonly Color PineLight = Color.Hex("#3f8466");
    public static readonly Color Trunk = Color.Hex("#6b4a36");
    public static readonly Color Log = Color.Hex("#a0683f");
    public static readonly Color LogDark = Color.Hex("#7d4f31");
    public static readonly Color Roof = Color.Hex("#b8483f");
    public static readonly Color Window = Color.Hex("#ffd98a");
    public static readonly Color Steel = Color.Hex("#5f6b7d");
    public static readonly Color Paint = Color.Hex("#e8503c");
}

namespace Kickstand.Art.UI;

/// <summary>
/// The interface kit packed into the game's one sprite atlas: panels, ribbon, buttons, bars and icons.
/// The atlas picture and its ".spriteatlas" sit side by side in the bundle.
/// </summary>
public sealed class UiKit : IRecipe
{
    public const string AtlasBundle = "UI/Atlas/game.spriteatlas";
    public const string AtlasFile = "game.spriteatlas";
    public const string TextureFile = "game.png";

    public string Bundle => AtlasBundle;

    /// <summary>Every sprite name of the kit, in the atlas's order.</summary>
    public static IReadOnlyList<string> SpriteNames => [.. Sprites().Select(s => s.Name).Order(StringComparer.Ordinal)];

    public IEnumerable<ArtFile> Make()
    {
        var (pictures, file) = AtlasPacker.Pack(Sprites(), TextureFile);
        // The atlas comes first: the game takes a bundle's first asset as its atlas.
        yield return new ArtFile(AtlasFile, file.ToBytes());
        foreach (var (name, png) in pictures)
            yield return new ArtFile(name, png);
    }

    internal static IReadOnlyList<KitSprite> Sprites() =>
        [
            .. KitPanels.All(),
            .. KitButtons.All(),
            .. KitIcons.All(),
            .. HudSprites.All(),
            .. ComboSprites.All(),
            .. Race.RaceIcons.All(),
            .. Race.RaceEndIcons.All(),
            .. Race.HomeIcons.All(),
            .. KitRewards.All(),
            .. Garage.GarageSprites.All(),
        ];
}

using SkiaSharp;

namespace Kickstand.Art.UI;

/// <summary>
/// The built-in resources the interface needs before any bundle: "Builtin/UI/empty", a small clear
/// picture that stands in for a sprite still loading. The files of the "resources" recipe bundle belong
/// with the built-in resources, under the paths they carry.
/// </summary>
public sealed class UiResources : IRecipe
{
    public const string ResourcesBundle = "resources";
    public const string EmptyPath = "Builtin/UI/empty.png";
    private const int EmptySize = 4;

    public string Bundle => ResourcesBundle;

    public IEnumerable<ArtFile> Make()
    {
        using var clear = new SKBitmap(EmptySize, EmptySize);
        clear.Erase(SKColors.Transparent);
        using var png = clear.Encode(SKEncodedImageFormat.Png, 100);
        yield return new ArtFile(EmptyPath, png.ToArray());
    }
}

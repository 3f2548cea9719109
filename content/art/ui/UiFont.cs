namespace Kickstand.Art.UI;

/// <summary>
/// The interface's bold face, shipped so that Latin, Cyrillic and Arabic text looks the same on every
/// machine: DejaVu Sans Bold, a free font (Bitstream Vera licence with public-domain changes), copied
/// from the system's fonts-dejavu-core package when the content is packed, with its licence beside it.
/// Han, Hangul, Kana and Thai stay with the system's fonts, which are too large to ship.
/// The game hands the font file's bytes to the text system's font loader.
/// </summary>
public sealed class UiFont : IRecipe
{
    public const string FontFile = "DejaVuSans-Bold.ttf";
    public const string LicenceFile = "DejaVuSans-LICENCE.txt";

    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/" + FontFile;
    private const string SystemLicence = "/usr/share/doc/fonts-dejavu-core/copyright";

    public string Bundle => "UI/Font";

    public IEnumerable<ArtFile> Make()
    {
        if (!File.Exists(SystemFont) || !File.Exists(SystemLicence))
            throw new FileNotFoundException(
                $"the font comes from the fonts-dejavu-core package ({SystemFont}); install it"
            );
        yield return new ArtFile(FontFile, File.ReadAllBytes(SystemFont));
        yield return new ArtFile(LicenceFile, File.ReadAllBytes(SystemLicence));
    }
}

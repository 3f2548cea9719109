using System.Numerics;

namespace Kickstand.Art;

/// <summary>
/// The signs over computer riders: the face that pops up after a hit, picked from a sheet of sixteen, and
/// the place sign in each language, whose path is what that language's text table gives for the sign.
/// </summary>
public sealed class RiderSignsRecipe : IRecipe
{
    public const string Folder = "Entities/Information/";
    public const string EmojiFile = Folder + "emoji";
    public const string EmojiSheetFile = Folder + "emoji_faces";
    public const string RankMesh = Folder + "ranksign";

    // The place sign floats just over the tallest hat; the faces pop up higher, where the revenge mark shows.
    public const float RankHeight = 2.2f;
    private const float RankWidth = 0.95f;
    private const float EmojiSize = 0.7f;

    public static string RankFile(string language) => $"{Folder}ranksign_{language}";

    public static string RankSheetFile(string language) => $"{Folder}ranksign_{language}_sheet";

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        float cell = 1f / EmojiSheet.Cells;
        yield return SignQuad.Model(EmojiFile, new Vector2(EmojiSize), new Vector2(cell));
        yield return new ArtFile(EmojiSheetFile + ".png", EmojiSheet.Png());
        foreach (var f in SignQuad.Files(EmojiFile, EmojiFile, EmojiSheetFile, RiderMarksRecipe.MarkHeight))
            yield return f;

        float aspect = RankSheet.Width * RankSheet.CellWidth / (RankSheet.Height * RankSheet.CellHeight);
        yield return SignQuad.Model(
            RankMesh,
            new Vector2(RankWidth, RankWidth / aspect),
            new Vector2(RankSheet.CellWidth, RankSheet.CellHeight)
        );
        foreach (var (file, tag, rtl, places) in RankSheet.Languages)
        {
            yield return new ArtFile(RankSheetFile(file) + ".png", RankSheet.Png(tag, rtl, places));
            foreach (var f in SignQuad.Files(RankFile(file), RankMesh, RankSheetFile(file), RankHeight))
                yield return f;
        }
    }
}

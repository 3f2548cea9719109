using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The six suits riders wear. The player's own, 1001, is blue with gold racing stripes; the computer
/// riders' suits are each in a colour of their own with their own pattern and hair, so that riders tell
/// apart at a glance.
/// </summary>
public static class Suits
{
    public const string Folder = "Entities/Suit/";

    public static readonly IReadOnlyDictionary<int, SuitLook> Looks = new Dictionary<int, SuitLook>
    {
        [1001] = new(
            Color.Hex("#2f7de1"),
            Palette.Gold,
            Color.Hex("#f4f4f0"),
            Color.Hex("#24324a"),
            Color.Hex("#4a2c1c"),
            SuitPattern.Stripes
        ),
        [1002] = new(
            Color.Hex("#e23b30"),
            Color.Hex("#f4f4f0"),
            Color.Hex("#26262b"),
            Color.Hex("#3a2320"),
            Color.Hex("#1e1a18"),
            SuitPattern.Chevron
        ),
        [1003] = new(
            Color.Hex("#35b866"),
            Color.Hex("#f5e03a"),
            Color.Hex("#1f6b3c"),
            Color.Hex("#2e3a2a"),
            Color.Hex("#e0a63a"),
            SuitPattern.Checker
        ),
        [1004] = new(
            Color.Hex("#2b2b33"),
            Color.Hex("#ff8a1f"),
            Color.Hex("#ffd23a"),
            Color.Hex("#17171c"),
            Color.Hex("#c8452a"),
            SuitPattern.Flames
        ),
        [1005] = new(
            Color.Hex("#f07cb0"),
            Color.Hex("#ffffff"),
            Color.Hex("#9b59d0"),
            Color.Hex("#f4f4f0"),
            Color.Hex("#f2dc8c"),
            SuitPattern.Stars
        ),
        [1006] = new(
            Color.Hex("#7b45c9"),
            Color.Hex("#2ee6ff"),
            Color.Hex("#f5b82e"),
            Color.Hex("#2a1f40"),
            Color.Hex("#2b2b3a"),
            SuitPattern.Bolt
        ),
    };

    public static string Name(int key) => "Suit_" + key;

    /// <summary>The suit a rider built from two paints wears, as the showcases and pictures dress them.</summary>
    public static SuitLook Of(Color main, Color trim) =>
        new(main, trim, Color.Hex("#f4f4f0"), main.Darker(0.35f), Color.Hex("#4a2c1c"), SuitPattern.Stripes);
}

/// <summary>One suit's picture, in a bundle of its own: its single asset is the texture the rider's clothes wear.</summary>
public abstract class SuitRecipe(int key) : IRecipe
{
    public string Bundle => Suits.Folder + Suits.Name(key) + ".png";

    public IEnumerable<ArtFile> Make() => [new(Suits.Name(key) + ".png", SuitSheet.Png(Suits.Looks[key]))];
}

public sealed class Suit1001Recipe() : SuitRecipe(1001);

public sealed class Suit1002Recipe() : SuitRecipe(1002);

public sealed class Suit1003Recipe() : SuitRecipe(1003);

public sealed class Suit1004Recipe() : SuitRecipe(1004);

public sealed class Suit1005Recipe() : SuitRecipe(1005);

public sealed class Suit1006Recipe() : SuitRecipe(1006);

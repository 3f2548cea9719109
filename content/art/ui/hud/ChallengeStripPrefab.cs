using Kickstand.Engine;
using static Kickstand.Art.UI.HudKit;

namespace Kickstand.Art.UI;

/// <summary>
/// The challenge ladder: nine dots on a dark pill, each a gold ball inside a ring so that a level still to
/// come shows as its empty ring, then an arrow and the final prize. The death cross waits, empty, on the pill.
/// </summary>
public sealed class ChallengeStripRecipe : IRecipe
{
    public const int Dots = 9;
    public const float DotSpacing = 50;
    private const float FirstDotX = -236;

    public string Bundle => "UI/Prefabs/ChallengeLevelsInfo.prefab";

    public IEnumerable<ArtFile> Make() => [Strip().File("ChallengeLevelsInfo.prefab")];

    private static Prefab Strip()
    {
        var root = Picture(At(new Prefab("ChallengeLevelsInfo"), 0.5f, 0.5f, 580, 84), "panel_inner", Night, true);
        // The dots come first: the strip finds them by their place among its children.
        for (int i = 0; i < Dots; i++)
        {
            var dot = Picture(
                At(root.Child("dot"), 0.5f, 0.5f, 30, 30, FirstDotX + DotSpacing * i, 0),
                "challenge_dot"
            );
            Picture(At(dot.Child("ring"), 0.5f, 0.5f, 34, 34), "challenge_dot_ring");
        }
        Text(At(root.Child("Text"), 0.5f, 0.5f, 40, 50, FirstDotX + DotSpacing * Dots - 10, 0), 36, Gold, "›");
        Picture(At(root.Child("challengeRewardIcon"), 0.5f, 0.5f, 84, 84, 244, 4), "challengebar_diamond");
        Text(At(root.Child("deathMark"), 0.5f, 0.5f, 48, 48), 44, new Color(1f, 0.25f, 0.2f), "", 4);
        return root;
    }
}

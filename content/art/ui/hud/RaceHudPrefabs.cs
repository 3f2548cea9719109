using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using static Kickstand.Art.UI.HudKit;

namespace Kickstand.Art.UI;

/// <summary>The player's hit points: a heart at the left end of a dark bar, its red fill and the number over it.</summary>
public sealed class BloodGrooveRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/GameScene/GameSceneBloodGroove.prefab";

    public IEnumerable<ArtFile> Make() => [Groove().File("GameSceneBloodGroove.prefab")];

    private static Prefab Groove()
    {
        var root = Glass(At(new Prefab("GameSceneBloodGroove"), 0, 1, 320, 70, 190, -196));
        var bar = Picture(At(root.Child("rootNode"), 0.5f, 0.5f, 290, 48, 14, 0), "bar_frame", sliced: true);
        Filled(At(bar.Child("HPImage"), 0.5f, 0.5f, 250, 26, 6, 0), "hud_hp_fill");
        Text(At(bar.Child("HP"), 0.5f, 0.5f, 240, 44, 6, 0), 30, Cream);
        Picture(At(bar.Child("heart"), 0, 0.5f, 72, 72, -4, 2), "icon_heart");
        return root;
    }
}

/// <summary>The aim marker of bullet time: a red ring with a cross, on a root that only fades.</summary>
public sealed class GunsightRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/GameScene/GameSceneGunsight.prefab";

    public IEnumerable<ArtFile> Make() => [Sight().File("GameSceneGunsight.prefab")];

    private static Prefab Sight()
    {
        var root = Glass(Fill(new Prefab("GameSceneGunsight")));
        Picture(At(root.Child("gunsight"), 0.5f, 0.5f, 120, 120), "hud_gunsight");
        return root;
    }
}

/// <summary>The gun's cooldown ring: a dark ring that a cyan arc fills round from the top.</summary>
public sealed class CooldownRingRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/AttackCooldownTips.prefab";

    public IEnumerable<ArtFile> Make() => [Ring().File("AttackCooldownTips.prefab")];

    private static Prefab Ring()
    {
        var root = Glass(Picture(At(new Prefab("AttackCooldownTips"), 0.5f, 0.5f, 84, 84), "cd_ring_back"));
        Filled(At(root.Child("value"), 0.5f, 0.5f, 84, 84), "cd_ring_fill", "Radial360", origin: 2, amount: 0);
        Picture(At(root.Child("icon"), 0.5f, 0.5f, 40, 40), "cd_bullet");
        return root;
    }
}

/// <summary>
/// The drag hint over a dimmed screen: the caption, a track with arrows at both ends, and a finger that
/// slides along it and back on real time, so it moves while the race stands still.
/// </summary>
public sealed class DragOverlayRecipe : IRecipe
{
    public const string Caption = "@27001";
    private const float HintY = -230;
    private const float Swing = 150;

    public string Bundle => "UI/Prefabs/DragToControlPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Overlay().File("DragToControlPanel.prefab")];

    private static Prefab Overlay()
    {
        var root = Glass(
            Picture(Fill(new Prefab("DragToControlPanel")), "white", new Color(0.04f, 0.04f, 0.08f, 0.7f))
        );
        Text(At(root.Child(Caption), 0.5f, 0.5f, 640, 90, 0, -80), 56, Cream, "", 4);
        Picture(At(root.Child("track"), 0.5f, 0.5f, 460, 64, 0, HintY), "drag_track");
        Picture(At(root.Child("Image"), 0.5f, 0.5f, 150, 150, -Swing, HintY - 50), "drag_hand")
            .Component<TweenPlayer>(
                new JsonObject
                {
                    ["Kind"] = nameof(TweenKind.LocalMove),
                    ["End"] = Point(Swing, HintY - 50),
                    ["Duration"] = 0.9f,
                    ["Ease"] = nameof(Ease.InOutSine),
                    ["Loops"] = -1,
                    ["LoopType"] = nameof(LoopType.Yoyo),
                    ["Unscaled"] = true,
                }
            );
        return root;
    }
}

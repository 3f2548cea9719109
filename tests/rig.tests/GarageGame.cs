using System.Numerics;
using Kickstand.Engine;
using Kickstand.Game;

namespace Kickstand.Rig.Tests;

/// <summary>
/// The whole game booted in the scenario's process and a garage opened the way the home page opens it,
/// with the item to show first set beforehand; then everything happens by touch on the garage's screen.
/// </summary>
internal sealed class GarageGame(RigSession game, bool weapons)
{
    private const int BootFrames = 60 * 60;
    private const int ShowFrames = 60 * 10;

    // Where a swipe runs: across the workshop between the arrows, below the tags and above the panel.
    private static readonly Vector2 SwipeRight = new(380, 640);
    private static readonly Vector2 SwipeLeft = new(160, 640);

    public string SceneName => weapons ? WeaponScene.Scene : MotorcycleScene.Scene;

    public GarageScene Scene =>
        Engine.Engine.Scenes.Find(SceneName)?.GetComponent<GarageScene>()
        ?? throw new RigAssertException($"no {SceneName} is open");

    public IReadOnlyList<ShopData> Items => weapons ? ShopManager.Instance.weapons : ShopManager.Instance.motorcycles;

    public string SelectedKey =>
        weapons ? ShopManager.Instance.selectedWeapon.key : ShopManager.Instance.selectedMotorcycle.key;

    /// <summary>Boots the game in a language and stops before the race scene, which has not been opened yet.</summary>
    public static GarageGame Start(RigSession game, bool weapons, string language = "en")
    {
        Device.Initialize(game.DataFolder, language, null);
        GameApplication.StartupScene = "";
        GameScenes.Register();
        // Play and back lead to the race scene; where this build has none, an empty one stands in.
        if (!Engine.Engine.Scenes.CanLoad(GarageScenes.Race))
            Engine.Engine.Scenes.Register(GarageScenes.Race, scene => scene.CreateNode("race stand-in"));
        Engine.Engine.Scenes.Load(GameScenes.Boot);
        var garage = new GarageGame(game, weapons);
        garage.WaitForStartUp();
        return garage;
    }

    public void WaitForStartUp() =>
        game.WaitUntil(
            () => Engine.Engine.Scenes.Active.Name == UpdateNode.MainSceneName && !LoadingScene.Loading,
            BootFrames,
            "the start-up to reach the main scene"
        );

    /// <summary>Opens the garage as the home page does: the item to show first, then the scene change.</summary>
    public GarageGame Open(ShopData? first = null)
    {
        if (game.Replaying)
            return this;
        if (weapons)
            WeaponScene.selected = (ShopDataWeapon?)first ?? ShopManager.Instance.purchasableWeapon;
        else
            MotorcycleScene.selected = (ShopDataMotorcycle?)first ?? ShopManager.Instance.purchasableMotorcycle;
        LoadingScene.GotoScene(SceneName, LoadingScene.SceneName);
        game.WaitUntil(
            () => !LoadingScene.Loading && Engine.Engine.Scenes.Find(SceneName) is not null,
            ShowFrames,
            SceneName
        );
        return WaitShown(0, any: true);
    }

    /// <summary>Waits until the item at the index stands in the workshop with its panel drawn.</summary>
    public GarageGame WaitShown(int index, bool any = false)
    {
        game.WaitUntil(
            () =>
                Engine.Engine.Scenes.Find(SceneName)?.GetComponent<GarageScene>() is { } scene
                && (any || scene.mSelectIndex == index)
                && ModelShown()
                && Panel()?.shopData == Items[scene.mSelectIndex]
                && PanelDrawn(),
            ShowFrames,
            $"item {index} on show"
        );
        game.Step(30);
        return this;
    }

    public int Shown => Scene.mSelectIndex;

    public ShopItemAttributePanelNew? Panel() =>
        Engine.Engine.Scenes.Find("ShopItemAttributePanelNew")?.GetComponent<ShopItemAttributePanelNew>();

    // A drawn panel shows one of its states; before its first redraw it shows none.
    private bool PanelDrawn() =>
        game.Find("Play") is not null
        || game.Find("GemBuy") is not null
        || game.Find("AdsBuy") is not null
        || game.Find("lockedNode") is not null
        || game.Find("activityLockNode") is not null;

    private bool ModelShown()
    {
        string[] roots = weapons ? ["WeaponRoot", "GunRoot"] : ["MotorRoot"];
        return roots.Any(r => Engine.Engine.Scenes.Find(r) is { Children.Count: > 0 });
    }

    public GarageGame SwipeToNext()
    {
        int before = Shown;
        game.Drag(SwipeRight, SwipeLeft);
        return WaitShown(before + 1);
    }

    public GarageGame SwipeToPrevious()
    {
        int before = Shown;
        game.Drag(SwipeLeft, SwipeRight);
        return WaitShown(before - 1);
    }

    public GarageGame ArrowTo(int index)
    {
        while (Shown != index)
        {
            int before = Shown;
            game.Tap(index > before ? "rightArrow" : "leftArrow");
            WaitShown(index > before ? before + 1 : before - 1);
        }
        return this;
    }

    /// <summary>Taps a panel button and waits for the panel's next redraw.</summary>
    public GarageGame Tap(string button)
    {
        game.Tap(button).Step(3);
        return this;
    }

    /// <summary>Waits for the scene change to the race scene to finish.</summary>
    public void WaitForRace() =>
        game.WaitUntil(
            () => !LoadingScene.Loading && Engine.Engine.Scenes.Find(SceneName) is null,
            ShowFrames,
            "the change to the race scene"
        );
}

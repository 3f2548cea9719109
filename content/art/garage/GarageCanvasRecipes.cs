using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.Garage.GarageUi;

namespace Kickstand.Art.Garage;

/// <summary>
/// A garage's screen over its workshop: the currency box's place at the top, the back tab sliding in from
/// the left under it, the item's name on a dark pill with its tags below, big arrows at both sides of the
/// item, the item panel along the bottom and a layer for popups over everything. A press anywhere else
/// falls through to the swipe catcher behind it all.
/// </summary>
public static class GarageCanvas
{
    public const float BackStartX = -180;

    public static Prefab Build(string? titleKey)
    {
        var canvas = new Prefab("Canvas").Component<Canvas>().Component<CanvasScaler>().Component<GraphicRaycaster>();
        Image(Span(canvas.Child("FullScreenEvent"), 0, 0, 1, 1, 0, 0, 0, 0), "white", new Color(1, 1, 1, 0))
            .Component("Kickstand.Game.UGUIEvent");
        var back = Image(
                Pin(canvas.Child("goback"), 0, 1, 0, 1, 132, 96, BackStartX, -150),
                "btn_blue",
                Color.White,
                true
            )
            .Component(GarageUi.Button);
        var sign = Image(
            Pin(back.Child("gobackSign"), 0.5f, 0.5f, 0.5f, 0.5f, 60, 60, 4, 6),
            "icon_arrow",
            Color.White
        );
        sign.Euler = new System.Numerics.Vector3(0, 0, 180);
        // Only the weapon garage translates the keyed texts of its screen, so only it carries a title.
        if (titleKey is not null)
        {
            var title = Image(
                Pin(canvas.Child("titleBar"), 1, 1, 1, 1, 300, 64, -24, -166),
                "panel_inner",
                Glass,
                true
            );
            Text(Span(title.Child(titleKey), 0, 0, 1, 1, 16, 4, 16, 4), 32, Cream);
        }
        var pill = Image(Pin(canvas.Child("namePill"), 0.5f, 1, 0.5f, 1, 640, 86, 0, -258), "panel_inner", Glass, true);
        Text(Span(pill.Child("name"), 0, 0, 1, 1, 20, 6, 20, 6), 44, Cream);
        Pin(canvas.Child("tagBox"), 0.5f, 1, 0.5f, 1, 640, 64, 0, -344);
        Arrow(canvas, "leftArrow", 0, 70, 180);
        Arrow(canvas, "rightArrow", 1, -70, 0);
        Span(canvas.Child("BottomPage"), 0, 0, 1, 0, 0, 0, 0, -ItemPanelPrefab.Height).Component<CanvasGroup>();
        Span(canvas.Child("PopupLayer"), 0, 0, 1, 1, 0, 0, 0, 0);
        return canvas;
    }

    private static void Arrow(Prefab canvas, string name, float anchorX, float x, float turn)
    {
        var arrow = Image(
                Pin(canvas.Child(name), anchorX, 0.5f, 0.5f, 0.5f, 110, 130, x, 150),
                "btn_gold",
                Color.White,
                true
            )
            .Component(GarageUi.Button);
        var sign = Image(
            Pin(arrow.Child(name + "Sign"), 0.5f, 0.5f, 0.5f, 0.5f, 70, 70, 0, 6),
            "icon_arrow",
            Color.White
        );
        sign.Euler = new System.Numerics.Vector3(0, 0, turn);
    }
}

public sealed class MotorcycleCanvasRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/Canvas_MotorcycleScene.prefab";

    public IEnumerable<ArtFile> Make() => [GarageCanvas.Build(null).File("Canvas_MotorcycleScene.prefab")];
}

public sealed class WeaponCanvasRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/Canvas_WeaponScene.prefab";

    public IEnumerable<ArtFile> Make() => [GarageCanvas.Build("@7045").File("Canvas_WeaponScene.prefab")];
}

using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>The reward particles that fly to the currency box when coins, gems or flags are paid.</summary>
public static partial class GameManager
{
    public const string FlyCoinPath = "Effect/gold/gold";
    public const string FlyGemPath = "Effect/gold/gem";
    public const string FlyFlagPath = "Effect/gold/flag";
    private const string FlySound = "1010";
    private const float FlySeconds = 2f;

    /// <summary>
    /// Flies coins from the node to the currency box's coin icon. Without a currency box nothing happens;
    /// the balance itself changes through the add operation, which the payer calls next.
    /// </summary>
    public static void FlyCoinFrom(Node begin)
    {
        if (TokenBox.instance.Exists())
            PlayFlyEffect(FlyCoinPath, begin, TokenBox.instance!.cccoinIconTransform);
    }

    /// <summary>Flies gems from the node to the currency box's gem icon; nothing without a box.</summary>
    public static void FlyGemFrom(Node begin)
    {
        if (TokenBox.instance.Exists())
            PlayFlyEffect(FlyGemPath, begin, TokenBox.instance!.ccgemIconTransform);
    }

    /// <summary>Flies flags from the node to the currency box's flag icon; nothing without a box.</summary>
    public static void FlyFlagFrom(Node begin)
    {
        if (TokenBox.instance.Exists())
            PlayFlyEffect(FlyFlagPath, begin, TokenBox.instance!.ccflagIconTransform);
    }

    /// <summary>
    /// Plays the reward chime and lets the particles of the effect fly from one node to another, for two
    /// seconds. Particles drawn among the interface must live in its canvas, so an effect bound for a UI
    /// element starts on top of that element's whole canvas; one bound for a world object starts at the root.
    /// </summary>
    public static void PlayFlyEffect(string path, Node begin, Node? end)
    {
        SampleSound2D.PlayEffect(FlySound);
        var layer = end?.GetComponentInParent<Canvas>()?.RootCanvas.Node;
        if (Spawn(path, layer) is not { } fly)
            return;
        PlaceAt(fly, begin.Position);
        if (fly.GetComponent<ParticleSystemTarget>() is { } pull)
            pull.Target = end;
        fly.Destroy(FlySeconds);
    }

    // A rectangle's place comes from its anchors, so an effect drawn in the interface is placed through them.
    private static void PlaceAt(Node fly, System.Numerics.Vector3 world)
    {
        fly.Position = world;
        if (
            fly.GetComponent<RectTransform>() is not { } rect
            || fly.Parent?.GetComponent<RectTransform>() is not { } area
        )
            return;
        var local = fly.Parent.InverseTransformPoint(world);
        var r = area.Rect;
        rect.AnchoredPosition = new System.Numerics.Vector2(
            local.X - (r.X + r.Width * rect.AnchorMin.X),
            local.Y - (r.Y + r.Height * rect.AnchorMin.Y)
        );
    }
}

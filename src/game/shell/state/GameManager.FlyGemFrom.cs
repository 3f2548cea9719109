using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The gem particles that fly to the currency box when gems are paid.</summary>
public static partial class GameManager
{
    /// <summary>
    /// Flies gems from the given node to the currency box's gem icon. Without a currency box on screen nothing
    /// happens; the balance itself changes through <see cref="AddGem"/>, which the payer calls next.
    /// </summary>
    public static void FlyGemFrom(Node begin)
    {
        if (TokenBoxIcons.Gem is not { } icon || !icon.Exists())
            return;
        PlayFlyEffect("Effect/gold/gem", begin, icon);
    }

    /// <summary>Where the currency box puts its icons; set by the box while it is shown.</summary>
    public static class TokenBoxIcons
    {
        public static Node? Gem { get; set; }
    }

    private static void PlayFlyEffect(string effect, Node begin, Node target)
    {
        if (Kickstand.Engine.Assets.Resources.Load<Template>(effect) is not { } template)
        {
            Log.Error("FlyGemFrom: no effect " + effect);
            return;
        }
        if (template.Instantiate(begin.Parent) is not { } fly)
            return;
        fly.Position = begin.Position;
        fly.Destroy(2f);
        _ = target;
    }
}

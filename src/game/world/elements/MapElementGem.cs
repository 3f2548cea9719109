using System.Text.Json.Nodes;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>A gem floating over the road on the Gem layer; the race counts it towards the gem reward.</summary>
public class MapElementGem : MapElementPickup
{
    public static event Action? onHostGetted;

    public override MapElementType type => MapElementType.Gem;

    public override string resPathPrefix => "Entities/MapElement/Treasure/";

    public override void Serialize(JsonObject jsonData)
    {
        ReadPosition3(jsonData);
        Node.Layer = GameWorldUtils.Layer_Gem;
        if (GetComponent<Collider>() is { } collider)
            collider.IsTrigger = true;
    }

    public override JsonObject ToJson() => WritePosition3();

    protected override void RaiseGot() => onHostGetted?.Invoke();

    protected override void TurnOff()
    {
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
    }

    // The taken gem goes at once, leaving its glint: risen over the rider's head it would hang in the chase
    // camera's path and fill the screen as the camera passed through it. The map removes it later.
    protected override void AfterTaken() => Node.SetActive(false);
}

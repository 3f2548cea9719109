using System.Text.Json.Nodes;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>A challenge star: taken by the player's motorcycle, it rises and is gone a second later.</summary>
public class MapElementStar : MapElementPickup
{
    private const float GoneAfter = 1;

    public static event Action? onHostGetted;

    /// <summary>The collider to switch off once taken, when the template names one.</summary>
    public Collider? mainCollider;

    public override MapElementType type => MapElementType.Star;

    public override string resPathPrefix => "Entities/MapElement/Treasure/";

    public override void Serialize(JsonObject jsonData) => ReadPosition3(jsonData);

    public override JsonObject ToJson() => WritePosition3();

    protected override void RaiseGot() => onHostGetted?.Invoke();

    protected override void TurnOff()
    {
        if (mainCollider is not null)
            mainCollider.Enabled = false;
    }

    protected override void AfterTaken()
    {
        Node.SetActive(false);
        Node.Destroy(GoneAfter);
    }
}

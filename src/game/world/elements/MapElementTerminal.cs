using System.Text.Json.Nodes;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// The finish line. Its world z + 1 is the race length; its banner shows "finish" in the player's language,
/// from the picture that the text "@110001" names.
/// </summary>
public class MapElementTerminal : MapElement
{
    public const string BannerTextKey = "@110001";

    public override MapElementType type => MapElementType.Terminal;

    public override string resPathPrefix => "Entities/MapElement/Terminal/";

    public override void Serialize(JsonObject jsonData)
    {
        base.Serialize(jsonData);
        var renderer = GetComponentInChildren<MeshRenderer>();
        if (renderer?.Material is not { } material)
            return;
        // A missing key yields the key itself, which names no picture: the banner keeps its own.
        if (Resources.Load(GameManager.GetText(BannerTextKey)) is Texture banner)
            material.MainTexture = banner;
    }
}

using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Names the game-atlas sprite that the image on its node shows. Templates carry the name, because a
/// template's references reach only its own bundle and the atlas lives in a bundle of its own.
/// </summary>
public sealed class AtlasSprite : Component
{
    public string SpriteName = "";

    protected override void OnStart()
    {
        if (SpriteName.Length > 0 && Node.GetComponent<Image>() is { } image)
            image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.game, SpriteName);
    }
}

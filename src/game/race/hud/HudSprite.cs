using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Sprites the HUD's code picks at run time. A template's image names its first sprite for the atlas to fill
/// in when it starts; a sprite chosen by code replaces that name, so the template's never comes back over it.
/// </summary>
internal static class HudSprite
{
    public static void Set(Image? image, string sprite, bool nativeSize = false)
    {
        if (image is null)
            return;
        if (image.Node.GetComponent<AtlasSprite>() is { } named)
            named.SpriteName = "";
        image.Sprite = UGUIAtlas.GetSprite(sprite, image, nativeSize);
        if (nativeSize)
            image.SetNativeSize();
    }
}

using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>Puts a built-in picture on its image: the boot screens draw before any bundle has arrived.</summary>
public sealed class ResourceSprite : Component
{
    public string Path = "";

    protected override void OnCreate()
    {
        if (Path.Length == 0 || Node.GetComponent<Image>() is not { } image)
            return;
        if (Resources.Load<Texture>(Path) is { } picture)
            image.Sprite = new Sprite(picture) { Name = Path };
        else
            Log.Error("Built-in picture missing: " + Path);
    }
}

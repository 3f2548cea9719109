using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Puts a built-in picture on its image: the boot screens draw before any bundle has arrived. The pictures
/// belong to the images that show them: when the last image showing one goes, the picture goes too (the
/// boot screens' full-screen pictures would otherwise sit in memory for the rest of the game). They are only
/// ever drawn, so their pixels go once the GPU holds them: a screen-sized picture is some 4 MB of them.
/// </summary>
public sealed class ResourceSprite : Component
{
    public string Path = "";

    // How many live images show each picture.
    private static readonly Dictionary<Texture, int> Users = new(ReferenceEqualityComparer.Instance);

    private Texture? picture;

    protected override void OnCreate()
    {
        if (Path.Length == 0 || Node.GetComponent<Image>() is not { } image)
            return;
        picture = Resources.Load<Texture>(Path);
        if (picture is null)
        {
            Log.Error("Built-in picture missing: " + Path);
            return;
        }
        picture.Readable = false;
        image.Sprite = new Sprite(picture) { Name = Path };
        Users[picture] = Users.GetValueOrDefault(picture) + 1;
    }

    protected override void OnDestroy()
    {
        if (picture is null || !Users.TryGetValue(picture, out int count))
            return;
        if (count > 1)
        {
            Users[picture] = count - 1;
            return;
        }
        Users.Remove(picture);
        Resources.Unload(picture);
    }
}

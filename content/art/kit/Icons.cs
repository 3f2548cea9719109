using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Where an item picture's camera stands: turned about the model by <see cref="Yaw"/> degrees from straight
/// ahead towards its right, raised by <see cref="Pitch"/>, and near enough that the model fills that share of
/// the square. Every list of items uses <see cref="Item"/>, so that all pictures look alike.
/// </summary>
public sealed record IconView(float Yaw, float Pitch, float Fill)
{
    /// <summary>From the right and a little ahead and above: a motorcycle faces right, as in every garage.</summary>
    public static readonly IconView Item = new(62, 16, 0.9f);

    /// <summary>Seen from ahead and above, for things that read best face on: emblems, badges.</summary>
    public static readonly IconView Front = new(18, 14, 0.86f);
}

/// <summary>
/// One picture of the game atlas drawn from a model by the packer, with the game's own renderer, in the
/// house light on a clear background. <see cref="Arrange"/> may pose the instantiated model first.
/// </summary>
public sealed record IconEntry(string Sprite, Func<Model> Model)
{
    public IconView View { get; init; } = IconView.Item;

    public Action<Node>? Arrange { get; init; }

    /// <summary>
    /// The atlas page the picture is packed on with the others of its kind: a screen reads a page only when it
    /// first shows one of its pictures, so a race holds its theme's emblems and not the garage's items.
    /// </summary>
    public string Page { get; init; } = "icons";
}

/// <summary>
/// Gives item pictures. Any class of the art assembly with a parameterless constructor may be one, a model's
/// recipe most of all; the packer finds them all, as it finds recipes.
/// </summary>
public interface IIconSource
{
    IEnumerable<IconEntry> Icons();
}

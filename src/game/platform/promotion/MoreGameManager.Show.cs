/*
 * Picks a promotion whose video is ready and puts it on screen, either from a template or on a
 * node the caller supplies. Both ways refuse with null while another view exists or no group is
 * Completed. Assigning the group to the new view starts the display, so that step comes last.
 */
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>Showing a ready promotion in a view; nothing in the game calls these, scripts can.</summary>
public sealed partial class MoreGameManager
{
    private const string DefaultTemplate = "Prefabs/MoreGameTemplate";

    public bool IsReady() => IsReady("");

    /// <summary>
    /// Ignores a view already on screen, so this can be true while Show still returns null.
    /// </summary>
    public bool IsReady(string site) => GetValidMoreGame(site) is not null;

    public MoreGameView? Show(Node parent) => ShowWithSite("", DefaultTemplate, parent);

    public MoreGameView? Show(string templatePath, Node parent) => ShowWithSite("", templatePath, parent);

    public MoreGameView? ShowWithSite(string site, Node parent) => ShowWithSite(site, DefaultTemplate, parent);

    public MoreGameView? ShowWithSite(string site, string templatePath, Node parent)
    {
        if (MoreGameView.sLastMoreGameView.Exists() || GetValidMoreGame(site) is not { } group)
            return null;
        // Nothing has touched the group yet, so a missing template leaves it Completed and ready
        // for a later call.
        if (Resources.Load<Template>(templatePath)?.Instantiate(parent) is not { } node)
        {
            Log.Error("MoreGame: no template " + templatePath);
            return null;
        }
        var view = node.AddComponent<MoreGameView>();
        view.moreGameGroup = group;
        return view;
    }

    public MoreGameView? ShowInNode(Node rootNode) => ShowInNode("", rootNode);

    public MoreGameView? ShowInNode(string site, Node rootNode)
    {
        if (MoreGameView.sLastMoreGameView.Exists() || GetValidMoreGame(site) is not { } group)
            return null;
        var view = rootNode.AddComponent<MoreGameView>();
        view.moreGameGroup = group;
        return view;
    }

    /// <summary>
    /// Destroys the view's whole node; after ShowInNode that is the caller's own root node.
    /// </summary>
    public void Hide()
    {
        if (MoreGameView.sLastMoreGameView is { } view && view.Exists())
            view.Node.DestroyImmediate();
    }

    /// <summary>
    /// An empty site takes the first Completed group in the order the sites were added.
    /// </summary>
    private MoreGameGroup? GetValidMoreGame(string site)
    {
        if (site.Length == 0)
            return mSites.Values.FirstOrDefault(g => g.state == MoreGameState.Completed);
        return mSites.TryGetValue(site, out var group) && group.state == MoreGameState.Completed ? group : null;
    }
}

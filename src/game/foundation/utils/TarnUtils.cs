using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>
/// The static toolbox every view, panel and scene controller stands on: objects found by name under a
/// node, created from the resources, from templates or from nothing, and placed under a parent.
/// </summary>
public static partial class TarnUtils
{
    /// <summary>The first direct child of that exact name, inactive ones included.</summary>
    public static Node? FindGameObjectByName(Node? parent, string name)
    {
        if (!parent.Exists())
            return null;
        foreach (var child in parent!.Children)
            if (child.Name == name)
                return child;
        return null;
    }

    /// <summary>
    /// The first descendant of that name: all direct children first, then the whole subtree of each child
    /// in sibling order. The starting node itself never matches.
    /// </summary>
    public static Node? FindGameObjectByNameInAllChildren(Node? parent, string name)
    {
        if (FindGameObjectByName(parent, name) is { } hit)
            return hit;
        if (!parent.Exists())
            return null;
        foreach (var child in parent!.Children)
            if (FindGameObjectByNameInAllChildren(child, name) is { } deeper)
                return deeper;
        return null;
    }

    public static T? FindComponent<T>(Node? go, string name)
        where T : class => FindGameObjectByNameInAllChildren(go, name)?.GetComponent<T>();

    // Asked for as a template: a model file of the same name beside it (its meshes) must not be taken instead.

    /// <summary>A copy of the resource at the scene root; null when the resource is no template.</summary>
    public static Node? Instantiate(string path) => Resources.Load<Template>(path)?.Instantiate();

    /// <summary>A copy of the resource under the parent, keeping its own local pose.</summary>
    public static Node? Instantiate(string path, Node? parent) => Resources.Load<Template>(path)?.Instantiate(parent);

    /// <summary>Under the parent's descendant of that name, or under the parent when none bears it.</summary>
    public static Node? Instantiate(string path, Node? parent, string? p_name) =>
        string.IsNullOrEmpty(p_name) ? Instantiate(path, parent) : Instantiate(path, Holder(parent, p_name));

    public static Node? Instantiate(Template? template, Node? parent, string? p_name)
    {
        if (template is null)
            return null;
        return template.Instantiate(string.IsNullOrEmpty(p_name) ? parent : Holder(parent, p_name));
    }

    public static Node? Instantiate(
        string path,
        Node? parent,
        Vector3 localPos,
        Quaternion localRotation,
        Vector3 localScale
    ) => Instantiate(path) is { } node ? AddChild(node, parent, localPos, localRotation, localScale) : null;

    public static Node? Instantiate(
        Template? template,
        Node? parent,
        Vector3 localPos,
        Quaternion localRotation,
        Vector3 localScale
    ) => template?.Instantiate() is { } node ? AddChild(node, parent, localPos, localRotation, localScale) : null;

    /// <summary>Makes the node a child of the parent (null: the scene root), then sets its local position, rotation and scale.</summary>
    public static Node AddChild(
        Node child,
        Node? parent,
        Vector3 localPos,
        Quaternion localRotation,
        Vector3 localScale
    )
    {
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = localPos;
        child.LocalRotation = localRotation;
        child.LocalScale = localScale;
        return child;
    }

    public static Node AddChild(Node child, Node? parent) =>
        AddChild(child, parent, Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static Node CreateGameObject(string name, Node? parent) => AddChild(new Node(name), parent);

    public static Node CreateGameObject(
        string name,
        Node? parent,
        Vector3 localPos,
        Quaternion localRotation,
        Vector3 localScale
    ) => AddChild(new Node(name), parent, localPos, localRotation, localScale);

    /// <summary>The same as <see cref="CreateGameObject(string, Node?)"/>: a node is its own transform here.</summary>
    public static Node CreateTransform(string name, Node? parent) => CreateGameObject(name, parent);

    private static Node? Holder(Node? parent, string p_name) =>
        FindGameObjectByNameInAllChildren(parent, p_name) ?? parent;
}

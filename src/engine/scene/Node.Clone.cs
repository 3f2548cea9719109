namespace Kickstand.Engine;

public sealed partial class Node
{
    /// <summary>
    /// Copies this node's tree with its authored state under a parent (null: a root of the active scene),
    /// keeping the local pose. References inside the tree point into the copy; those outside stay.
    /// </summary>
    public Node Clone(Node? parent = null) =>
        Template.FromNode(this).Instantiate(parent)
        ?? throw new InvalidOperationException($"{this} could not be copied");
}

using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>A motorcycle model turned into a display piece: it stands in the garage and takes no part in physics.</summary>
public sealed class PreviewMotorcycle : Component
{
    private const string PrefabExtension = ".prefab";

    /// <summary>The model of the row, from its already loaded bundle, under the parent; null without that bundle.</summary>
    public static PreviewMotorcycle? Create(MotorcycleTemplate template, Node parent)
    {
        var bundle = AssetBundleManager.Instance?.GetBundle(template.prefabPath + PrefabExtension);
        var model = TarnUtils.Instantiate(bundle?.LoadSingle<Template>(), parent, null);
        return model?.AddComponent<PreviewMotorcycle>();
    }

    protected override void OnCreate()
    {
        foreach (var collider in Node.GetComponentsInChildren<Collider>())
            collider.DestroyImmediate();
        // The wheels are suspension rays: they would reach for a road the garage does not have.
        foreach (var wheel in Node.GetComponentsInChildren<Wheel>())
            wheel.DestroyImmediate();
        Node.GetComponent<Body>()?.DestroyImmediate();
    }
}

using Kickstand.Engine;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>Short-lived effects put on the screen by name: the pointing finger, flashes, explosions and sparks.</summary>
public static partial class GameManager
{
    public const string FingerPath = "Spine/finger";
    public const string FlashPath = "Effect/flash/flash";
    private const int FingerSortingOrder = 100;

    private static readonly List<ParticleSystem> sEffectSystems = [];

    /// <summary>
    /// Puts the pointing finger on a UI element, lifting the element onto a canvas layer of its own (order
    /// 100) that keeps taking touches; an element that already has a canvas keeps it. The caller destroys
    /// the finger when the hint is done; the layer stays.
    /// </summary>
    public static Node? ShowFingerHint(Node parent)
    {
        var canvas = parent.GetComponent<Canvas>() ?? parent.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = FingerSortingOrder;
        parent.GetOrAddComponent<GraphicRaycaster>();
        return Spawn(FingerPath, parent);
    }

    /// <summary>A flash over a 3D object, its sparks rising from the surface of the object's mesh.</summary>
    public static void PlayFlash(Node parent)
    {
        if (Spawn(FlashPath, parent) is not { } flash)
            return;
        if (flash.GetComponent<ParticleSystem>() is { } system && parent.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            system.Shape = EmitShape.Mesh;
            system.ShapeMesh = mesh;
        }
    }

    /// <summary>A named effect ("Explode", "RayLight") under the parent; its end is the effect's or its parent's.</summary>
    public static Node? PlayEffect(string name, Node? parent) => Spawn("Effect/" + name + "/" + name, parent);

    /// <summary>A short-lived effect ("hit", "baozha") under the parent or at the scene root, destroyed after a delay above 0.</summary>
    public static Node? PlayITOEffect(string name, Node? parent, float delayDestroy)
    {
        var effect = Spawn("Effect/ITO/" + name, parent);
        if (effect is not null && delayDestroy > 0)
            effect.Destroy(delayDestroy);
        return effect;
    }

    /// <summary>Starts loading each resource in order so that its first use does not stall a frame.</summary>
    public static void Preload(string[] p_name)
    {
        foreach (var path in p_name)
            Kickstand.Engine.Assets.Resources.LoadAsync<EngineObject>(path);
    }

    /// <summary>
    /// Makes the world-space particle systems on a node and below it live in another node's space, so that
    /// a boss's attack moves with the boss; local and custom systems are left alone.
    /// </summary>
    public static void TranslateEffectSimulationWorldToCustom(Node node, Node customSimulationSpace)
    {
        node.GetComponentsInChildren(sEffectSystems);
        foreach (var system in sEffectSystems)
        {
            if (!system.IsActiveAndEnabled || system.Space != SimulationSpace.World)
                continue;
            system.Space = SimulationSpace.Custom;
            system.CustomSpace = customSimulationSpace;
        }
        sEffectSystems.Clear();
    }

    /// <summary>A copy of an effect template from the resources; a missing one is a data error, and the caller goes on.</summary>
    private static Node? Spawn(string path, Node? parent)
    {
        var node = TarnUtils.Instantiate(path, parent);
        if (node is null)
            Log.Error("No effect template at " + path);
        return node;
    }
}

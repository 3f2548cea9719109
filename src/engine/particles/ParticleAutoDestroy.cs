namespace Kickstand.Engine.Particles;

/// <summary>Removes its node once the particle systems on it and below it have all finished: a one-shot effect that ends itself.</summary>
public sealed class ParticleAutoDestroy : Component
{
    private readonly List<ParticleSystem> systems = [];

    protected override void OnStart() => Node.GetComponentsInChildren(systems);

    protected internal override void OnLateUpdate()
    {
        if (!HasStarted)
            return;
        foreach (var system in systems)
            if (system.Exists() && system.IsPlaying)
                return;
        Node.Destroy();
    }
}

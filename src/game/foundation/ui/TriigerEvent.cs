using Kickstand.Engine.Physics;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// What the race's collision binder raises when something enters its trigger: listeners that take the
/// collider. The engine's listener list is closed to subclasses, so this carries one.
/// </summary>
public sealed class TriigerEvent
{
    private readonly UIEvent<Collider> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<Collider> a) => listeners.AddListener(a);

    public void RemoveListener(Action<Collider> a) => listeners.RemoveListener(a);

    public void RemoveAllListeners() => listeners.RemoveAllListeners();

    public void Invoke(Collider other) => listeners.Invoke(other);
}

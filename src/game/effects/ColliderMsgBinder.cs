using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>
/// Hands the contacts of the collider it sits on to listeners, so that the code of a parent can answer a
/// child's collisions: the car boss's body ramming a motorcycle.
/// </summary>
public sealed class ColliderMsgBinder : Component, ICollisionHandler, ITriggerHandler
{
    public ColliderEvent collisionEnterCb = new();
    public TriigerEvent triggerEnterCb = new();

    void ICollisionHandler.OnCollisionEnter(Collision collision) => collisionEnterCb?.Invoke(collision);

    void ITriggerHandler.OnTriggerEnter(Collider other) => triggerEnterCb?.Invoke(other);
}

/// <summary>What the collision binder raises when a collision enters its collider: listeners that take the collision.</summary>
public sealed class ColliderEvent
{
    private readonly Kickstand.Engine.UI.UIEvent<Collision> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<Collision> a) => listeners.AddListener(a);

    public void RemoveListener(Action<Collision> a) => listeners.RemoveListener(a);

    public void RemoveAllListeners() => listeners.RemoveAllListeners();

    public void Invoke(Collision collision) => listeners.Invoke(collision);
}

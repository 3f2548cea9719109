using System.Reflection;

namespace Kickstand.Engine;

/// <summary>
/// Calls by name: a method taking one string (or nothing), on a component of the named node,
/// delivered between frames, now or after a delay. The native bridge's callbacks arrive this way.
/// </summary>
public sealed class MessageQueue
{
    private readonly List<(double due, string node, string method, string argument)> queue = [];
    private readonly Lock gate = new();

    /// <summary>Queues a call; safe from any thread. A delay is in unscaled seconds.</summary>
    public void Send(string nodeName, string method, string argument, float delay = 0)
    {
        lock (gate)
            queue.Add((Time.UnscaledTime + delay, nodeName, method, argument ?? ""));
    }

    internal void Deliver()
    {
        (double due, string node, string method, string argument)[] due;
        lock (gate)
        {
            if (queue.Count == 0)
                return;
            due = queue.Where(m => m.due <= Time.UnscaledTime).ToArray();
            queue.RemoveAll(m => m.due <= Time.UnscaledTime);
        }
        foreach (var m in due)
            Invoke(m.node, m.method, m.argument);
    }

    /// <summary>Calls the method now on the first component of the named node that has it.</summary>
    public static bool Invoke(string nodeName, string method, string argument)
    {
        var node = Engine.Scenes.Find(nodeName);
        if (node is null)
        {
            Log.Warning($"Message {method} for '{nodeName}': no such node");
            return false;
        }
        foreach (var c in node.Components)
        {
            // A receiver may keep its callbacks private, and one that needs no argument may take none.
            const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var m = c.GetType().GetMethod(method, Any, [typeof(string)]);
            var bare = m is null ? c.GetType().GetMethod(method, Any, Type.EmptyTypes) : null;
            if (m is null && bare is null)
                continue;
            try
            {
                if (m is not null)
                    m.Invoke(c, [argument]);
                else
                    bare!.Invoke(c, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"{c}.{method}");
            }
            return true;
        }
        Log.Warning($"Message {method} for '{nodeName}': no receiver");
        return false;
    }
}

using System.Reflection;

namespace Kickstand.Engine;

/// <summary>Components that take one kind of step, safe against changes while it runs.</summary>
internal sealed class StepList
{
    private readonly List<Component?> items = [];
    private readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;

    public void Add(Component c)
    {
        if (index.ContainsKey(c))
            return;
        index[c] = items.Count;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!index.Remove(c, out int i))
            return;
        items[i] = null;
        holes++;
    }

    public void Run(Action<Component> step)
    {
        // Components added during the pass join it; removed ones leave holes that are closed afterwards.
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c is null || !c.IsActiveAndEnabled)
                continue;
            try
            {
                step(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, c.ToString());
            }
        }
        if (holes > 0)
            Compact();
    }

    private void Compact()
    {
        items.RemoveAll(static c => c is null);
        index.Clear();
        for (int i = 0; i < items.Count; i++)
            index[items[i]!] = i;
        holes = 0;
    }
}

/// <summary>Which steps a component type overrides, found once per type.</summary>
internal readonly record struct StepTraits(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly Dictionary<Type, StepTraits> Cache = [];

    public static StepTraits Of(Type t)
    {
        if (Cache.TryGetValue(t, out var traits))
            return traits;
        traits = new StepTraits(Overrides(t, "OnUpdate"), Overrides(t, "OnFixedUpdate"), Overrides(t, "OnLateUpdate"));
        Cache[t] = traits;
        return traits;
    }

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType
        != typeof(Component);
}

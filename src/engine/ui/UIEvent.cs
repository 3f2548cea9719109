namespace Kickstand.Engine.UI;

/// <summary>
/// A list of listeners that widgets call. A listener's exception is logged and the rest still run;
/// listeners may add or remove listeners while being called.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = [];
    private Action[] calling = [];

    public void AddListener(Action a) => listeners.Add(a);

    public void RemoveListener(Action a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public int Count => listeners.Count;

    public void Invoke()
    {
        int n = listeners.Count;
        if (calling.Length < n)
            calling = new Action[n];
        listeners.CopyTo(calling);
        for (int i = 0; i < n; i++)
        {
            try
            {
                calling[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "UI listener");
            }
            calling[i] = null!;
        }
    }
}

/// <summary>Listeners that receive a value (a slider's, a toggle's, an input field's text).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = [];
    private Action<T>[] calling = [];

    public void AddListener(Action<T> a) => listeners.Add(a);

    public void RemoveListener(Action<T> a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public int Count => listeners.Count;

    public void Invoke(T value)
    {
        int n = listeners.Count;
        if (calling.Length < n)
            calling = new Action<T>[n];
        listeners.CopyTo(calling);
        for (int i = 0; i < n; i++)
        {
            try
            {
                calling[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "UI listener");
            }
            calling[i] = null!;
        }
    }
}

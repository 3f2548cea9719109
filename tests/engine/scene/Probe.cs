namespace Kickstand.Engine.Tests;

/// <summary>A component that writes each step it receives into a shared journal.</summary>
internal class Probe : Component
{
    public static readonly List<string> Journal = [];
    public string Tag = "";

    private void Note(string step) => Journal.Add($"{(Tag.Length > 0 ? Tag : Name)}.{step}");

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected internal override void OnUpdate() => Note("update");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");
}

/// <summary>Reads an authored field in its creation step.</summary>
internal sealed class Thrower : Component
{
    public int Calls;

    protected internal override void OnUpdate()
    {
        Calls++;
        throw new InvalidOperationException("boom");
    }
}

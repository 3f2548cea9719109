using System.Reflection;
using System.Runtime.Loader;
using Kickstand.Weaver;

namespace Kickstand.Game.Tests.Weaving;

/// <summary>The sample assembly woven into a folder of its own and loaded apart from everything else.</summary>
public sealed class WovenSample : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kickstand-weave-").FullName;
    private readonly AssemblyLoadContext context = new("woven-sample", isCollectible: true);

    public WovenSample()
    {
        var input = System.IO.Path.Combine(AppContext.BaseDirectory, "sample", "Kickstand.WeaveSample.dll");
        Path = System.IO.Path.Combine(folder, "Kickstand.WeaveSample.dll");
        Report = HookWeaver.Weave(input, Path, []);
        Assembly = context.LoadFromAssemblyPath(Path);
        Holder = Assembly.GetType(HookWeaver.HolderName)!;
    }

    public string Path { get; }
    public WeaveReport Report { get; }
    public Assembly Assembly { get; }
    public Type Holder { get; }

    public Type Type(string name) => Assembly.GetType(name, throwOnError: true)!;

    public object New(string type, params object[] args) => Activator.CreateInstance(Type(type), args)!;

    /// <summary>Fills a slot; the patch sees the receiver and the arguments and answers for the method.</summary>
    public void Fill(string slot, Func<object?, object?[], object?>? patch) =>
        (Holder.GetField(slot) ?? throw new ArgumentException($"no slot {slot}")).SetValue(null, patch);

    public object? Call(object target, string method, params object[] args) =>
        target.GetType().GetMethod(method, [.. args.Select(a => a.GetType())])!.Invoke(target, args);

    public void Dispose()
    {
        context.Unload();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The unloaded assembly may still be mapped for a moment; the temporary folder can wait.
        }
    }
}

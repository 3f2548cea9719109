using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game.Tests.Shell;

/// <summary>A "Lua" bundle of modules, written where the game looks for shipped bundles.</summary>
public static class LuaBundle
{
    public static void Write(string shippedFolder, params (string module, string text)[] modules)
    {
        var assets = modules
            .Select(m =>
                (
                    (LuaManager.AssetsRoot + "Lua/" + m.module + LuaManager.ModuleExtension).ToLowerInvariant(),
                    Encoding.UTF8.GetBytes(m.text)
                )
            )
            .ToList();
        var folder = Path.Combine(shippedFolder, BundleLayout.Folder);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(
            Path.Combine(folder, BundleLayout.FileName(LuaManager.BundlePath)),
            BundleWriter.Build(assets)
        );
    }
}

/// <summary>Stands in for the application object's per-frame step, which ticks the Lua host.</summary>
public sealed class LuaTicker : Component
{
    protected override void OnUpdate() => LuaManager.GetInstance().Update();
}

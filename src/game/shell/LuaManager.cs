using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using NLua;
using NLua.Exceptions;

namespace Kickstand.Game;

/// <summary>
/// Hosts the script patches: the one Lua environment of the process, the module loader that reads modules
/// from the "Lua" bundle, the entry module "Main" run once that bundle has arrived, and a tick of the
/// environment at most once a second of game time.
/// </summary>
public sealed partial class LuaManager
{
    public const string BundlePath = "Lua";
    public const string EntryModule = "Main";
    public const string ModuleExtension = ".bytes";
    public const string DefaultChunkName = "chunk";

    // Housekeeping of the environment costs a collection step: once a second is plenty.
    public const float GCInterval = 1.0f;

    private static LuaManager? uniqueLuaManager;
    private static Lua? luaState;
    private static AssetBundleManager.AssetBundleInfo? luaBundle;
    private static float lastGCTime;

    private LuaManager() { }

    /// <summary>The environment, made with the manager on the first <see cref="GetInstance"/>.</summary>
    public Lua? LuaState => luaState;

    /// <summary>The manager; the first call creates it and the environment.</summary>
    public static LuaManager GetInstance()
    {
        if (uniqueLuaManager is null)
        {
            uniqueLuaManager = new LuaManager();
            luaState = LuaEnvironment.Create();
        }
        return uniqueLuaManager;
    }

    /// <summary>Starts loading the "Lua" bundle; "Main" runs when it has arrived, in a later frame.</summary>
    public void Init()
    {
        GetInstance();
        luaBundle = null;
        // The bundle is not among the start-up preloads, so the handler runs in a later frame.
        AssetBundleManager.Instance?.LoadBundle(BundlePath, OnBundleLoaded, true, true);
    }

    private void OnBundleLoaded(bool success, AssetBundleManager.AssetBundleInfo record)
    {
        // A missing bundle leaves the game unpatched; the bundle manager has already said why.
        if (!success)
            return;
        luaBundle = record;
        LuaEnvironment.AddLoader(luaState!, CustomLoader);
        try
        {
            Require(EntryModule, DefaultChunkName, null);
        }
        catch (LuaException e)
        {
            // A broken patch set must not stop the game: it runs on as shipped.
            Log.Error($"Lua module '{EntryModule}' failed: {e.Message} {e.InnerException?.Message}".TrimEnd());
        }
    }

    /// <summary>Runs <c>require 'path'</c> under the chunk name, in the environment table when one is given.</summary>
    public object[]? Require(string path, string chunkName, LuaTable? env)
    {
        Log.Info("require '" + path + "'");
        return DoString("require '" + path + "'", chunkName, env);
    }

    /// <summary>
    /// Runs Lua text and logs each value it returns. Errors in the script are the caller's: they arrive as
    /// the runtime's exception.
    /// </summary>
    public object[]? DoString(string str, string chunkName, LuaTable? env)
    {
        if (luaState is null)
            Init();
        var results = env is null
            ? luaState!.DoString(str, chunkName)
            : LuaEnvironment.DoStringIn(luaState!, str, chunkName, env);
        foreach (var value in results ?? [])
            Log.Info(value?.ToString() ?? "nil");
        return results;
    }

    /// <summary>The module loader: the module's text asset as UTF-8 bytes, or no bytes when it is missing.</summary>
    public byte[] CustomLoader(string fileName)
    {
        var asset = luaBundle?.LoadAsset<TextAsset>(fileName + ModuleExtension);
        if (asset is null)
        {
            Log.Error("Lua file load failed:" + fileName);
            return [];
        }
        return Encoding.UTF8.GetBytes(asset.Text);
    }

    /// <summary>Called every frame by the application object: ticks the environment at most once a second.</summary>
    public void Update()
    {
        float now = (float)Time.GameTime;
        if (now - lastGCTime > GCInterval && luaState is not null)
        {
            LuaEnvironment.Tick(luaState);
            lastGCTime = now;
        }
    }

    /// <summary>Disposes of the environment.</summary>
    public void Destory()
    {
        luaState?.Dispose();
        luaState = null;
    }
}

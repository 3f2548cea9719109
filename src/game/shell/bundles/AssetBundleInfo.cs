using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

public sealed partial class AssetBundleManager
{
    /// <summary>
    /// One cached bundle: its path as its first caller spelled it, its state, the handlers waiting on its
    /// load, its references, and the records of the dependencies its load created.
    /// </summary>
    public sealed class AssetBundleInfo
    {
        public string? path;
        public State state = State.None;
        internal Bundle? __ab;
        internal WebRequest? __uwr;
        internal BundleManifest? __manifest;
        internal List<AssetBundleInfo>? __depends;
        internal readonly bool __has_extension;
        internal readonly bool __to_low;
        private int __ref_count = 1;
        private Action<bool, AssetBundleInfo>? mCallback;

        internal AssetBundleInfo(string p_path, BundleManifest? p_manifest, bool p_has_extension, bool p_tolow)
        {
            path = p_path;
            __manifest = p_manifest;
            __has_extension = p_has_extension;
            __to_low = p_tolow;
        }

        /// <summary>Handlers called once the asynchronous load has ended, with its success.</summary>
        public event Action<bool, AssetBundleInfo>? callback
        {
            add => mCallback += value;
            remove => mCallback -= value;
        }

        public bool IsSucc => state == State.Done;

        public int RefCount => __ref_count;

        /// <summary>The engine's bundle, while loaded.</summary>
        public Bundle? Bundle => __ab;

        public void SetRef() => __ref_count++;

        /// <summary>Releases one reference; at none left the bundle is unloaded, with its loaded assets unless told otherwise.</summary>
        public void Unload(bool p_unloaded = true)
        {
            __ref_count--;
            if (__ref_count <= 0)
                Instance?.Release(this, p_unloaded);
        }

        /// <summary>The asset of that name inside the bundle ("Config" and "ItemTemplate.txt"), or null until loaded.</summary>
        public T? LoadAsset<T>(string p_name)
            where T : EngineObject
        {
            if (state != State.Done || __ab is null || path is null)
                return null;
            return __ab.LoadAsset<T>(ToAssetsPath(path + "/" + p_name).ToLowerInvariant());
        }

        /// <summary>The bundle's first asset: bundles of one template, picture or manifest are read this way.</summary>
        public T? LoadSingle<T>()
            where T : EngineObject
        {
            if (state != State.Done || __ab is null || __ab.AssetNames.Count == 0)
                return null;
            var asset = __ab.LoadSingle<T>();
            if (asset is null)
                Log.Error("Error when load Signet：" + path);
            return asset;
        }

        public string GetPath(string p_name) => FileUtils.ToSlashPath(Path.Combine(path ?? "", p_name));

        public void PrintAll()
        {
            if (state == State.Done && __ab is not null)
                Log.Info("AssetBundle:" + path + "\n" + string.Join("\n", __ab.AssetNames));
        }

        /// <summary>
        /// Calls the waiting handlers once and forgets them: a bundle kept for the whole run would otherwise keep
        /// every caller that waited on it alive, screens and their pictures included.
        /// </summary>
        internal void Finish()
        {
            var handlers = mCallback;
            mCallback = null;
            if (handlers is null)
                return;
            foreach (var d in handlers.GetInvocationList())
            {
                // Components throw nothing to each other: one failing handler must not starve the rest.
                try
                {
                    ((Action<bool, AssetBundleInfo>)d)(IsSucc, this);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "bundle callback of " + path);
                }
            }
        }

        /// <summary>Abandons any running load, unloads the bundle, releases the dependencies it created.</summary>
        internal void Clear(bool p_unloaded)
        {
            __uwr?.Abort();
            __uwr = null;
            if (__ab is not null)
            {
                __ab.Unload(p_unloaded);
                __ab = null;
            }
            if (__depends is not null)
            {
                foreach (var d in __depends)
                    d.Unload(true);
                __depends = null;
            }
            __manifest = null;
            Log.Info("Unload bundle:" + path);
            path = null;
            mCallback = null;
            state = State.None;
        }
    }
}

using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The boot driver: the entry of the game, and the one component that hosts the routines of the web
/// requester and of the tracing client for the whole run. The boot scene puts it on a node that lives
/// across scene changes; its start-up sequence belongs with the update screen.
/// </summary>
public partial class AppRunner : Component, RemoteParamModel.IRemoteHandler
{
    public static AppRunner? Instance { get; private set; }

    /// <summary>Whether the hot update runs after the remote parameters.</summary>
    public bool Updatable = true;

    /// <summary>Handed to the bundle manager at start.</summary>
    public bool BundleMode;

    protected override void OnCreate()
    {
        // Routines may be started on the driver before its start step, so it takes the instance at once.
        if (!Instance.Exists())
            Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public virtual void OnRemoteError(string p_str) => Log.Info("AppRunner: remote parameters failed: " + p_str);

    public virtual void OnRemoteDone() => Log.Info("AppRunner: remote parameters in");
}

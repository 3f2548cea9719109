using Kickstand.Engine;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

/// <summary>
/// The boot driver: the entry of the game. When the boot scene starts it sets the run settings, starts the
/// tracing client, reads the channel, shows the update screen and plays the splash; then it asks for the
/// remote parameters (as often as the player retries) and hands over to the hot update or straight to the
/// update screen's finish. It is also the one component that hosts the routines of the web requester and of
/// the tracing client for the whole run, so the boot scene puts it on a node that lives across scene changes.
/// </summary>
public partial class AppRunner : Component, RemoteParamModel.IRemoteHandler
{
    private const int FrameRate = 60;

    private static AppRunner? sInstance;
    private static int sBoot;

    /// <summary>The running boot driver; one of an earlier engine boot belongs to a world that is gone.</summary>
    public static AppRunner? Instance
    {
        get => sInstance.Exists() && sBoot == Kickstand.Engine.Engine.BootCount ? sInstance : null;
        private set
        {
            sInstance = value;
            sBoot = Kickstand.Engine.Engine.BootCount;
        }
    }

    /// <summary>Whether the hot update runs after the remote parameters.</summary>
    public bool Updatable = true;

    /// <summary>Handed to the bundle manager at start.</summary>
    public bool BundleMode;

    /// <summary>The update screen of the boot scene; emptied when it is destroyed.</summary>
    public UpdateNode? update_node;

    /// <summary>The splash view of the boot scene; emptied when it is destroyed.</summary>
    public SplashNode? splash_node;

    protected override void OnCreate()
    {
        // Routines may be started on the driver before its start step, so it takes the instance at once.
        if (Instance is null)
            Instance = this;
    }

    protected override void OnStart()
    {
        Instance = this;
        // A driver placed without an update screen only hosts routines: there is nothing to boot into.
        if (update_node is null)
            return;
        update_node?.Node.MakePersistent();
        Application.TargetFrameRate = FrameRate;
        CustomTracer.Instance.Init();
        AssetBundleManager.Instance?.SetBundleMode(BundleMode);
        // The offline server must be in place before the first read that may go to it.
        OfflineServer.InstallWhenNeeded();
        var channelFile = FileUtils.ToSlashPath(AssetBundleManager.ToStreamFilePath(BundleConfig.CHANNEL_FILE));
        WebRequester.Load(channelFile, OnChannelRead);
        update_node?.InitBack();
        BootWarmUp.Start();
        if (splash_node is not null)
            splash_node.Show(OnSplashDone);
        else
            OnSplashDone();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static void OnChannelRead(bool success, WebRequest request)
    {
        if (!success)
        {
            ChannelManager.Instance.SetChannel(ChannelManager.ChannelType.Publish);
            Log.Error("Channel init error.");
            return;
        }
        var text = request.Text;
        Log.Info("Init channel:" + text);
        try
        {
            ChannelManager.Instance.SetChannel(
                text.Trim().Length == 0 ? nameof(ChannelManager.ChannelType.Publish) : text
            );
        }
        catch (ArgumentException)
        {
            // A damaged file must not stop the boot: the published channel is the safe one.
            ChannelManager.Instance.SetChannel(ChannelManager.ChannelType.Publish);
            Log.Error("Channel init error.");
        }
    }

    private void OnSplashDone()
    {
        if (splash_node.Exists())
            splash_node!.Node.Destroy();
        splash_node = null;
        RemoteParamModel.Instance.Request(this);
    }

    public virtual void OnRemoteError(string p_str)
    {
        if (update_node.Exists())
            update_node!.PopInfo(p_str, () => RemoteParamModel.Instance.Request(this));
    }

    public virtual void OnRemoteDone()
    {
        if (!update_node.Exists())
            return;
        if (Updatable)
            AssetBundleUpdater.Create(update_node!);
        else
            update_node!.OnFinish();
    }

    /// <summary>Removes the update screen; the race scene calls it once its bundles are in.</summary>
    public void DistroyCover()
    {
        if (update_node.Exists())
            update_node!.Node.Destroy();
        update_node = null;
    }
}

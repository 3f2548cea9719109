namespace Kickstand.Game;

/// <summary>The bundle build's configuration record. The running game uses only its file names.</summary>
public sealed class BundleConfig
{
    public const string VERSION_FILE = "version.txt";
    public const string CHANNEL_FILE = "channel.txt";
    public const string SIZE_FILE = "size.txt";
    public const string HOTFIX_FILE = "hotfix{0}.txt";

    /// <summary>The signature of the channel's manifest, beside it on the resource server.</summary>
    public const string SIGNATURE_EXTENSION = ".sig";

    public enum BundleSetingType
    {
        Single = 0,
        Root = 1,
        PrefabRoot = 2,
    }

    public sealed class BunldeInfo
    {
        public BundleSetingType folderType;
        public string folder = "";
    }

    public int app_version = 1;
    public int res_version = 1;
    public ChannelManager.ChannelType channel = ChannelManager.ChannelType.Publish;
    public BunldeInfo[] BundleSets = [];
}

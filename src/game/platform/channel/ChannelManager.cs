namespace Kickstand.Game;

/// <summary>
/// The build channel of this run (a test build or the published one), set once at start-up from
/// "channel.txt", and the platform text that the configuration server expects.
/// </summary>
public sealed class ChannelManager
{
    public enum ChannelType
    {
        None = 0,
        Test = 1,
        Publish = 2,
    }

    /// <summary>A channel and the file name scripts read for it.</summary>
    public sealed class ChannelInfo
    {
        private const string FilePrefix = "Motor.";

        public ChannelInfo() { }

        public ChannelInfo(ChannelType channel)
        {
            Channel = channel;
            FileName = FilePrefix + channel;
        }

        public ChannelType Channel { get; set; } = ChannelType.Publish;

        public string FileName { get; set; } = "";
    }

    private ChannelType mChannel;
    private ChannelInfo mChannelInfo = new();

    private ChannelManager() => SetChannel(ChannelType.Publish);

    public static ChannelManager Instance { get; } = new();

    public ChannelType channel => mChannel;

    public ChannelInfo channelInfo => mChannelInfo;

    /// <summary>The desktop build is neither of the phone builds.</summary>
    public bool IsIOS => OperatingSystem.IsIOS();

    public bool IsAndroid => OperatingSystem.IsAndroid();

    public ChannelInfo SetChannel(ChannelType type)
    {
        mChannel = type;
        mChannelInfo = new ChannelInfo(type);
        return mChannelInfo;
    }

    /// <summary>By the type's exact name, blanks around it ignored; a text that names no channel throws and changes nothing.</summary>
    public ChannelInfo SetChannel(string name)
    {
        var trimmed = name.Trim();
        // Enum parsing also takes numbers and comma lists; only the three names are channels.
        if (!Enum.GetNames<ChannelType>().Contains(trimmed))
            throw new ArgumentException($"'{name}' names no channel", nameof(name));
        return SetChannel(Enum.Parse<ChannelType>(trimmed));
    }

    public string GetPlatformStr() => IsIOS ? "iOS" : "Android";
}

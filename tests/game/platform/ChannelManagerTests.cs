/*
 * Checks that the channel singleton can be set by name or by value and that its info follows the
 * choice. The tests share one instance, so Dispose puts Publish back after each of them; the test
 * of the default relies on that.
 */
namespace Kickstand.Game.Tests;

public sealed class ChannelManagerTests : IDisposable
{
    private readonly ChannelManager channels = ChannelManager.Instance;

    [Fact]
    public void The_published_channel_is_the_default()
    {
        Assert.Equal(ChannelManager.ChannelType.Publish, channels.channel);
        Assert.Equal("Motor.Publish", channels.channelInfo.FileName);
    }

    [Theory]
    [InlineData("Test", ChannelManager.ChannelType.Test)]
    [InlineData("  Test \n", ChannelManager.ChannelType.Test)]
    [InlineData("None", ChannelManager.ChannelType.None)]
    public void A_channel_is_set_by_its_name(string name, ChannelManager.ChannelType type)
    {
        var info = channels.SetChannel(name);
        Assert.Equal(type, channels.channel);
        Assert.Same(info, channels.channelInfo);
        Assert.Equal("Motor." + type, info.FileName);
    }

    /// <summary>
    /// Enum.Parse would accept "1" and "Test,Publish", so the lookup has to be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("test")]
    [InlineData("1")]
    [InlineData("Test,Publish")]
    [InlineData("")]
    public void A_text_that_names_no_channel_fails_and_changes_nothing(string name)
    {
        // Starts from Test, not the default, so that a failed call falling back to Publish would
        // be noticed.
        channels.SetChannel(ChannelManager.ChannelType.Test);
        Assert.Throws<ArgumentException>(() => channels.SetChannel(name));
        Assert.Equal(ChannelManager.ChannelType.Test, channels.channel);
    }

    [Fact]
    public void The_desktop_build_names_the_server_platform_android() => Assert.Equal("Android", channels.GetPlatformStr());

    public void Dispose() => channels.SetChannel(ChannelManager.ChannelType.Publish);
}

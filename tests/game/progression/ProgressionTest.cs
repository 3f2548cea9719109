using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Progression;

/// <summary>
/// A game with its services offline, tables of the test's own making, a local clock the test moves (in a
/// zone with summer time) and a restart that reads the stored preferences back from the disk.
/// </summary>
public abstract class ProgressionTest : PlatformTest
{
    protected readonly Dictionary<string, string> Files = new(StringComparer.Ordinal);

    protected ProgressionTest()
    {
        ConfigManager.ConfigBundle = name => Files.GetValueOrDefault(name, "");
        ConfigManager.ReleaseConfigBundle = () => { };
        ConfigManager.Reset();
        ConfigManager.sInitialized = false;
        ConfigManager.sLanguageInited = false;
        ConfigManager.DeviceLanguage = "English";
        Clock = new TestClock(
            new DateTimeOffset(2026, 6, 10, 15, 0, 0, TimeSpan.FromHours(2)),
            TestClock.SummerTimeZone
        );
        Kickstand.Engine.Engine.Clock = Clock;
    }

    protected TestClock Clock { get; }

    protected string PrefsFolder => Path.Combine(Root, "prefs");

    /// <summary>Sets the local wall clock, in the test zone (summer time included).</summary>
    protected void SetLocal(DateTime local) =>
        Clock.Now = new DateTimeOffset(local, TestClock.SummerTimeZone.GetUtcOffset(local));

    protected void Table(string name, params string[] records) =>
        Files[name + ".txt"] = string.Join(TableText.RecordSeparator, records);

    protected static string Rec(params string[] cells) => string.Join(TableText.CellSeparator, cells);

    /// <summary>One remote live-event entry, with its times as the server writes them.</summary>
    protected static string Entry(string start, string end, int version, params int[] list) =>
        $$"""{"starttime":"{{start}}","endtime":"{{end}}","version":{{version}},"list":[{{string.Join(",", list)}}]}""";

    /// <summary>The remote parameters arrive with this "activity" value, and the live event model reads them.</summary>
    protected void Serve(string activity)
    {
        RemoteReplies.Fetch($$"""{"activity":{{activity}}}""", c => WaitFor(c));
        ActivityNewModel.Instance.OnDataInited();
    }

    /// <summary>Saves to disk as a completed level does, then reads the disk back as a new run would.</summary>
    protected void SaveAndReopen()
    {
        Assert.True(GameManager.SavePreferences());
        Reopen();
    }

    /// <summary>Reads the disk back, dropping everything not yet saved, as a run that ended would.</summary>
    protected void Reopen() => Preferences.Open(PrefsFolder);
}

/*
 * Checks the shipped event schedule against the shipped item table, first as plain data and then
 * through the running model. The constructor puts the authored rows in place of the game's table,
 * so both tests see the same items. The first test walks the schedule file pair by pair, while the
 * second fetches it through the offline server and moves the clock over the end of an event.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using static Kickstand.Game.ActivityNewModel;

namespace Kickstand.Game.Tests.Events;

/// <summary>The events the offline server announces, read by the model from the project's own content.</summary>
public sealed class LiveEventContentTests : LiveEventTest
{
    private static readonly string Tables = Path.Combine(ProjectRoot(), "content", "tables");

    public LiveEventContentTests()
    {
        // The authored rows in the game's table format.
        var lines = File.ReadAllLines(Path.Combine(Tables, "ActivityNewTemplate.tsv")).Skip(1);
        Table("ActivityNewTemplate", lines.Select(l => Rec(l.Split('\t'))).ToArray());
        ConfigManager.Reset();
    }

    private static JsonArray Schedule() =>
        (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(ServerFolder, "api", "res_config.json")))!["activity"]!;

    /// <summary>
    /// The format is exact and culture-free, so a missing or differently written date fails the
    /// test here.
    /// </summary>
    private static DateTime Date(JsonNode? node) =>
        DateTime.ParseExact((string)node!, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Fact]
    public void The_events_follow_each_other_without_a_gap_each_a_new_version_of_known_items()
    {
        var entries = Schedule();
        Assert.True(entries.Count > 100);
        // Maps each item's key to its kind, from the first two columns. A repeated key or an
        // unknown kind name throws, as does a scheduled item without a row when it is looked up
        // below.
        var kinds = File.ReadAllLines(Path.Combine(Tables, "ActivityNewTemplate.tsv"))
            .Skip(1)
            .Select(l => l.Split('\t'))
            .ToDictionary(c => c[0], c => Enum.Parse<ActivityNewTemplate.ActivityType>(c[1]));
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i]!;
            Assert.True(Date(entry["endtime"]) > Date(entry["starttime"]));
            if (i > 0)
            {
                // Equal times leave no gap and no overlap, since an event is open at its start
                // time and closed at its end time.
                Assert.Equal(Date(entries[i - 1]!["endtime"]), Date(entry["starttime"]));
                Assert.True((int)entry["version"]! > (int)entries[i - 1]!["version"]!);
            }
            var items = entry["list"]!
                .AsArray()
                .Select(n => kinds[((int)n!).ToString(CultureInfo.InvariantCulture)])
                .ToList();
            // Both range checks lean on the order of the enum's values: each event needs an item
            // from its upper part and one from its lower part.
            Assert.Contains(items, k => k >= ActivityNewTemplate.ActivityType.ThreeTaskMoto);
            Assert.Contains(items, k => k <= ActivityNewTemplate.ActivityType.ExchangeWeapon);
        }
        // Between them, the events offer every kind of item.
        var offered = entries
            .SelectMany(e => e!["list"]!.AsArray())
            .Select(n => kinds[((int)n!).ToString(CultureInfo.InvariantCulture)]);
        // GetValues comes sorted by value, so the offered kinds are sorted too, and one missing
        // kind breaks the equality.
        Assert.Equal(Enum.GetValues<ActivityNewTemplate.ActivityType>(), offered.Distinct().Order());
    }

    [Theory]
    [InlineData("2026-12-29 09:00:00")]
    [InlineData("2028-02-29 23:59:59")]
    [InlineData("2035-12-20 12:00:00")]
    public void Without_a_network_an_event_is_running_and_the_next_one_follows(string local)
    {
        At(local);
        Application.ServerAddress = null;
        WebRequest.Responder = new OfflineServer(ServerFolder);
        Assert.Equal("done", FetchRemote());
        Model.OnDataInited();
        Assert.True(Model.HasActivity());
        int version = (int)Model.GetActivity()!["version"]!;
        Assert.NotEmpty(
            Model.GetActivity()!["list"]!
                .AsArray()
                .Select(n => Model.GetTask(n!.ToString()))
                .OfType<ActivityNewModel.Task>()
        );

        At(Model.GetActivity()!["endtime"]!.ToString());
        OneSecond();
        // The first event was already open when the data came in, which raises nothing. Only the
        // change at its end time shows here.
        Assert.Equal(["over", "start"], Raised);
        Assert.Equal(version + 1, (int)Model.GetActivity()!["version"]!);
    }
}

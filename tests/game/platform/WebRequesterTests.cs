/*
 * Checks WebRequester's two ways in, Load and the routine AsynLoad, against a BadServer and
 * against the local disk. Outcomes arrive through Called and gather in mCalls, whose length shows
 * how often the callback ran.
 */
using Kickstand.Engine.Net;

namespace Kickstand.Game.Tests;

/// <summary>
/// The boot's file read: up to three attempts without pause, then one callback with the last request,
/// whatever way the server or the disk fails.
/// </summary>
public sealed class WebRequesterTests() : PlatformTest(bridge: false)
{
    private readonly List<(bool ok, WebRequest request)> mCalls = [];

    private void Called(bool ok, WebRequest request) => mCalls.Add((ok, request));

    /// <summary>
    /// goodFrom is the number of the one attempt that gets the whole file. With 2, the first fails,
    /// the second succeeds and no third is made; 0 means that no attempt succeeds.
    /// </summary>
    [Theory]
    [InlineData(Misreply.Whole, 500, 0)]
    [InlineData(Misreply.Whole, 404, 0)]
    [InlineData(Misreply.Silent, 200, 0)]
    [InlineData(Misreply.CutShort, 200, 0)]
    [InlineData(Misreply.HangUp, 200, 0)]
    [InlineData(Misreply.Whole, 500, 2)]
    [InlineData(Misreply.Silent, 200, 3)]
    [InlineData(Misreply.CutShort, 200, 1)]
    public void A_failing_read_is_tried_three_times_and_reported_once(Misreply how, int status, int goodFrom)
    {
        RequestTimeout.Seconds = 0.5f;
        int asked = 0;
        using var server = new BadServer(_ =>
            Interlocked.Increment(ref asked) == goodFrom ? (Misreply.Whole, 200, "whole file") : (how, status, "part")
        );
        WebRequester.Load(server.Address + "/res/file.txt", Called);
        WaitFor(() => mCalls.Count > 0, seconds: 8);
        // A second callback or a fourth attempt would show up during these extra steps.
        Step(30);

        bool succeeds = goodFrom is >= 1 and <= 3;
        Assert.Equal(succeeds ? goodFrom : 3, server.Heard("/res/file.txt"));
        var (ok, request) = Assert.Single(mCalls);
        Assert.Equal(succeeds, ok);
        // After a failure the text depends on the cause: an error reply that arrived whole keeps
        // its body, while a broken or silent connection leaves it empty.
        Assert.Equal(
            succeeds ? "whole file"
                : how == Misreply.Whole ? "part"
                : "",
            request.Text
        );
        Assert.True(request.IsDone);
    }

    [Fact]
    public void A_missing_local_file_fails_and_a_present_one_is_read_at_once()
    {
        string missing = Path.Combine(Root, "absent.txt");
        var routine = WebRequester.AsynLoad(missing, Called);
        Runner.StartRoutine(routine);
        WaitFor(() => mCalls.Count > 0);
        var (ok, request) = Assert.Single(mCalls);
        Assert.False(ok);
        Assert.Equal(RequestResult.ConnectionError, request.Result);

        // A null callback is skipped, and a file that is there is read at the first attempt.
        File.WriteAllText(missing, "here");
        Runner.StartRoutine(WebRequester.AsynLoad(missing, null));
        Runner.StartRoutine(WebRequester.AsynLoad(missing, Called));
        // The failed read is still in the list, so the new result is the second entry.
        WaitFor(() => mCalls.Count > 1);
        Assert.True(mCalls[1].ok);
        Assert.Equal("here", mCalls[1].request.Text);
    }
}

/*
 * Checks that StorageTrouble logs one error line for the first refused write and ignores the
 * refusals after it. That first report is static, so it is cleared before and after each test. A
 * table of exception factories feeds one theory with the kind and wording each refusal should
 * give.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Engine.Tests.Storage;

public sealed class StorageTroubleTests : EngineTest
{
    public StorageTroubleTests()
    {
        StorageTrouble.Clear();
        ExpectError("playing on without saving");
    }

    public override void Dispose()
    {
        // Comes before the base call, whose assertion can throw and would then leave the report to
        // the next test.
        StorageTrouble.Clear();
        base.Dispose();
    }

    // A real full disk: the kernel's /dev/full refuses every write with "no space left".
    private static IOException FullDisk()
    {
        try
        {
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            full.Write(new byte[16]);
            // Sixteen bytes fit in the stream's buffer, so the kernel refuses them at this flush.
            full.Flush();
        }
        catch (IOException e)
        {
            return e;
        }
        throw new InvalidOperationException("/dev/full took a write");
    }

    public static TheoryData<Func<Exception>, StorageTroubleKind, string> Refusals() =>
        new()
        {
            { FullDisk, StorageTroubleKind.Full, "is full" },
            {
                () => new UnauthorizedAccessException("Access denied"),
                StorageTroubleKind.ReadOnly,
                "cannot be written"
            },
            { () => new IOException("Read-only file system"), StorageTroubleKind.ReadOnly, "cannot be written" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_first_refused_write_is_one_error_line_and_later_ones_stay_quiet(
        Func<Exception> refusal,
        StorageTroubleKind kind,
        string said
    )
    {
        var error = refusal();
        StorageTrouble.Report("/data/kickstand", error);
        // Neither a new error for the same folder nor another folder may add a line or replace
        // First.
        StorageTrouble.Report("/data/kickstand", new IOException("again"));
        StorageTrouble.Report("/elsewhere", error);

        var line = Assert.Single(Errors);
        Assert.StartsWith($"the data folder /data/kickstand {said} ({error.Message})", line);
        Assert.Equal(new StorageTroubleReport(kind, "/data/kickstand", error.Message), StorageTrouble.First);
    }
}

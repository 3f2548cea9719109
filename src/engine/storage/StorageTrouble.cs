namespace Kickstand.Engine.Storage;

/// <summary>Why the writable folder refused a write.</summary>
public enum StorageTroubleKind
{
    /// <summary>No room left: the disk or the user's quota is full.</summary>
    Full,

    /// <summary>The folder cannot be written at all: read-only, or not ours.</summary>
    ReadOnly,
}

/// <summary>The first refusal of the writable folder, as it was reported.</summary>
public sealed record StorageTroubleReport(StorageTroubleKind Kind, string Folder, string Reason);

/// <summary>
/// A full disk or a read-only data folder, said once: the first refused write (of the log, of the
/// preferences) logs one error line and is kept for the game to tell the player. The game plays on
/// without saving, so later refusals are expected and stay quiet.
/// </summary>
public static class StorageTrouble
{
    // The errno values a full disk and a full quota give on Linux; IOException carries errno as its HResult.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;

    private static StorageTroubleReport? first;

    /// <summary>The first refusal, or null while every write went through.</summary>
    public static StorageTroubleReport? First => Volatile.Read(ref first);

    /// <summary>Tells of a write into the folder that failed; only the first one is logged and kept.</summary>
    public static void Report(string folder, Exception error)
    {
        var kind = KindOf(error);
        var report = new StorageTroubleReport(kind, folder, error.Message.ReplaceLineEndings(" "));
        if (Interlocked.CompareExchange(ref first, report, null) is not null)
            return;
        string what = kind == StorageTroubleKind.Full ? "is full" : "cannot be written";
        Log.Error($"the data folder {folder} {what} ({report.Reason}): playing on without saving");
    }

    public static StorageTroubleKind KindOf(Exception error) =>
        error is IOException { HResult: NoSpace or QuotaExceeded }
            ? StorageTroubleKind.Full
            : StorageTroubleKind.ReadOnly;

    /// <summary>Forgets the report: a new run in the same process starts with its folder unjudged.</summary>
    public static void Clear() => Volatile.Write(ref first, null);
}

using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Desktop;

/// <summary>
/// Writes every log line to log.txt in the writable folder and to standard error, flushed line by line.
/// The previous run's log is kept beside it as log.1.txt, so a crash's log survives the next start. A folder
/// that refuses the log (full, read-only) is reported once and the lines go on to standard error alone.
/// </summary>
public sealed class FileLog : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.1.txt";

    private readonly string folder;
    private readonly Lock gate = new();
    private readonly Action<LogLevel, string> sink;
    private StreamWriter? file;

    public FileLog(string dataFolder)
    {
        folder = dataFolder;
        sink = Write;
        Log.AddSink(sink);
        try
        {
            Directory.CreateDirectory(dataFolder);
            KeepPrevious(Path.Combine(dataFolder, FileName), Path.Combine(dataFolder, PreviousFileName));
            var stream = new FileStream(
                Path.Combine(dataFolder, FileName),
                FileMode.Create,
                FileAccess.Write,
                FileShare.Read
            );
            lock (gate)
                file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageTrouble.Report(dataFolder, e);
        }
    }

    // A link or a device in the log's place was put there by the user on purpose: it stays as it is.
    private static void KeepPrevious(string current, string previous)
    {
        var info = new FileInfo(current);
        if (info.Exists && info.LinkTarget is null)
            File.Move(current, previous, overwrite: true);
    }

    private void Write(LogLevel level, string message)
    {
        var line = Log.Format(level, message);
        Exception? refused = null;
        lock (gate)
        {
            try
            {
                file?.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                refused = e;
                Abandon();
            }
            Console.Error.WriteLine(line);
        }
        // Outside the lock: the report is itself a log line, which now goes to standard error only.
        if (refused is not null)
            StorageTrouble.Report(folder, refused);
    }

    // Closing a writer flushes what it holds, which a full disk refuses again: the file is let go as it is.
    private void Abandon()
    {
        var broken = file;
        file = null;
        try
        {
            broken?.BaseStream.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The handle is released even when the final flush fails.
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Abandon();
            }
            file = null;
        }
    }
}

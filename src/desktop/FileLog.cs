using Kickstand.Engine;

namespace Kickstand.Desktop;

/// <summary>Writes every log line to log.txt in the writable folder and to standard error, flushed line by line.</summary>
public sealed class FileLog : IDisposable
{
    public const string FileName = "log.txt";

    private readonly StreamWriter? file;
    private readonly Lock gate = new();
    private readonly Action<LogLevel, string> sink;

    public FileLog(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            file = new StreamWriter(
                new FileStream(Path.Combine(dataFolder, FileName), FileMode.Create, FileAccess.Write, FileShare.Read)
            )
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARNING no log file in {dataFolder}: {e.Message}");
        }
        sink = Write;
        Log.AddSink(sink);
    }

    private void Write(LogLevel level, string message)
    {
        var line = Log.Format(level, message);
        lock (gate)
        {
            file?.WriteLine(line);
            Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (gate)
            file?.Dispose();
    }
}

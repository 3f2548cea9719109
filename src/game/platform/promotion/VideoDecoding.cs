using System.ComponentModel;
using System.Diagnostics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// One run of the system's ffmpeg program over a video file: it decodes at the video's own pace into raw
/// RGBA frames of a fixed size, bottom row first as textures hold them, and a reading thread keeps the
/// newest complete frame. Stopping ends the program and the thread with it.
/// </summary>
internal sealed class VideoDecoding : IDisposable
{
    private const string Program = "ffmpeg";
    private const int BytesPerPixel = 4;

    private static bool sMissingProgramLogged;

    private readonly Process mProcess;
    private readonly object mLock = new();
    private byte[] mBack;
    private byte[] mReady;
    private bool mFresh;

    private VideoDecoding(Process process, int frameBytes)
    {
        mProcess = process;
        mBack = new byte[frameBytes];
        mReady = new byte[frameBytes];
        new Thread(ReadFrames) { IsBackground = true, Name = "video frames" }.Start();
    }

    /// <summary>Starts decoding, or gives null when there is no decoder program (logged once per run).</summary>
    public static VideoDecoding? Start(string file, int width, int height, bool loop)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Real-time reading paces the decoder, so frames arrive as the video runs.
        string[] arguments =
        [
            "-v",
            "error",
            "-nostdin",
            "-re",
            .. loop ? new[] { "-stream_loop", "-1" } : [],
            "-i",
            file,
            "-an",
            "-vf",
            $"scale={width}:{height},vflip",
            "-f",
            "rawvideo",
            "-pix_fmt",
            "rgba",
            "-",
        ];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(start);
            if (process is null)
                return null;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            return new VideoDecoding(process, width * height * BytesPerPixel);
        }
        catch (Win32Exception e)
        {
            if (!sMissingProgramLogged)
                Log.Warning($"VideoPlayer: no {Program} program to decode videos, showing the still ({e.Message})");
            sMissingProgramLogged = true;
            return null;
        }
    }

    /// <summary>Copies the newest frame into the pixels when one has arrived since the last call.</summary>
    public bool TakeFrame(byte[] pixels)
    {
        lock (mLock)
        {
            if (!mFresh)
                return false;
            Buffer.BlockCopy(mReady, 0, pixels, 0, Math.Min(mReady.Length, pixels.Length));
            mFresh = false;
            return true;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!mProcess.HasExited)
                mProcess.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception) { }
        mProcess.Dispose();
    }

    // On the reading thread: fills the back buffer and swaps it in whole, so a drawn frame is never torn.
    private void ReadFrames()
    {
        try
        {
            var output = mProcess.StandardOutput.BaseStream;
            while (true)
            {
                int filled = 0;
                while (filled < mBack.Length)
                {
                    int read = output.Read(mBack, filled, mBack.Length - filled);
                    if (read <= 0)
                        return;
                    filled += read;
                }
                lock (mLock)
                {
                    (mBack, mReady) = (mReady, mBack);
                    mFresh = true;
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
    }
}

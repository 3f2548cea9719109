using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Kickstand.Desktop;

/// <summary>
/// Where the game's memory goes, as the system counts it: resident and peak from /proc, the managed heap, the C
/// allocator's heap (the GL driver's textures and buffers live there in software), the GPU copies the renderer
/// made, and the mapped code of the runtime and the libraries.
/// </summary>
public static class ProcessMemory
{
    private const double Mb = 1024 * 1024;

    /// <summary>Resident megabytes now (VmRSS), or the working set where /proc is missing.</summary>
    public static double ResidentMb() => Status("VmRSS:") ?? Environment.WorkingSet / Mb;

    /// <summary>The highest resident megabytes since the process started (VmHWM).</summary>
    public static double PeakMb() => Status("VmHWM:") ?? Environment.WorkingSet / Mb;

    /// <summary>Managed heap megabytes after the last collection, live objects and free space between them.</summary>
    public static double ManagedHeapMb() => GC.GetGCMemoryInfo().HeapSizeBytes / Mb;

    /// <summary>Megabytes the C allocator has handed out and holds free, where it can say.</summary>
    public static (double inUse, double free)? CHeapMb() => Allocator() is { } c ? (c.inUse / Mb, c.free / Mb) : null;

    /// <summary>
    /// Megabytes of the running host's GPU copies (textures, mesh buffers), how many of each and how many
    /// shader programs it compiled, if one runs.
    /// </summary>
    public static (double textures, int textureCount, double meshes, int meshCount, int programs)? GpuCopies()
    {
        if (Host.Running is not { } host)
            return null;
        var (textures, meshes) = host.Renderer.GpuBytes;
        var (textureCount, meshCount, programs) = host.Renderer.GpuCounts;
        return (textures / Mb, textureCount, meshes / Mb, meshCount, programs);
    }

    /// <summary>One line per share of the process's memory, in megabytes.</summary>
    public static string Breakdown(Host? host)
    {
        var gc = GC.GetGCMemoryInfo();
        var text = new StringBuilder();
        void Row(string what, double mb) => text.Append(CultureInfo.InvariantCulture, $"{what, -34}{mb, 8:0.0}\n");
        Row("resident now", ResidentMb());
        Row("resident peak", PeakMb());
        Row("managed heap after last collection", gc.HeapSizeBytes / Mb);
        Row("  of it free between objects", gc.FragmentedBytes / Mb);
        Row("managed heap committed", gc.TotalCommittedBytes / Mb);
        Row("managed heap live now", GC.GetTotalMemory(false) / Mb);
        // By generation: the large-object heap is not compacted, so what its freed arrays leave stays as holes.
        string[] generations = ["young", "middle", "old", "large objects", "pinned objects"];
        for (int g = 0; g < gc.GenerationInfo.Length && g < generations.Length; g++)
        {
            var info = gc.GenerationInfo[g];
            Row($"  {generations[g]}", info.SizeAfterBytes / Mb);
            Row($"    of it free", info.FragmentationAfterBytes / Mb);
        }
        if (Allocator() is { } c)
        {
            Row("C heap in use", c.inUse / Mb);
            Row("C heap held free", c.free / Mb);
        }
        if (host is not null)
        {
            var (textures, meshes) = host.Renderer.GpuBytes;
            Row("GPU copies: textures", textures / Mb);
            Row("GPU copies: mesh buffers", meshes / Mb);
            Row("texture pixels kept in memory", host.Renderer.HeldPixelBytes / Mb);
        }
        foreach (var (what, kb) in Mappings())
            Row(what, kb / 1024.0);
        return text.ToString();
    }

    private static double? Status(string field)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
            return null;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture)
                    / 1024;
        return null;
    }

    // Resident kilobytes of the mapped code: the GL driver's compiler, the runtime's own, the JIT's, the rest.
    private static IEnumerable<(string what, long kb)> Mappings()
    {
        const string smaps = "/proc/self/smaps";
        if (!File.Exists(smaps))
            yield break;
        long llvm = 0,
            jit = 0,
            files = 0;
        string name = "";
        foreach (var line in File.ReadLines(smaps))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = parts.Length > 5 ? parts[5].Trim() : "";
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                if (name.Contains("libLLVM", StringComparison.Ordinal))
                    llvm += kb;
                else if (name.Contains("doublemapper", StringComparison.Ordinal))
                    jit += kb;
                else if (name.StartsWith('/'))
                    files += kb;
            }
        }
        yield return ("mapped: the GL driver's compiler", llvm);
        yield return ("mapped: compiled managed code", jit);
        yield return ("mapped: other libraries and files", files);
    }

    // The C allocator keeps what the GL driver frees (old scenes' textures and buffers, a frame's scratch) in
    // holes it never gives back by itself; past this much, the holes' pages go back to the system.
    private const long SpareBytes = 16L * 1024 * 1024;

    /// <summary>Gives the C heap's free pages back to the system when it holds more than a little spare.</summary>
    public static void TrimSpare()
    {
        if (Allocator() is { free: > SpareBytes })
            _ = malloc_trim(0);
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena,
            ordblks,
            smblks,
            hblks,
            hblkhd,
            usmblks,
            fsmblks,
            uordblks,
            fordblks,
            keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();

    // Bytes handed out by the C allocator (big blocks mapped alone included), and bytes it holds free.
    private static (long inUse, long free)? Allocator()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var m = mallinfo2();
            return ((long)m.uordblks + (long)m.hblkhd, (long)m.fordblks);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }
}

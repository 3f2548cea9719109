using System.Globalization;
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Audio;
using Kickstand.Engine.Rendering;

namespace Kickstand.Packer;

/// <summary>
/// The sheet of every sound's level, from the sound table and the clips it names: each clip's peak, its
/// loudness at the table's volume and, for loops, whether the seam joins, judged against the limits (peak at
/// most -1 dBFS, loudness within 6 dB inside each group of music, effects and interface sounds). It is
/// printed and written beside the build with a spectrogram picture of each music loop.
/// </summary>
internal static class SoundSheetStage
{
    public const string Folder = "sheets";
    public const string SheetFile = Folder + "/sound-levels.txt";
    public const double MaxPeak = -1;
    public const double GroupSpread = 6;

    private const string SoundTable = "tables/SoundTemplate.tsv";
    private const string MusicPrefix = "Audio/music_";
    private const int PictureColumns = 512;
    private const int PictureRows = 192;

    // The sounds of the interface itself: buttons, currency and the bars of the result panels.
    private static readonly HashSet<string> Interface =
    [
        "Audio/button",
        "Audio/coin_hint",
        "Audio/fly_collect",
        "Audio/victory",
        "Audio/bar_flash",
        "Audio/bar_trail",
    ];

    public sealed record Row(string Key, string Clip, float Volume, bool Loop);

    public sealed record Level(Row Row, string Group, double Peak, double Lufs, bool SeamJoins);

    public static IReadOnlyList<string> Run(string contentDir, IReadOnlyList<PackedAsset> builtIn, OutputFolder output)
    {
        var table = Path.Combine(contentDir, SoundTable);
        if (!File.Exists(table))
            return [];
        var files = builtIn.ToDictionary(a => a.LoosePath, a => a.SourceFile, StringComparer.Ordinal);
        var clips = new Dictionary<string, AudioClip>();
        AudioClip? Clip(string path)
        {
            if (!clips.TryGetValue(path, out var clip) && files.TryGetValue(path + ".wav", out var file))
                clips[path] = clip = AudioClip.FromWav(File.ReadAllBytes(file), path)!;
            return clip;
        }
        var levels = Measure(ReadRows(table), Clip);
        var sheet = Sheet(levels);
        var text = Encoding.UTF8.GetBytes(string.Join("\n", sheet) + "\n");
        output.Write(SheetFile, PackState.InputHash([(SheetFile, text)]), () => text);
        foreach (var music in levels.Where(l => l.Group == "music"))
        {
            var clip = Clip(music.Row.Clip)!;
            var picture = $"{Folder}/spectrogram_{music.Row.Clip[(music.Row.Clip.LastIndexOf('/') + 1)..]}.png";
            var source = File.ReadAllBytes(files[music.Row.Clip + ".wav"]);
            output.Write(picture, PackState.InputHash([(picture, source)]), () => SpectrogramPng(clip));
        }
        return sheet;
    }

    public static IEnumerable<Row> ReadRows(string table) =>
        File.ReadAllLines(table)
            .Skip(1)
            .Select(l => l.Split('\t'))
            .Where(c => c.Length >= 5)
            .Select(c => new Row(c[0], c[1], float.Parse(c[3], CultureInfo.InvariantCulture), c[4] == "True"));

    /// <summary>Measures each row whose clip is made; a clip still to make is left off the sheet.</summary>
    public static List<Level> Measure(IEnumerable<Row> rows, Func<string, AudioClip?> clip)
    {
        var levels = new List<Level>();
        foreach (var row in rows)
        {
            if (clip(row.Clip) is not { } c)
                continue;
            var mono = Mono(c);
            double volume = row.Volume > 0 ? 20 * Math.Log10(row.Volume) : -120;
            levels.Add(
                new Level(
                    row,
                    GroupOf(row.Clip),
                    SoundLevels.PeakDb(mono),
                    SoundLevels.Lufs(mono, c.Frequency) + volume,
                    !row.Loop || SoundLevels.SeamJoins(mono)
                )
            );
        }
        return levels;
    }

    public static string GroupOf(string clip) =>
        clip.StartsWith(MusicPrefix, StringComparison.Ordinal) ? "music"
        : Interface.Contains(clip) ? "interface"
        : "effects";

    /// <summary>What is wrong with a sound, or nothing: its peak, its seam, its loudness against its group's middle.</summary>
    public static List<string> Faults(Level level, double groupMiddle)
    {
        var faults = new List<string>();
        if (level.Peak > MaxPeak)
            faults.Add($"peaks over {MaxPeak} dBFS");
        if (!level.SeamJoins)
            faults.Add("clicks at its loop seam");
        if (Math.Abs(level.Lufs - groupMiddle) > GroupSpread / 2)
            faults.Add(level.Lufs > groupMiddle ? "too loud for its group" : "too quiet for its group");
        return faults;
    }

    /// <summary>The sheet: a line per group with its spread, then a line per sound, each ending in "ok" or its faults.</summary>
    public static List<string> Sheet(IReadOnlyList<Level> levels)
    {
        var lines = new List<string>();
        foreach (var group in levels.GroupBy(l => l.Group).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            double low = group.Min(l => l.Lufs),
                high = group.Max(l => l.Lufs),
                middle = (low + high) / 2;
            lines.Add(
                Invariant(
                    $"sound levels {group.Key}: {group.Count()} sounds from {low:0.0} to {high:0.0} LUFS, {high - low:0.0} dB apart"
                )
            );
            foreach (var level in group.OrderBy(l => l.Row.Key, StringComparer.Ordinal))
            {
                var faults = Faults(level, middle);
                string seam = level.Row.Loop ? (level.SeamJoins ? " seam joins" : " seam clicks") : "";
                lines.Add(
                    Invariant(
                        $"  {level.Row.Key} {level.Row.Clip}: peak {level.Peak:0.0} dBFS, {level.Lufs:0.0} LUFS{seam}: {(faults.Count == 0 ? "ok" : string.Join(", ", faults))}"
                    )
                );
            }
        }
        return lines;
    }

    /// <summary>A music loop's spectrogram: time left to right, frequency upwards on a log scale, louder brighter.</summary>
    public static byte[] SpectrogramPng(AudioClip clip)
    {
        var levels = SoundLevels.Spectrogram(Mono(clip), clip.Frequency, PictureColumns, PictureRows);
        var picture = new Texture(PictureColumns, PictureRows);
        for (int x = 0; x < PictureColumns; x++)
        for (int y = 0; y < PictureRows; y++)
        {
            float t = Math.Clamp((levels[x, y] + 90) / 90, 0, 1);
            // Dark blue through magenta to pale yellow.
            var c =
                t < 0.5f
                    ? Color.Lerp(new Color(0.02f, 0.02f, 0.1f), new Color(0.75f, 0.1f, 0.55f), t * 2)
                    : Color.Lerp(new Color(0.75f, 0.1f, 0.55f), new Color(1f, 0.95f, 0.6f), t * 2 - 1);
            picture.SetPixel(x, y, new Color32(Byte(c.R), Byte(c.G), Byte(c.B), 255));
        }
        return picture.EncodePng();
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    private static float[] Mono(AudioClip clip)
    {
        var samples = clip.ReadSamples();
        if (clip.Channels == 1)
            return samples;
        var mono = new float[clip.FrameCount];
        for (int i = 0; i < mono.Length; i++)
        for (int c = 0; c < clip.Channels; c++)
            mono[i] += samples[i * clip.Channels + c] / clip.Channels;
        return mono;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

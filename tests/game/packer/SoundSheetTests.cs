using Kickstand.Art;
using Kickstand.Engine.Audio;
using Kickstand.Packer;

namespace Kickstand.Game.Tests.Packer;

/// <summary>The packer's sheet of sound levels: true loudness and peaks, the limits it judges by, and the shipped sounds within them.</summary>
public sealed class SoundSheetTests
{
    private const int Rate = 48000;

    private static float[] Sine(float seconds, float hz, float amplitude, int rate = Rate) =>
        Enumerable
            .Range(0, (int)(seconds * rate))
            .Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate))
            .ToArray();

    [Theory]
    // A full-scale 997 Hz sine reads -3.01 LUFS; each halving of the amplitude takes 6.02 dB off, at any rate.
    [InlineData(997f, 1f, 48000, -3.01)]
    [InlineData(997f, 0.5f, 48000, -9.03)]
    [InlineData(997f, 0.5f, 44100, -9.03)]
    // Low notes weigh less in loudness (the weighting's high pass), the presence band more (its shelf).
    [InlineData(60f, 0.5f, 48000, -12.6)]
    [InlineData(3000f, 0.5f, 48000, -5.9)]
    public void Loudness_is_measured_as_the_ear_weighs_it(float hz, float amplitude, int rate, double lufs)
    {
        var tone = Sine(3, hz, amplitude, rate);
        Assert.InRange(SoundLevels.Lufs(tone, rate), lufs - 0.3, lufs + 0.3);
        Assert.InRange(SoundLevels.PeakDb(tone), 20 * Math.Log10(amplitude) - 0.01, 20 * Math.Log10(amplitude) + 0.01);
    }

    [Fact]
    public void Silence_around_a_sound_is_gated_out_and_does_not_make_it_quieter()
    {
        var tone = Sine(2, 997, 0.5f);
        var padded = new float[Rate * 6];
        tone.CopyTo(padded, Rate);
        // Ungated, four seconds of silence in six would take 4.8 dB off; only the blocks at its edges count a little.
        Assert.InRange(SoundLevels.Lufs(padded, Rate), SoundLevels.Lufs(tone, Rate) - 1, SoundLevels.Lufs(tone, Rate));
    }

    [Theory]
    // Whole cycles of the loop's tone join; half a cycle more jumps from the peak back to zero.
    [InlineData(2f, true)]
    [InlineData(2.00025f, false)]
    public void A_loop_seam_joins_only_when_its_end_runs_on_into_its_start(float seconds, bool joins)
    {
        var loop = Sine(seconds, 1000, 0.5f);
        Assert.Equal(joins, SoundLevels.SeamJoins(loop));
    }

    [Fact]
    public void The_sheet_names_each_fault_against_the_limits_of_its_group()
    {
        SoundSheetStage.Row Row(string key, string clip, float volume = 1, bool loop = false) =>
            new(key, clip, volume, loop);
        var clips = new Dictionary<string, AudioClip>
        {
            ["Audio/a"] = AudioClip.Create("a", Sine(1, 997, 0.5f), 1, Rate),
            ["Audio/b"] = AudioClip.Create("b", Sine(1, 997, 0.5f), 1, Rate),
            ["Audio/hot"] = AudioClip.Create("hot", Sine(1, 997, 0.95f), 1, Rate),
            ["Audio/music_x"] = AudioClip.Create("x", Sine(2.00025f, 1000, 0.5f), 1, Rate),
        };
        var levels = SoundSheetStage.Measure(
            [
                Row("1", "Audio/a"),
                Row("2", "Audio/b", volume: 0.1f), // 20 dB under its neighbour
                Row("3", "Audio/hot", volume: 0.5f),
                Row("4", "Audio/music_x", loop: true),
                Row("5", "Audio/still_to_make"),
            ],
            p => clips.GetValueOrDefault(p)
        );
        var sheet = SoundSheetStage.Sheet(levels);
        Assert.DoesNotContain(sheet, l => l.Contains("still_to_make"));
        Assert.Contains(sheet, l => l.Contains("2 Audio/b") && l.EndsWith("too quiet for its group"));
        Assert.Contains(sheet, l => l.Contains("3 Audio/hot") && l.Contains("peaks over -1 dBFS"));
        Assert.Contains(sheet, l => l.Contains("4 Audio/music_x") && l.EndsWith("clicks at its loop seam"));
        Assert.Contains(sheet, l => l.StartsWith("sound levels music: 1 sounds"));
    }

    [Fact]
    public void A_spectrogram_lights_the_row_of_its_tone()
    {
        var levels = SoundLevels.Spectrogram(Sine(1, 2000, 0.5f), Rate, 8, 100);
        int brightest = Enumerable.Range(0, 100).MaxBy(r => levels[4, r]);
        // Rows run from 40 Hz to 16 kHz on a log scale.
        double hz = 40 * Math.Pow(400, (brightest + 0.5) / 100);
        Assert.InRange(hz, 1800, 2250);
    }

    [Fact]
    public void Every_sound_of_the_table_is_made_and_stays_within_the_limits()
    {
        IRecipe[] recipes =
        [
            new GameSoundRecipe(),
            new WeaponSoundRecipe(),
            new ShotSoundRecipe(),
            new BossSoundRecipe(),
            new ComboSoundRecipe(),
            new RideSoundRecipe(),
            new GarageSoundRecipe(),
            new RaceSoundRecipe(),
        ];
        var made = recipes
            .SelectMany(r => r.Make())
            .Where(f => f.Path.EndsWith(".wav", StringComparison.Ordinal))
            .ToDictionary(f => f.Path[..^4], f => AudioClip.FromWav(f.Bytes, f.Path)!);
        var table = Path.Combine(HeadlessPicture.RepositoryRoot(), "content", "tables", "SoundTemplate.tsv");
        var rows = SoundSheetStage.ReadRows(table).ToList();
        Assert.Empty(rows.Where(r => !made.ContainsKey(r.Clip)).Select(r => $"{r.Key} {r.Clip}"));
        var sheet = SoundSheetStage.Sheet(SoundSheetStage.Measure(rows, p => made.GetValueOrDefault(p)));
        var faults = sheet.Where(l => !l.StartsWith("sound levels", StringComparison.Ordinal) && !l.EndsWith(": ok"));
        Assert.True(!faults.Any(), string.Join("\n", sheet));
    }
}

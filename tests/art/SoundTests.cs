/*
 * Makes sounds as sample arrays and checks their loudness, repeatability, looping and WAV round
 * trip. All and Loops supply the names, and Make turns a name into fresh samples. Both lists read
 * the ride table, so a ride added there is tested without a change here.
 */
namespace Kickstand.Art.Tests;

public sealed class SoundTests
{
    public static TheoryData<string> All =>
        [
            "engine",
            "wind",
            "hit",
            "tune",
            .. WeaponSoundRecipe.Clips.Select(c => c.path),
            .. RideSoundRecipe.ByMotor.Values.Select(r => r.Path),
        ];

    /// <summary>
    /// The hit and the weapon clips are not held to the seam check.
    /// </summary>
    public static TheoryData<string> Loops =>
        ["engine", "wind", "tune", .. RideSoundRecipe.ByMotor.Values.Select(r => r.Path)];

    /// <summary>
    /// Rides are looked up by path before weapon clips. Single throws for a name that matches no
    /// clip or more than one.
    /// </summary>
    private static float[] Make(string name) =>
        name switch
        {
            "engine" => Sounds.Engine(),
            "wind" => Sounds.Wind(),
            "hit" => Sounds.Hit(),
            "tune" => Sounds.RaceTune(),
            _ when RideSoundRecipe.ByMotor.Values.FirstOrDefault(r => r.Path == name) is { } ride => ride.Make(),
            _ => WeaponSoundRecipe.Clips.Single(c => c.path == name).make(),
        };

    [Theory]
    [MemberData(nameof(All))]
    public void Sounds_are_loud_enough_never_clip_and_are_made_the_same_each_time(string name)
    {
        var s = Make(name);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.9f);
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(rms > 0.05, $"{name} is too quiet: {rms}");
        // Compares a second making sample by sample, so a recipe that drew on unseeded chance
        // would fail.
        Assert.Equal(s, Make(name));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_meet_themselves_without_a_click(string name)
    {
        var s = Make(name);
        // The jump across the seam is no bigger than the sound's ordinary steps.
        float seam = MathF.Abs(s[0] - s[^1]);
        // This ends as the largest step between neighbours, not their average, and the seam may
        // equal it.
        float typical = 0;
        for (int i = 1; i < s.Length; i++)
            typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical, $"{name} clicks at its seam: {seam} against {typical}");
    }

    [Fact]
    public void A_made_sound_reads_back_from_its_file_at_its_length()
    {
        var tune = Sounds.RaceTune();
        var bytes = Kickstand.Engine.Audio.AudioClip.Create("tune", tune, 1, Synth.Rate).ToWav(float32: false);
        var clip = Kickstand.Engine.Audio.AudioClip.FromWav(bytes, "tune")!;
        Assert.Equal(tune.Length / (float)Synth.Rate, clip.Length, 3);
        // Sixteen beats of 60 / 128 seconds come to 7.5 seconds.
        Assert.InRange(clip.Length, 7.4f, 7.6f); // four bars at 128 beats a minute
    }
}

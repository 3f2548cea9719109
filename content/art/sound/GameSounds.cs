namespace Kickstand.Art;

/// <summary>
/// The sounds the game plays by key: the click of a button, the chime of a currency hint, coins flying to
/// the counter, the victory fanfare, riders and motorcycles hurt and wrecked, and the music of every scene.
/// Bright and short, like the toys the game looks like.
/// </summary>
public static class GameSounds
{
    /// <summary>A button let go: a short wooden pop with a tick on top.</summary>
    public static float[] Click()
    {
        var pop = Synth.Tone(0.07f, t => 900 * MathF.Pow(0.35f, t / 0.07f) + 300).Decay(0.012f);
        var tick = Synth.Noise(0.02f, 41).HighPass(4000).Decay(0.003f).Gain(0.4f);
        return pop.Mix(tick).Envelope(0.001f, 0.01f, 1, 0.01f).Normalize(0.7f);
    }

    /// <summary>A currency hint: two bell notes a fifth apart.</summary>
    public static float[] CoinHint() => Bell(0.35f, 1318.5f).Mix(Bell(0.45f, 1975.5f), 0.08f).Normalize(0.7f);

    /// <summary>Coins flying to the counter: a quick run of rising bells.</summary>
    public static float[] CoinsFly()
    {
        var run = Synth.Silence(0.6f);
        float[] steps = [0, 4, 7, 12, 16];
        for (int i = 0; i < steps.Length; i++)
            run = run.Mix(Bell(0.25f, 1046.5f * MathF.Pow(2, steps[i] / 12f)), i * 0.07f, 0.6f);
        return run.Normalize(0.65f);
    }

    /// <summary>The victory fanfare: a major arpeggio on a bright square lead, ending on a held chord.</summary>
    public static float[] Victory()
    {
        var fanfare = Synth.Silence(1.6f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
            fanfare = fanfare.Mix(Lead(i == notes.Length - 1 ? 1f : 0.16f, notes[i]), i * 0.15f);
        foreach (var f in new[] { 523.25f, 659.25f, 783.99f })
            fanfare = fanfare.Mix(Lead(1f, f / 2).Gain(0.35f), 0.45f);
        return fanfare.Normalize(0.75f);
    }

    /// <summary>The rider takes a blow: a dull thump and a short squeak, pitched per variant.</summary>
    public static float[] RiderHurt(int variant)
    {
        float pitch = 1 + 0.12f * variant;
        var thump = Synth.Tone(0.25f, t => (120 * MathF.Pow(0.3f, t / 0.25f) + 50) * pitch).Decay(0.05f).Drive(2.5f);
        var squeak = Synth
            .Tone(0.12f, t => (700 - 900 * t) * pitch, Wave.Triangle)
            .Envelope(0.005f, 0.05f, 0.4f, 0.04f)
            .Gain(0.35f);
        return thump.Mix(squeak, 0.02f).Normalize(0.8f);
    }

    /// <summary>A motorcycle is struck: a metal clank with a ring that differs per variant.</summary>
    public static float[] MotorHurt(int variant)
    {
        float ring = 880 + 170 * variant;
        var clank = Synth.Noise(0.1f, 60 + variant).HighPass(1200).Decay(0.015f);
        var body = Synth.Tone(0.4f, ring, Wave.Triangle).Mix(Synth.Tone(0.4f, ring * 1.51f)).Decay(0.06f).Gain(0.4f);
        var knock = Synth.Tone(0.2f, t => 180 * MathF.Pow(0.4f, t / 0.2f) + 60).Decay(0.04f).Drive(2);
        return knock.Mix(clank).Mix(body, 0.003f).Normalize(0.8f);
    }

    /// <summary>The rider is knocked out: a crash, then a whistle falling away.</summary>
    public static float[] RiderDeath(int variant)
    {
        var crash = Synth.Noise(0.5f, 80 + variant).LowPass(3000).Decay(0.09f);
        var fall = Synth
            .Tone(0.8f, t => (1200 - 900 * t) * (1 + 0.1f * variant), Wave.Sine)
            .Envelope(0.02f, 0.3f, 0.6f, 0.3f)
            .Gain(0.4f);
        return crash.Mix(RiderHurt(variant)).Mix(fall, 0.1f).Normalize(0.85f);
    }

    /// <summary>A motorcycle wrecked: a deep boom, a rattle of parts and a fading hiss.</summary>
    public static float[] MotorDeath(int variant)
    {
        var boom = Synth.Tone(0.9f, t => 90 * MathF.Pow(0.3f, t) + 30 + 8 * variant).Decay(0.18f).Drive(3);
        var blast = Synth.Noise(0.9f, 90 + variant).LowPass(t => 4000 * MathF.Pow(0.1f, t) + 300).Decay(0.2f);
        var rattle = Synth.Silence(0.9f);
        for (int i = 0; i < 5; i++)
            rattle = rattle.Mix(MotorHurt(i % 4).Gain(0.3f), 0.12f + i * 0.1f + 0.02f * variant);
        return boom.Mix(blast, gain: 0.8f).Mix(rattle).Normalize(0.85f);
    }

    /// <summary>The music of every scene: the race tune, already a seamless loop.</summary>
    public static float[] Music() => Sounds.RaceTune();

    internal static float[] Bell(float seconds, float f) =>
        Synth
            .Tone(seconds, f)
            .Mix(Synth.Tone(seconds, f * 2.76f), gain: 0.3f)
            .Mix(Synth.Tone(seconds, f * 5.4f), gain: 0.1f)
            .Envelope(0.002f, 0.05f, 0.5f, seconds * 0.6f)
            .Decay(seconds * 0.35f);

    private static float[] Lead(float seconds, float f) =>
        Synth
            .Tone(seconds, f, Wave.Square)
            .LowPass(3200)
            .Mix(Synth.Tone(seconds, f * 2, Wave.Triangle), gain: 0.25f)
            .Envelope(0.01f, 0.08f, 0.6f, Math.Min(0.2f, seconds * 0.4f));
}

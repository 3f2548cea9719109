namespace Kickstand.Art;

/// <summary>
/// The race's own moments: a heavy blow landing, the player's rider hurt, a boost kicking in, the shield
/// raised and the shield shattering.
/// </summary>
public static class RaceSounds
{
    /// <summary>A heavy blow lands: a deep thud with a crunch and a short metal ring.</summary>
    public static float[] StrikeHeavy()
    {
        var thud = Synth.Tone(0.35f, t => 110 * MathF.Pow(0.3f, t / 0.35f) + 38).Decay(0.07f).Drive(3);
        var crunch = Synth.Noise(0.14f, 71).LowPass(t => 5200 - 25000 * t).Decay(0.025f);
        var ring = Synth.Tone(0.4f, 620, Wave.Triangle).Mix(Synth.Tone(0.4f, 940), gain: 0.6f).Decay(0.07f);
        var whoosh = Synth.Noise(0.12f, 72).LowPass(t => 700 + 2600 * t / 0.12f).Envelope(0.06f, 0.04f, 0.3f, 0.02f);
        return whoosh.Gain(0.4f).Mix(thud, 0.08f).Mix(crunch, 0.08f, 0.8f).Mix(ring, 0.085f, 0.18f).Normalize(0.5f);
    }

    /// <summary>The player's rider is hit: a body thump and a quick falling "oof" of a voice.</summary>
    public static float[] PlayerHurt()
    {
        var thump = Synth.Tone(0.22f, t => 150 * MathF.Pow(0.3f, t / 0.22f) + 55).Decay(0.045f).Drive(2.5f);
        var voice = Synth
            .Tone(0.3f, t => 260 - 220 * t, Wave.Saw)
            .LowPass(t => 1400 - 2500 * t, 2.2f)
            .Envelope(0.015f, 0.08f, 0.6f, 0.12f);
        var slap = Synth.Noise(0.04f, 73).HighPass(2000).Decay(0.006f).Gain(0.5f);
        return thump.Mix(slap).Mix(voice, 0.03f, 0.7f).Normalize(0.7f);
    }

    /// <summary>A boost kicks in: a rising whoosh of air over a swelling engine note that climbs an octave.</summary>
    public static float[] Boost()
    {
        const float seconds = 0.9f;
        var rush = Synth
            .Noise(seconds, 74)
            .LowPass(t => 500 + 5500 * MathF.Min(1, t / 0.5f), 1.4f)
            .Envelope(0.05f, 0.3f, 0.6f, 0.45f);
        var climb = Synth
            .Tone(seconds, t => 110 * MathF.Pow(2, MathF.Min(1, t / 0.45f)), Wave.Saw)
            .LowPass(1800)
            .Mix(
                Synth.Tone(seconds, t => 221 * MathF.Pow(2, MathF.Min(1, t / 0.45f)), Wave.Square).LowPass(1200),
                gain: 0.4f
            )
            .Envelope(0.02f, 0.25f, 0.5f, 0.5f);
        var chime = GameSounds.Bell(0.5f, 1174.7f).Mix(GameSounds.Bell(0.45f, 1760f), 0.06f);
        return rush.Mix(climb, gain: 0.55f).Mix(chime, 0.12f, 0.25f).Normalize(0.5f);
    }

    /// <summary>The shield goes up: a shimmering sweep that settles into a soft glassy chord.</summary>
    public static float[] ShieldUp()
    {
        var sweep = Synth
            .Tone(0.5f, t => 300 + 1500 * MathF.Min(1, t / 0.35f), Wave.Triangle)
            .Mix(Synth.Tone(0.5f, t => 451 + 2250 * MathF.Min(1, t / 0.35f)), gain: 0.5f)
            .Envelope(0.03f, 0.15f, 0.5f, 0.25f);
        var chord = Synth.Silence(0.8f);
        foreach (var f in new[] { 880f, 1108.7f, 1318.5f })
            chord = chord.Mix(GameSounds.Bell(0.7f, f), gain: 0.5f);
        var shimmer = Synth.Noise(0.6f, 75).HighPass(6000).Envelope(0.2f, 0.2f, 0.4f, 0.2f).Gain(0.15f);
        return sweep.Mix(chord, 0.3f).Mix(shimmer, 0.05f).Normalize(0.75f);
    }

    /// <summary>The shield shatters: a bright glassy burst of falling tinkles over a dull knock.</summary>
    public static float[] ShieldBreak()
    {
        var knock = Synth.Tone(0.25f, t => 200 * MathF.Pow(0.4f, t / 0.25f) + 70).Decay(0.04f).Drive(2);
        var burst = Synth.Noise(0.3f, 76).HighPass(3000).Decay(0.05f);
        var tinkles = Synth.Silence(0.9f);
        float[] notes = [2637f, 2349f, 1976f, 2217f, 1661f, 1865f];
        for (int i = 0; i < notes.Length; i++)
            tinkles = tinkles.Mix(GameSounds.Bell(0.3f, notes[i]), 0.03f + i * 0.07f, 0.6f - i * 0.07f);
        return knock.Mix(burst, gain: 0.7f).Mix(tinkles, 0.01f, 0.6f).Normalize(1).Drive(2).Normalize(0.8f);
    }
}

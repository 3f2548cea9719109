namespace Kickstand.Art;

/// <summary>
/// What each weapon sounds like when it is used: the whoosh of a paddle or broom, the smack of a fist,
/// the crack of a bat or tyre iron, the pop of the pistol, the hiss of a flare, the thump of a snowball
/// or a paint blob, the hum of the neon sword and the roll of the thunder cannon.
/// </summary>
public static class WeaponSounds
{
    /// <summary>A wide swing: filtered noise whose pitch sweeps up and falls away as the arm passes.</summary>
    public static float[] Swing()
    {
        var air = Synth
            .Noise(0.32f, 11)
            .LowPass(t => 600 + 3200 * MathF.Sin(MathF.PI * Math.Clamp(t / 0.3f, 0, 1)), 1.2f);
        return air.Envelope(0.06f, 0.12f, 0.5f, 0.12f).Normalize(0.7f);
    }

    /// <summary>A punch lands: a low thud under a short slap.</summary>
    public static float[] Punch()
    {
        var thud = Synth.Tone(0.18f, t => 140 * MathF.Pow(0.3f, t / 0.18f) + 45).Decay(0.035f).Drive(2.5f);
        var slap = Synth.Noise(0.05f, 23).HighPass(1800).Decay(0.008f).Gain(0.6f);
        var whoosh = Synth.Noise(0.1f, 24).LowPass(1500).Envelope(0.04f, 0.04f, 0.2f, 0.02f).Gain(0.3f);
        return whoosh.Mix(thud, 0.06f).Mix(slap, 0.06f).Normalize(0.8f);
    }

    /// <summary>A hard strike: a swish, then a wooden crack with a short ring of metal.</summary>
    public static float[] Chop()
    {
        var swish = Synth.Noise(0.16f, 31).LowPass(t => 800 + 4000 * t / 0.16f).Envelope(0.08f, 0.05f, 0.4f, 0.03f);
        var crack = Synth.Noise(0.08f, 32).HighPass(900).Decay(0.012f);
        var knock = Synth.Tone(0.2f, t => 260 * MathF.Pow(0.5f, t / 0.2f) + 90, Wave.Triangle).Decay(0.03f);
        var ring = Synth.Tone(0.3f, 1480).Mix(Synth.Tone(0.3f, 2230), gain: 0.5f).Decay(0.05f).Gain(0.15f);
        return swish
            .Gain(0.5f)
            .Mix(crack, 0.14f)
            .Mix(knock, 0.14f)
            .Mix(ring, 0.14f)
            .Normalize(1)
            .Drive(2.5f)
            .Normalize(0.8f);
    }

    /// <summary>The pop pistol: a bright cork-like pop with a springy tail.</summary>
    public static float[] PistolShot()
    {
        var pop = Synth.Tone(0.09f, t => 1500 * MathF.Pow(0.2f, t / 0.09f) + 200).Decay(0.015f).Drive(2);
        var snap = Synth.Noise(0.04f, 41).HighPass(2500).Decay(0.006f);
        var spring = Synth.Tone(0.25f, t => 520 + 60 * MathF.Sin(t * 90), Wave.Triangle).Decay(0.05f).Gain(0.2f);
        return pop.Mix(snap).Mix(spring, 0.02f).Normalize(0.8f);
    }

    /// <summary>The flare gun: a dull thump and a long hiss that burns out.</summary>
    public static float[] FlareShot()
    {
        var thump = Synth.Tone(0.2f, t => 180 * MathF.Pow(0.3f, t / 0.2f) + 60).Decay(0.04f).Drive(2);
        var hiss = Synth.Noise(0.7f, 51).HighPass(2000).LowPass(t => 9000 - 6000 * t).Envelope(0.02f, 0.1f, 0.6f, 0.4f);
        var fizz = Crackle(0.6f, 52, 0.01f).Gain(0.3f);
        return thump.Mix(hiss, 0.03f, 0.5f).Mix(fizz, 0.05f).Normalize(0.75f);
    }

    /// <summary>The snowball blaster: a soft puff of air and the crunch of packed snow.</summary>
    public static float[] SnowballBurst()
    {
        var puff = Synth.Noise(0.15f, 61).LowPass(900).Envelope(0.005f, 0.05f, 0.3f, 0.08f);
        var crunch = Crackle(0.22f, 62, 0.004f).LowPass(5000).Decay(0.06f);
        return puff.Mix(crunch, 0.04f, 0.8f).Normalize(0.75f);
    }

    /// <summary>The paint blaster: a wet pump and a splat.</summary>
    public static float[] PaintBurst()
    {
        var pump = Synth.Tone(0.12f, t => 300 + 900 * t / 0.12f, Wave.Triangle).Envelope(0.005f, 0.04f, 0.5f, 0.04f);
        var splat = Synth.Noise(0.25f, 71).LowPass(t => 3000 * MathF.Pow(0.2f, t / 0.25f) + 400, 1.4f).Decay(0.05f);
        var blub = Synth.Tone(0.15f, t => 220 - 400 * t).Decay(0.04f).Gain(0.5f);
        return pump.Gain(0.5f).Mix(splat, 0.05f).Mix(blub, 0.06f).Normalize(0.8f);
    }

    /// <summary>The neon sword: a humming buzz that swells as it swings, with a bright edge.</summary>
    public static float[] BladeHum()
    {
        const float seconds = 0.55f;
        var hum = Synth
            .Tone(seconds, t => 110 + 70 * MathF.Sin(MathF.PI * t / seconds), Wave.Saw)
            .LowPass(1400)
            .Mix(Synth.Tone(seconds, t => 220 + 140 * MathF.Sin(MathF.PI * t / seconds)), gain: 0.5f);
        var edge = Synth.Noise(seconds, 81).HighPass(3000).Gain(0.15f);
        return hum.Mix(edge).Envelope(0.08f, 0.2f, 0.7f, 0.2f).Normalize(0.7f);
    }

    /// <summary>The thunder cannon: a deep boom, a crack of lightning and a rumble rolling away.</summary>
    public static float[] CannonBurst()
    {
        var boom = Synth.Tone(0.9f, t => 70 * MathF.Pow(0.35f, t) + 28).Decay(0.16f).Drive(3);
        var crack = Synth.Noise(0.15f, 91).HighPass(1500).Decay(0.02f);
        var rumble = Synth
            .Noise(1.1f, 92)
            .LowPass(t => 900 * MathF.Pow(0.3f, t) + 120)
            .Envelope(0.05f, 0.3f, 0.6f, 0.6f);
        return boom.Mix(crack).Mix(rumble, 0.05f, 0.8f).Normalize(0.85f);
    }

    /// <summary>Sparse sharp clicks, as of something fizzing or crunching: on average one every given seconds.</summary>
    private static float[] Crackle(float seconds, int seed, float every)
    {
        var s = Synth.Silence(seconds);
        var random = new Random(seed);
        for (int i = 0; i < s.Length; i++)
            if (random.NextSingle() < 1f / (every * Synth.Rate))
                for (int k = 0; k < 40 && i + k < s.Length; k++)
                    s[i + k] += (random.NextSingle() * 2 - 1) * MathF.Exp(-k / 8f);
        return s;
    }
}

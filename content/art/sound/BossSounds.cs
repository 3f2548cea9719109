namespace Kickstand.Art;

/// <summary>
/// What the boss fight sounds like: the warhead's launch and its blast, the car's grenade thump, the
/// helicopter's rotor beat and its rattling guns, the rocket pick-up's click and the boss music.
/// </summary>
public static class BossSounds
{
    /// <summary>The grenade launcher: a hollow pop with a clank of the drum turning.</summary>
    public static float[] Cannon()
    {
        var pop = Synth.Tone(0.3f, t => 200 * MathF.Pow(0.25f, t / 0.3f) + 60, Wave.Triangle).Decay(0.07f).Drive(2);
        var blast = Synth.Noise(0.2f, 74).LowPass(1800).Decay(0.05f).Gain(0.7f);
        var clank = Synth
            .Tone(0.15f, 880, Wave.Square)
            .Mix(Synth.Tone(0.15f, 1320))
            .LowPass(3000)
            .Decay(0.03f)
            .Gain(0.2f);
        return pop.Mix(blast).Mix(clank, 0.18f).Normalize(0.45f);
    }

    /// <summary>The rotor, a loop: a chopping beat of low thuds over turbine whine, ending where it starts.</summary>
    public static float[] Rotor()
    {
        const float seconds = 1.2f;
        const int beats = 18;
        var loop = Synth.Silence(seconds);
        for (int i = 0; i < beats; i++)
        {
            var chop = Synth.Noise(0.06f, 80 + i % 3).LowPass(420).Decay(0.018f);
            chop = chop.Mix(Synth.Tone(0.06f, 55).Decay(0.02f), gain: 0.8f);
            loop.Mix(chop, i * seconds / beats, 0.9f);
        }
        var whine = Synth.Tone(seconds, 1450, Wave.Triangle).Gain(0.05f);
        var hum = Synth.Tone(seconds, 110, Wave.Saw).LowPass(500).Gain(0.12f);
        return loop.Mix(whine).Mix(hum).Normalize(0.7f).LoopSeam(0.03f);
    }

    /// <summary>The helicopter's gun: a fast rattle of shots, each a crack over a knock.</summary>
    public static float[] HeliGun()
    {
        const int shots = 14;
        const float gap = 0.07f;
        var burst = Synth.Silence(shots * gap + 0.2f);
        for (int i = 0; i < shots; i++)
        {
            var crack = Synth.Noise(0.05f, 90 + i % 4).HighPass(1500).Decay(0.01f);
            var knock = Synth.Tone(0.06f, t => 300 * MathF.Pow(0.4f, t / 0.06f) + 90).Decay(0.015f).Drive(2);
            burst.Mix(crack.Mix(knock), i * gap, 0.8f);
        }
        return burst.Normalize(0.8f);
    }

    /// <summary>
    /// The boss music: eight bars at 140 beats a minute in a dark minor, pounding kicks on every beat,
    /// an off-beat bass and a stabbing lead with a siren rising over the last bar; loops seamlessly.
    /// </summary>
    public static float[] Music()
    {
        const float bpm = 140;
        const float beat = 60 / bpm;
        const int bars = 8;
        var song = Synth.Silence(bars * 4 * beat);
        var kick = Synth.Tone(0.3f, t => 48 + 120 * MathF.Pow(0.01f, t)).Decay(0.09f).Drive(2.5f);
        var snare = Synth
            .Noise(0.22f, 5)
            .HighPass(800)
            .Decay(0.06f)
            .Mix(Synth.Tone(0.12f, 180, Wave.Triangle).Decay(0.03f), gain: 0.6f);
        var hat = Synth.Noise(0.04f, 9).HighPass(7500).Decay(0.01f);
        for (int b = 0; b < bars * 4; b++)
        {
            float at = b * beat;
            Sounds.Loop(song, kick, at, 0.85f);
            if (b % 2 == 1)
                Sounds.Loop(song, snare, at, 0.5f);
            for (int k = 0; k < 4; k++)
                Sounds.Loop(song, hat, at + k * beat / 4, k % 2 == 0 ? 0.1f : 0.18f);
        }
        // D minor, through B flat and C and back: the bass answers every kick off the beat.
        float[] roots = [73.42f, 73.42f, 58.27f, 65.41f, 73.42f, 73.42f, 87.31f, 65.41f];
        for (int bar = 0; bar < bars; bar++)
        for (int e = 0; e < 8; e++)
        {
            if (e % 2 == 0)
                continue;
            var note = Synth
                .Tone(beat / 2 * 0.9f, roots[bar] * (e == 7 ? 2 : 1), Wave.Saw)
                .LowPass(t => 1400 * MathF.Pow(0.08f, t * 4) + 180, 1.4f)
                .Envelope(0.004f, 0.06f, 0.7f, 0.03f);
            Sounds.Loop(song, note, (bar * 8 + e) * beat / 2, 0.55f);
        }
        int[] stabs = [0, 0, 3, 0, 5, 3, 2, 0, 0, 0, 3, 5, 7, 5, 3, 2];
        for (int i = 0; i < stabs.Length * 2; i++)
        {
            float f = 293.66f * MathF.Pow(2, stabs[i % stabs.Length] / 12f);
            var lead = Synth
                .Tone(beat * 0.6f, f, Wave.Square)
                .LowPass(2200)
                .Mix(Synth.Tone(beat * 0.6f, f * 1.5f, Wave.Saw).LowPass(1800), gain: 0.25f)
                .Envelope(0.005f, 0.1f, 0.4f, 0.08f);
            Sounds.Loop(song, lead, i * beat, 0.2f);
        }
        var siren = Synth
            .Tone(4 * beat, t => 400 + 500 * t / (4 * beat), Wave.Triangle)
            .Envelope(0.3f, 0.2f, 0.8f, 0.4f);
        Sounds.Loop(song, siren, (bars - 1) * 4 * beat, 0.1f);
        return song.Normalize(0.75f);
    }
}

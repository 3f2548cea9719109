namespace Kickstand.Art;

/// <summary>
/// The themes' race loops, each eight bars of drums, bass and a tune over a chord a bar, written from step
/// patterns: sixteen steps a bar for the drums ('k' kick, 's' snare, 'h' hat, 'o' open hat), eighths for
/// the bass and the tune (semitones above the bar's root, '.' a rest). Notes that ring past the end wrap
/// to the start, so each loop is seamless.
/// </summary>
public static class ThemeMusic
{
    public sealed record Tune(
        float Bpm,
        float[] Roots,
        string Drums,
        int?[] Bass,
        int?[] TuneA,
        int?[] TuneB,
        Wave BassWave,
        Wave LeadWave,
        float Swing,
        float LeadOctave,
        float Pluck,
        bool Major = false
    );

    private const int Bars = 8;

    /// <summary>The canyon: a dusty shuffle in A minor, a plucked twangy lead over a walking bass.</summary>
    public static readonly Tune Canyon = new(
        Bpm: 100,
        Roots: [110f, 110f, 98f, 82.41f],
        Drums: "k.h.s.hkk.h.s.ho",
        Bass: [0, null, 7, null, 12, 10, 7, null],
        TuneA: [12, null, 15, 17, 19, null, 17, 15],
        TuneB: [19, 22, 19, 17, 15, null, 12, null],
        BassWave: Wave.Triangle,
        LeadWave: Wave.Saw,
        Swing: 0.18f,
        LeadOctave: 2,
        Pluck: 0.09f
    );

    /// <summary>The farmland: a bright bouncing country two-step in G major, boom-chick bass and a whistled tune.</summary>
    public static readonly Tune Farm = new(
        Bpm: 124,
        Roots: [98f, 130.81f, 146.83f, 98f],
        Drums: "k.h.shh.k.h.sh.h",
        Bass: [0, null, 7, null, 0, null, 7, 4],
        TuneA: [12, 14, 16, null, 19, 16, 14, null],
        TuneB: [16, null, 19, 21, 19, 16, 12, null],
        BassWave: Wave.Square,
        LeadWave: Wave.Triangle,
        Swing: 0.08f,
        LeadOctave: 2,
        Pluck: 0.22f,
        Major: true
    );

    /// <summary>The neon city: a driving night synth loop in F minor, pulsing octave bass and a square lead.</summary>
    public static readonly Tune Neon = new(
        Bpm: 112,
        Roots: [87.31f, 69.3f, 77.78f, 65.41f],
        Drums: "k.h.s.h.k.hks.ho",
        Bass: [0, 12, 0, 12, 0, 12, 0, 12],
        TuneA: [12, null, 15, null, 19, 17, 15, 12],
        TuneB: [20, null, 19, 17, 15, null, 17, 19],
        BassWave: Wave.Saw,
        LeadWave: Wave.Square,
        Swing: 0f,
        LeadOctave: 2,
        Pluck: 0.3f
    );

    /// <summary>
    /// The challenge ladder: a quick, bright chase in D major under the stars, a galloping octave bass and
    /// a sparkling square lead that climbs each phrase.
    /// </summary>
    public static readonly Tune Challenge = new(
        Bpm: 132,
        Roots: [73.42f, 98f, 110f, 98f],
        Drums: "k.hhs.hkk.hhs.ho",
        Bass: [0, 12, 0, 12, 7, 12, 0, 12],
        TuneA: [12, 16, 19, null, 24, null, 19, 16],
        TuneB: [19, null, 21, 19, 16, 14, 12, null],
        BassWave: Wave.Square,
        LeadWave: Wave.Square,
        Swing: 0f,
        LeadOctave: 2,
        Pluck: 0.12f,
        Major: true
    );

    public static float[] Make(Tune tune)
    {
        float beat = 60 / tune.Bpm,
            step = beat / 4;
        var song = Synth.Silence(Bars * 4 * beat);
        float Swung(int i, float length) => i * length + (i % 2 == 1 ? tune.Swing * length : 0);
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * 4 * beat;
            for (int i = 0; i < 16; i++)
            {
                float at = start + Swung(i, step);
                switch (tune.Drums[i])
                {
                    case 'k':
                        Sounds.Loop(song, Sounds.Kick(), at, 0.9f);
                        break;
                    case 's':
                        Sounds.Loop(song, Sounds.Snare(), at, 0.55f);
                        break;
                    case 'h':
                        Sounds.Loop(song, Sounds.Hat(), at, 0.2f);
                        break;
                    case 'o':
                        Sounds.Loop(song, Synth.Noise(0.25f, 13).HighPass(6000).Decay(0.06f), at, 0.16f);
                        break;
                }
            }
            float root = tune.Roots[bar % tune.Roots.Length];
            var melody = bar % 4 == 3 || bar % 4 == 1 ? tune.TuneB : tune.TuneA;
            for (int e = 0; e < 8; e++)
            {
                float at = start + Swung(e, beat / 2);
                if (tune.Bass[e] is int b)
                    Sounds.Loop(song, Bass(tune, root * MathF.Pow(2, b / 12f), beat / 2), at, 0.5f);
                if (melody[e] is int m)
                    Sounds.Loop(song, Lead(tune, root * tune.LeadOctave * MathF.Pow(2, m / 12f), beat / 2), at, 0.2f);
            }
            // A soft chord pad under each bar: root, third and fifth of a minor or major chord.
            int third = tune.Major ? 4 : 3;
            foreach (int n in new[] { 12, 12 + third, 19 })
                Sounds.Loop(song, Pad(root * MathF.Pow(2, n / 12f), 4 * beat), start, 0.05f);
        }
        return song.Normalize(0.75f);
    }

    private static float[] Bass(Tune tune, float f, float length) =>
        Synth
            .Tone(length * 0.9f, f, tune.BassWave)
            .LowPass(t => 900 * MathF.Pow(0.15f, t * 4) + 180, 1.1f)
            .Envelope(0.004f, 0.08f, 0.6f, 0.04f);

    private static float[] Lead(Tune tune, float f, float length)
    {
        float seconds = length * (1 + tune.Pluck * 6);
        return Synth
            .Tone(seconds, t => f * (1 + 0.005f * MathF.Sin(t * 34)), tune.LeadWave)
            .LowPass(t => 3200 * MathF.Pow(0.2f, t * 3) + 600)
            .Mix(Synth.Tone(seconds, f * 2, Wave.Sine), gain: 0.25f)
            .Envelope(0.006f, tune.Pluck, 0.35f, 0.08f);
    }

    private static float[] Pad(float f, float length) =>
        Synth
            .Tone(length, f, Wave.Triangle)
            .Mix(Synth.Tone(length, f * 1.004f, Wave.Triangle))
            .LowPass(1400)
            .Envelope(0.3f, 0.4f, 0.7f, 0.5f);
}

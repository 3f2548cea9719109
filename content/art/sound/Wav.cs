/*
 * Builds a WAV in memory, a 44-byte header and then the samples in the order given, so stereo
 * input must already be interleaved.
 */
using System.Text;

namespace Kickstand.Art;

/// <summary>Writes sounds as 16-bit PCM WAV files, mono or stereo.</summary>
public static class Wav
{
    public static byte[] Write(float[] samples, int channels = 1, int rate = Synth.Rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts what follows this field: 44 header bytes less the first 8, plus the data.
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // 1 becomes 32767 and -1 becomes -32767; louder samples clip, where a bare cast could
        // wrap.
        foreach (var s in samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767), -32768, 32767));
        w.Flush();
        return ms.ToArray();
    }
}

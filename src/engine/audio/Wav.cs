/*
 * Turns WAV bytes into sample arrays for the mixer's clips, and float samples back into WAV bytes.
 * Decoding walks the chunks in file order, keeps what the format chunk says, and at the first data
 * chunk hands its bytes to the conversion step, which settles the result. Bad input is reported by
 * a false return with a reason, not by an exception. Encoding goes its own way, writing one fixed
 * header and then the samples. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kickstand.Engine.Audio;

/// <summary>Reads and writes the RIFF WAVE files the bundles carry.</summary>
internal static class Wav
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// On success exactly one of the two sample arrays is set, and the other is null. On failure
    /// both are null and the problem is set, but channels and frequency may already hold what the
    /// format chunk gave.
    /// </summary>
    public static bool TryDecode(
        byte[] data,
        out float[]? floats,
        out short[]? pcm16,
        out int channels,
        out int frequency,
        out string? problem
    )
    {
        floats = null;
        pcm16 = null;
        channels = frequency = 0;
        problem = null;
        var bytes = data.AsSpan();
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            return Fail("not a RIFF WAVE file", out problem);

        int format = 0,
            bits = 0;
        bool haveFormat = false;
        for (int at = 12; at + 8 <= bytes.Length; )
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            int body = at + 8;
            // Compared unsigned and before any cast: once it passes, the size fits an int and the
            // slice stays inside the file.
            if (size > (uint)(bytes.Length - body))
                return Fail("a chunk runs past the end of the file", out problem);
            var chunk = bytes.Slice(body, (int)size);
            if (Tag(bytes, at, "fmt "))
            {
                if (chunk.Length < 16)
                    return Fail("the format chunk is too short", out problem);
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                // A rate too large for an int turns negative here, and the check at the data chunk
                // refuses it.
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // An extensible header keeps the real format code at the start of its sub-format
                // field, at byte 24. If the chunk is too short to hold it, the extensible code
                // stays and the conversion refuses it.
                if (format == FormatExtensible && chunk.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                haveFormat = true;
            }
            else if (Tag(bytes, at, "data"))
            {
                if (!haveFormat)
                    return Fail("the data comes before the format", out problem);
                if (channels is not (1 or 2))
                    return Fail($"{channels} channels; only mono and stereo play", out problem);
                if (frequency <= 0)
                    return Fail("no sample rate", out problem);
                return TryConvert(chunk, format, bits, channels, out floats, out pcm16, out problem);
            }
            // A 5-byte chunk moves on by 8 + 5 + 1 = 14 bytes.
            at = body + (int)size + (int)(size & 1); // chunks are padded to an even length
        }
        return Fail("no data chunk", out problem);
    }

    // 16-bit PCM stays as it is; 24-bit PCM and floats become floats.
    private static bool TryConvert(
        ReadOnlySpan<byte> data,
        int format,
        int bits,
        int channels,
        out float[]? floats,
        out short[]? pcm16,
        out string? problem
    )
    {
        floats = null;
        pcm16 = null;
        problem = null;
        int width = bits / 8;
        bool supported = (format == FormatPcm && bits is 16 or 24) || (format == FormatFloat && bits == 32);
        if (!supported)
            return Fail($"format {format} with {bits} bits is not supported", out problem);
        // Drops a trailing partial frame: 11 bytes of 16-bit stereo give 5 samples, then 2 frames,
        // so 4 samples. The earlier checks keep both divisors above zero.
        int count = data.Length / width / channels * channels;
        if (bits == 16)
        {
            pcm16 = new short[count];
            for (int i = 0; i < count; i++)
                pcm16[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
            return true;
        }
        floats = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Three little-endian bytes are shifted up and back down to carry the sign: 00 00 80
            // becomes -8388608, which scales to -1. Float samples are taken unclamped.
            var s = data.Slice(i * width, width);
            floats[i] =
                bits == 24
                    ? ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f
                    : BinaryPrimitives.ReadSingleLittleEndian(s);
        }
        return true;
    }

    /// <summary>
    /// Expects interleaved samples in whole frames; neither that nor the channel count is checked
    /// here.
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int frequency, bool float32)
    {
        int width = float32 ? 4 : 2;
        int dataSize = samples.Length * width;
        var bytes = new byte[44 + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataSize));
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], float32 ? FormatFloat : FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(frequency * channels * width));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * width));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(width * 8));
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            var at = span[(44 + i * width)..];
            // Clamping first keeps the cast within a short: 1 gives 32767, -1 gives -32767, and
            // louder samples flatten there.
            if (float32)
                BinaryPrimitives.WriteSingleLittleEndian(at, samples[i]);
            else
                BinaryPrimitives.WriteInt16LittleEndian(
                    at,
                    (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f)
                );
        }
        return bytes;
    }

    /// <summary>
    /// The length test comes first, so a short buffer gives false instead of throwing.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag) =>
        at + 4 <= bytes.Length
        && bytes[at] == tag[0]
        && bytes[at + 1] == tag[1]
        && bytes[at + 2] == tag[2]
        && bytes[at + 3] == tag[3];

    private static bool Fail(string reason, out string? problem)
    {
        problem = reason;
        return false;
    }
}

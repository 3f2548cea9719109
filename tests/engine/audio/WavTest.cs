/*
 * Checks how clips are written to and read from WAV bytes. Round trips go through AudioClip.ToWav
 * and FromWav, while Chunk and Format lay out files by hand for 24-bit samples, an extra chunk and
 * input that must be refused. A refused file gives null and a logged error, not an exception.
 */
using System.Buffers.Binary;
using Kickstand.Engine.Audio;

namespace Kickstand.Engine.Tests.Audio;

public sealed class WavTest : AudioTest
{
    /// <summary>
    /// Six values split evenly into six mono or three stereo frames, and include both ends of the
    /// full scale.
    /// </summary>
    private static readonly float[] Ramp = [0f, 0.5f, -0.5f, 0.25f, 1f, -1f];

    [Theory]
    [InlineData(true, 1, 22050)]
    [InlineData(true, 2, 44100)]
    [InlineData(false, 1, 8000)]
    [InlineData(false, 2, 48000)]
    public void Float_and_16_bit_files_decode_to_their_samples(bool float32, int channels, int frequency)
    {
        var clip = AudioClip.Create("ramp", Ramp, channels, frequency);
        var decoded = AudioClip.FromWav(clip.ToWav(float32), "ramp")!;

        Assert.Equal(
            (channels, frequency, Ramp.Length / channels),
            (decoded.Channels, decoded.Frequency, decoded.FrameCount)
        );
        // Floats must come back exactly, while 16-bit samples may be off by one step.
        float tolerance = float32 ? 0f : 1f / 32767f;
        var samples = decoded.ReadSamples();
        for (int i = 0; i < Ramp.Length; i++)
            Assert.Equal(Ramp[i], samples[i], tolerance);
    }

    [Fact]
    public void Extra_chunks_and_24_bit_samples_are_read()
    {
        // fmt, a padded odd-sized "LIST" chunk the reader must step over, then 24-bit data.
        var bytes = new List<byte>();
        // The RIFF size is left at zero, so decoding must work without a true total length.
        bytes.AddRange("RIFF\0\0\0\0WAVE"u8.ToArray());
        bytes.AddRange(Chunk("fmt ", Format(1, 1, 16000, 24)));
        bytes.AddRange(Chunk("LIST", [1, 2, 3]));
        // Samples are little-endian: 00 00 40 is 0x400000, and 4194304 / 8388608 = 0.5.
        bytes.AddRange(Chunk("data", [0x00, 0x00, 0x40, 0x00, 0x00, 0xC0])); // +0.5, -0.5

        var clip = AudioClip.FromWav([.. bytes], "engine")!;
        Assert.Equal([0.5f, -0.5f], clip.ReadSamples());
        Assert.Equal(16000, clip.Frequency);
    }

    /// <summary>
    /// Each label also becomes the asset name that the error must mention. The six-channel data is
    /// one whole 16-bit frame of 12 bytes, so its channel count is what stands out, and the last
    /// case has a valid float format but no data chunk.
    /// </summary>
    public static TheoryData<string, byte[]> Broken() =>
        new()
        {
            { "empty", [] },
            { "garbage", "not a sound at all"u8.ToArray() },
            { "cut short", AudioClip.Create("x", Ramp, 1, 8000).ToWav()[..50] },
            {
                "eight bit",
                [.. "RIFF\0\0\0\0WAVE"u8.ToArray(), .. Chunk("fmt ", Format(1, 1, 8000, 8)), .. Chunk("data", [1, 2])]
            },
            {
                "six channels",
                [
                    .. "RIFF\0\0\0\0WAVE"u8.ToArray(),
                    .. Chunk("fmt ", Format(1, 6, 8000, 16)),
                    .. Chunk("data", new byte[12]),
                ]
            },
            { "no data", [.. "RIFF\0\0\0\0WAVE"u8.ToArray(), .. Chunk("fmt ", Format(3, 1, 8000, 32))] },
        };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_that_cannot_be_decoded_gives_null_and_names_the_asset(string name, byte[] bytes)
    {
        ExpectError($"'sfx/{name}'");
        Assert.Null(AudioClip.FromWav(bytes, $"sfx/{name}"));
        Assert.Contains(Errors, e => e.Contains($"'sfx/{name}'"));
    }

    /// <summary>
    /// Lays out the 16-byte body of a "fmt " chunk, where format 1 is integer PCM and 3 is float.
    /// Bytes per second and bytes per frame are derived: 16000 Hz mono at 24 bits gives 48000 and
    /// 3.
    /// </summary>
    private static byte[] Format(ushort format, ushort channels, int rate, ushort bits)
    {
        var f = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(f, format);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(14), bits);
        return f;
    }

    /// <summary>
    /// Writes a four-character tag, the body's length and the body. An odd body gets one zero byte
    /// of padding that the length leaves out: 3 bytes make a 12-byte chunk whose length field says
    /// 3.
    /// </summary>
    private static byte[] Chunk(string tag, byte[] body)
    {
        var c = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(tag, c);
        BinaryPrimitives.WriteInt32LittleEndian(c.AsSpan(4), body.Length);
        body.CopyTo(c, 8);
        return c;
    }
}

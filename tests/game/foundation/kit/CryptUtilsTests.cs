/*
 * Checks the digests, checksums and ciphers of CryptUtils against known vectors, the platform's
 * own TripleDES and round trips. Most of it is plain calls with text keys and vectors, including
 * the kinds that select a cipher and the exceptions that bad input must raise. Only the
 * asynchronous digest needs the engine: its results arrive through carrier nodes while frames run,
 * and CarrierCount tells when all of them are done.
 */
using System.Security.Cryptography;
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.Kit;

public sealed class CryptUtilsTests : EngineTest
{
    /// <summary>
    /// The lengths matter: 24 characters make a three-part Triple DES key, while 16 make a two-part
    /// one or an AES key. The vectors match the block sizes, 8 for Triple DES and 16 for AES.
    /// </summary>
    private const string Key24 = "0123456789abcdefghijklmn";
    private const string Key16 = "0123456789abcdef";
    private const string Iv8 = "ivivivIV";
    private const string Iv16 = "initialvector16!";

    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("a", "0CC175B9C0F1B6A831C399E269772661")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("message digest", "F96B697D7CB7938D525A2F31AAF161D0")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9E107D9D372BB6826BD81D3542A419D6")]
    public void Md5_gives_upper_case_digits_of_known_vectors(string text, string digest)
    {
        // The texts are plain ASCII, so the string, byte and explicit encoding forms see the same
        // bytes and must agree.
        Assert.Equal(digest, CryptUtils.Md5(text));
        Assert.Equal(digest, CryptUtils.Md5(Encoding.ASCII.GetBytes(text)));
        Assert.Equal(digest, CryptUtils.Md5(text, Encoding.ASCII));
    }

    /// <summary>
    /// The Base64 form encodes the four bytes with the lowest first: 0x352441C2 becomes C2 41 24 35
    /// and then wkEkNQ==. Encoding the highest byte first would give another text.
    /// </summary>
    [Theory]
    [InlineData("", 0u, "AAAAAA==")]
    [InlineData("abc", 0x352441C2u, "wkEkNQ==")]
    [InlineData("123456789", 0xCBF43926u, "Jjn0yw==")]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u, "OaNPQQ==")]
    public void Crc32_is_zlibs_with_a_little_endian_base64_form(string text, uint crc, string base64)
    {
        Assert.Equal(crc, CryptUtils.CRC32(text));
        Assert.Equal(crc, CryptUtils.CRC32(text, Encoding.ASCII));
        Assert.Equal(base64, CryptUtils.CRC32Base64(text));
        Assert.Equal(base64, CryptUtils.CRC32Base64(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void Files_are_read_whole_and_a_missing_file_reaches_the_caller()
    {
        var file = Path.GetTempFileName();
        try
        {
            // WriteAllText writes UTF-8 without a byte order mark, so the file holds just the
            // three bytes of the known vectors.
            File.WriteAllText(file, "abc");
            Assert.Equal("900150983CD24FB0D6963F7D28E17F72", CryptUtils.Md5FromFile(file));
            Assert.Equal(0x352441C2u, CryptUtils.CRC32FromFile(file));
            Assert.Equal("wkEkNQ==", CryptUtils.CRC32Base64FromFile(file));
        }
        finally
        {
            File.Delete(file);
        }
        // The file is gone by now. The asynchronous form must throw from the call itself too,
        // rather than report through its callback.
        Assert.Throws<FileNotFoundException>(() => CryptUtils.Md5FromFile(file));
        Assert.Throws<FileNotFoundException>(() => CryptUtils.Md5FromFileAsyn(file, _ => { }));
    }

    [Fact]
    public void The_raw_ciphers_match_known_vectors()
    {
        // FIPS-197, appendix C.1, as the first block of CBC with a zero vector.
        var aesKey = Latin(Hex("009e604a6e419cd6a010ed980eea3d8a"));
        var zero16 = Latin(new byte[16]);
        var aes = CryptUtils.AESEncrypt(Hex("00112233445566778899aabbccddeeff"), aesKey, zero16);
        // Only the first block belongs to the known vector. The second is padding, which adds a
        // whole block when the input already fills one: 16 bytes become 32.
        Assert.Equal("69C4E0D86A7B0430D8CDB78070B4C55A", Convert.ToHexString(aes[..16]));
        Assert.Equal(32, aes.Length);
        Assert.Equal(Hex("00112233445566778899aabbccddeeff"), CryptUtils.AESDecrypt(aes, aesKey, zero16));

        // Triple DES with three equal halves is single DES: the classic "Now is t" vector.
        var desKey = Latin(Hex("0123456789abcdef23456789abcdef01456789abcdef0123"));
        var zero8 = Latin(new byte[8]);
        var des = CryptUtils.TripleDESEncrypt(Encoding.ASCII.GetBytes("Now is the time for all "), desKey, zero8);
        // The same padding rule with blocks of 8: 24 bytes become 32.
        Assert.Equal(32, des.Length);
        Assert.Equal(
            "Now is the time for all ",
            Encoding.ASCII.GetString(CryptUtils.TripleDESDecrypt(des, desKey, zero8))
        );
        // A two-part key is the three-part key that repeats its first part.
        var twoPart = CryptUtils.TripleDESEncrypt([1, 2, 3], Key16, Iv8);
        Assert.Equal(twoPart, CryptUtils.TripleDESEncrypt([1, 2, 3], Key16 + Key16[..8], Iv8));
        using var reference = TripleDES.Create();
        reference.Key = Hex("0123456789abcdef23456789abcdef01456789abcdef0123");
        // EncryptCbc pads with PKCS7 by default, so equality fixes the padding as well as the
        // cipher.
        Assert.Equal(reference.EncryptCbc(Encoding.ASCII.GetBytes("Now is the time for all "), new byte[8]), des);
    }

    /// <summary>
    /// Covers no bytes, less than a block, characters of several bytes and a text of many blocks.
    /// </summary>
    public static TheoryData<string> Texts =>
        new() { "", "a", "hello, world", "Grüße, 你好, مرحبا", new string('x', 1000) };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Scrambled_ciphers_round_trip_and_hide_the_text(string text)
    {
        var c = CryptUtils.EncryptC(text, Key24, Iv8);
        var t = CryptUtils.EncryptT(text, Key16, Iv16);
        Assert.Equal(text, CryptUtils.DecryptC(c, Key24, Iv8));
        Assert.Equal(text, CryptUtils.DecryptT(t, Key16, Iv16));
        // Kinds may be given by name or by number: C and 1 select the same cipher, as do T and 2.
        Assert.Equal(text, CryptUtils.Decrypt(CryptUtils.Encrypt(text, Key16, Iv8, "C"), Key16, Iv8, "1"));
        Assert.Equal(text, CryptUtils.Decrypt(CryptUtils.Encrypt(text, Key16, Iv16, "2"), Key16, Iv16, "T"));
        // The scramble comes before the cipher: the result is not the bare cipher's.
        var bare = Convert.ToBase64String(CryptUtils.TripleDESEncrypt(Encoding.UTF8.GetBytes(text), Key24, Iv8));
        // With no bytes to scramble both results are equal; any other text must differ from the
        // bare cipher's.
        Assert.Equal(text.Length == 0, bare == c);
    }

    [Fact]
    public void The_kinds_pick_a_cipher_or_none()
    {
        Assert.Equal("plain", CryptUtils.Encrypt("plain", Key16, Iv8, CryptUtils.EncryptType.N));
        Assert.Equal("plain", CryptUtils.Decrypt("plain", Key16, Iv8, "N"));
        // The number 3 leaves the text as it is, like N, whereas 0 yields an empty string and no
        // exception.
        Assert.Equal("plain", CryptUtils.Encrypt("plain", Key16, Iv8, "3"));
        Assert.Equal("", CryptUtils.Encrypt("plain", Key16, Iv8, (CryptUtils.EncryptType)0));
        Assert.Equal("", CryptUtils.Decrypt("plain", Key16, Iv8, "0"));
        // Names are case-sensitive, and a comma list is refused although Enum.Parse accepts such
        // lists.
        Assert.Throws<ArgumentException>(() => CryptUtils.Encrypt("plain", Key16, Iv8, "c"));
        Assert.Throws<ArgumentException>(() => CryptUtils.Encrypt("plain", Key16, Iv8, "C, T"));
    }

    [Fact]
    public void Bad_keys_vectors_and_texts_reach_the_caller()
    {
        // Twenty characters fit neither key size, and in the next line a vector of 16 does not fit
        // the block of 8.
        Assert.ThrowsAny<ArgumentException>(() => CryptUtils.EncryptC("x", "01234567890123456789", Iv8));
        Assert.ThrowsAny<ArgumentException>(() => CryptUtils.EncryptC("x", Key24, Iv16));
        Assert.ThrowsAny<CryptographicException>(() => CryptUtils.EncryptT("x", "short", Iv16));
        Assert.Throws<FormatException>(() => CryptUtils.DecryptT("not base64!", Key16, Iv16));
        var sealedText = CryptUtils.EncryptT("secret text", Key16, Iv16);
        // A wrong key of the right length passes the size checks, so the failure shows only while
        // decrypting.
        Assert.ThrowsAny<CryptographicException>(() => CryptUtils.DecryptT(sealedText, "fedcba9876543210", Iv16));
    }

    [Fact]
    public void An_asynchronous_digest_arrives_on_the_main_thread_after_the_request_frame()
    {
        var results = new List<(string digest, int thread)>();
        CryptUtils.Md5Asyn(Encoding.UTF8.GetBytes("abc"), d => results.Add((d, Environment.CurrentManagedThreadId)));
        CryptUtils.Md5Asyn(Encoding.UTF8.GetBytes("a"), d => results.Add((d, Environment.CurrentManagedThreadId)));
        // A null callback is allowed and still gets a carrier, so the count below is 3.
        CryptUtils.Md5Asyn([1, 2, 3], null);
        // Nothing may be delivered during the call itself; the callbacks wait for frames.
        Assert.Empty(results);
        Assert.Equal(3, CarrierCount());
        // The limit keeps a lost result from hanging the run; the count after the loop then fails.
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (CarrierCount() > 0 && DateTime.UtcNow < limit)
        {
            Engine.Engine.Frame(1f / 60);
            // Gives the background work time between frames.
            Thread.Sleep(1);
        }
        Assert.Equal(0, CarrierCount());
        // The digests may finish in either order, so they are sorted before comparing.
        Assert.Equal(
            ["0CC175B9C0F1B6A831C399E269772661", "900150983CD24FB0D6963F7D28E17F72"],
            results.Select(r => r.digest).Order()
        );
        // This thread runs the frames, so equal ids show that the callbacks ran inside them.
        Assert.All(results, r => Assert.Equal(Environment.CurrentManagedThreadId, r.thread));
        // Whichever request finished last sets the value, so any of the three digests is right.
        Assert.Contains(
            CryptUtils.lastMd5Value,
            new[] { CryptUtils.Md5([1, 2, 3]), results[0].digest, results[1].digest }
        );
    }

    /// <summary>
    /// Destroyed nodes that are still listed among the roots do not count.
    /// </summary>
    private static int CarrierCount() =>
        Engine.Engine.Scenes.Persistent.Roots.Count(n => n.Name == CryptUtils.CarrierName && !n.IsDestroyed);

    private static byte[] Hex(string hex) => Convert.FromHexString(hex);

    /// <summary>
    /// Maps each byte to the character of the same code, so a string key can carry any byte from 0
    /// to 255.
    /// </summary>
    private static string Latin(byte[] bytes) => new([.. bytes.Select(b => (char)b)]);
}

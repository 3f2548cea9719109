using System.Security.Cryptography;
using System.Text;

namespace Kickstand.Game;

/// <summary>
/// Digests, checksums and two text ciphers kept byte for byte as stored files and peers expect them: MD5
/// as upper-case hexadecimal, the CRC-32 of zlib as a number or as Base64, and Triple DES or AES in CBC
/// mode behind a byte scramble. They are for compatibility, not for protecting anything new. Keys and
/// vectors always come from the caller. Nothing is caught: every failure reaches the caller.
/// </summary>
public static partial class CryptUtils
{
    public enum EncryptType
    {
        C = 1,
        T = 2,
        N = 3,
    }

    private static readonly uint[] crcTable = MakeCrcTable();

    // Which byte each position of a text is XORed with before enciphering: even positions, odd positions.
    private const byte TripleDesEvenMask = 0x5A,
        TripleDesOddMask = 0xA7;
    private const byte AesEvenMask = 0x3C,
        AesOddMask = 0xC9;

    public static string Md5(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    public static string Md5(string text) => Md5(Encoding.UTF8.GetBytes(text));

    public static string Md5(string text, Encoding encoding) => Md5(encoding.GetBytes(text));

    public static string Md5FromFile(string filePath) => Md5(File.ReadAllBytes(filePath));

    public static uint CRC32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    public static uint CRC32(string text) => CRC32(Encoding.UTF8.GetBytes(text));

    public static uint CRC32(string text, Encoding encoding) => CRC32(encoding.GetBytes(text));

    public static uint CRC32FromFile(string filePath) => CRC32(File.ReadAllBytes(filePath));

    /// <summary>The four bytes of the checksum, least significant first, in Base64.</summary>
    public static string CRC32Base64(byte[] bytes) => Convert.ToBase64String(BitConverter.GetBytes(CRC32(bytes)));

    public static string CRC32Base64(string text) => CRC32Base64(Encoding.UTF8.GetBytes(text));

    public static string CRC32Base64(string text, Encoding encoding) => CRC32Base64(encoding.GetBytes(text));

    public static string CRC32Base64FromFile(string filePath) => CRC32Base64(File.ReadAllBytes(filePath));

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        if (!BitConverter.IsLittleEndian)
            throw new PlatformNotSupportedException("the checksum's text form assumes a little-endian machine");
        return table;
    }
}

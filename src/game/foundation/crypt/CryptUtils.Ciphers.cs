using System.Security.Cryptography;
using System.Text;

namespace Kickstand.Game;

/// <summary>
/// The text ciphers: UTF-8 bytes scrambled by position, enciphered in CBC mode with PKCS#7 padding and
/// written as Base64, and back. A key or vector of the wrong length, text that is not Base64 and a wrong
/// key or damaged text are errors for the caller.
/// </summary>
public static partial class CryptUtils
{
    /// <summary>The key gives 16 or 24 bytes, the vector 8; each character is one byte.</summary>
    public static byte[] TripleDESEncrypt(byte[] data, string key, string iv)
    {
        using var des = TripleDES.Create();
        des.Key = TripleDesKey(key);
        return des.EncryptCbc(data, Ascii(iv), PaddingMode.PKCS7);
    }

    public static byte[] TripleDESDecrypt(byte[] data, string key, string iv)
    {
        using var des = TripleDES.Create();
        des.Key = TripleDesKey(key);
        return des.DecryptCbc(data, Ascii(iv), PaddingMode.PKCS7);
    }

    /// <summary>A two-part key (16 bytes) is the three-part key whose third part is its first.</summary>
    private static byte[] TripleDesKey(string key)
    {
        var bytes = Ascii(key);
        return bytes.Length == 16 ? [.. bytes, .. bytes[..8]] : bytes;
    }

    /// <summary>The key gives 16, 24 or 32 bytes, the vector 16; each character is one byte.</summary>
    public static byte[] AESEncrypt(byte[] data, string key, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = Ascii(key);
        return aes.EncryptCbc(data, Ascii(iv), PaddingMode.PKCS7);
    }

    public static byte[] AESDecrypt(byte[] data, string key, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = Ascii(key);
        return aes.DecryptCbc(data, Ascii(iv), PaddingMode.PKCS7);
    }

    public static string EncryptC(string content, string pw, string iv) =>
        Convert.ToBase64String(
            TripleDESEncrypt(Scramble(Encoding.UTF8.GetBytes(content), TripleDesEvenMask, TripleDesOddMask), pw, iv)
        );

    public static string DecryptC(string content, string pw, string iv) =>
        Encoding.UTF8.GetString(
            Scramble(TripleDESDecrypt(Convert.FromBase64String(content), pw, iv), TripleDesEvenMask, TripleDesOddMask)
        );

    public static string EncryptT(string content, string pw, string iv) =>
        Convert.ToBase64String(AESEncrypt(Scramble(Encoding.UTF8.GetBytes(content), AesEvenMask, AesOddMask), pw, iv));

    public static string DecryptT(string content, string pw, string iv) =>
        Encoding.UTF8.GetString(
            Scramble(AESDecrypt(Convert.FromBase64String(content), pw, iv), AesEvenMask, AesOddMask)
        );

    /// <summary>By kind: C Triple DES, T AES, N the content as it is, any other value the empty text.</summary>
    public static string Encrypt(string content, string pw, string iv, EncryptType type) =>
        type switch
        {
            EncryptType.C => EncryptC(content, pw, iv),
            EncryptType.T => EncryptT(content, pw, iv),
            EncryptType.N => content,
            _ => "",
        };

    public static string Decrypt(string content, string pw, string iv, EncryptType type) =>
        type switch
        {
            EncryptType.C => DecryptC(content, pw, iv),
            EncryptType.T => DecryptT(content, pw, iv),
            EncryptType.N => content,
            _ => "",
        };

    /// <summary>The kind named as text, "C", "T" or "N", or by its number; any other text throws.</summary>
    public static string Encrypt(string content, string pw, string iv, string encryptType) =>
        Encrypt(content, pw, iv, KindOf(encryptType));

    public static string Decrypt(string content, string pw, string iv, string decryptType) =>
        Decrypt(content, pw, iv, KindOf(decryptType));

    private static EncryptType KindOf(string name)
    {
        foreach (var kind in Enum.GetValues<EncryptType>())
            if (kind.ToString() == name)
                return kind;
        if (
            int.TryParse(
                name,
                System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture,
                out int number
            )
        )
            return (EncryptType)number;
        throw new ArgumentException($"'{name}' names no kind of cipher", nameof(name));
    }

    /// <summary>XORs even and odd positions with their masks, in place; applied twice it undoes itself.</summary>
    private static byte[] Scramble(byte[] bytes, byte even, byte odd)
    {
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= (i & 1) == 0 ? even : odd;
        return bytes;
    }

    private static byte[] Ascii(string text)
    {
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++)
            bytes[i] = (byte)text[i];
        return bytes;
    }
}

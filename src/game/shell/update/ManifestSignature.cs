using System.Security.Cryptography;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Checks the resource server's manifest against its signature: ECDSA over P-256 with SHA-256, the
/// signature as Base64 text in a file beside the manifest, the public key as Base64 of its
/// SubjectPublicKeyInfo in the settings. Anything malformed is simply not valid.
/// </summary>
public static class ManifestSignature
{
    public static bool Verify(byte[] manifest, string? signatureBase64, string? publicKeyBase64)
    {
        if (string.IsNullOrWhiteSpace(publicKeyBase64))
        {
            Log.Error("Manifest signature: no public key in the settings");
            return false;
        }
        if (string.IsNullOrWhiteSpace(signatureBase64))
            return false;
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKeyBase64.Trim()), out _);
            return key.VerifyData(manifest, Convert.FromBase64String(signatureBase64.Trim()), HashAlgorithmName.SHA256);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Info("Manifest signature unreadable: " + e.Message);
            return false;
        }
    }
}

using System.Security.Cryptography;
using System.Text;
using Kickstand.Engine.Assets;

namespace Kickstand.Packer;

/// <summary>
/// Signs the channel's manifest, so that the game takes downloaded bundles only from whoever holds the
/// private key. The key lives outside the repository: the file named by KICKSTAND_SIGNING_KEY, else one in
/// the user's config folder, made on first use (a throwaway one when CI is set and no key is given). The
/// signature (ECDSA P-256, SHA-256, Base64) goes beside the manifest; its public half into the settings.
/// </summary>
internal static class SigningStage
{
    public const string KeyVariable = "KICKSTAND_SIGNING_KEY";
    public const string SignatureExtension = ".sig";

    /// <summary>Signs the manifest and returns the public key as Base64 of its SubjectPublicKeyInfo.</summary>
    public static string Run(string channel, OutputFolder output)
    {
        using var key = LoadKey();
        var manifest = Layout.BundleFile(BundleLayout.ManifestFileName(channel));
        var bytes = File.ReadAllBytes(output.FullPath(manifest));
        var publicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
        // Signatures differ from run to run: one is made only when the manifest or the key changed.
        output.Write(
            manifest + SignatureExtension,
            PackState.InputHash([("manifest", bytes), ("key", Encoding.UTF8.GetBytes(publicKey))]),
            () => Encoding.UTF8.GetBytes(Convert.ToBase64String(key.SignData(bytes, HashAlgorithmName.SHA256)))
        );
        return publicKey;
    }

    public static string KeyFile() =>
        Environment.GetEnvironmentVariable(KeyVariable) is { Length: > 0 } named
            ? named
            : Path.Combine(
                Environment.GetFolderPath(
                    Environment.SpecialFolder.ApplicationData,
                    Environment.SpecialFolderOption.Create
                ),
                "kickstand",
                "manifest-signing.pem"
            );

    private static ECDsa LoadKey()
    {
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        bool ci = Environment.GetEnvironmentVariable("CI") is { Length: > 0 };
        var file = KeyFile();
        if (File.Exists(file))
        {
            key.ImportFromPem(File.ReadAllText(file));
            return key;
        }
        if (ci && Environment.GetEnvironmentVariable(KeyVariable) is not { Length: > 0 })
            return key;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, key.ExportECPrivateKeyPem());
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return key;
    }
}

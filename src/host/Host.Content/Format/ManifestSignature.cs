using System.Security.Cryptography;

namespace Host.Content;

/// <summary>ECDSA on P-256 with SHA-256 over a manifest's bytes. Keys are Base64: PKCS #8 and X.509 key info.</summary>
public static class ManifestSignature
{
    public static (string PrivateKey, string PublicKey) CreateKeys()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return (Convert.ToBase64String(key.ExportPkcs8PrivateKey()), PublicKeyOf(key));
    }

    public static string PublicKeyOf(string privateKey)
    {
        using var key = ImportPrivate(privateKey);
        return PublicKeyOf(key);
    }

    public static byte[] Sign(byte[] manifest, string privateKey)
    {
        using var key = ImportPrivate(privateKey);
        return key.SignData(manifest, HashAlgorithmName.SHA256);
    }

    public static bool IsValid(byte[] manifest, byte[] signature, string publicKey)
    {
        using ECDsa key = Import("public", publicKey, (key, bytes) => key.ImportSubjectPublicKeyInfo(bytes, out _));
        return key.VerifyData(manifest, signature, HashAlgorithmName.SHA256);
    }

    /// <summary>Fails unless the text is a public key.</summary>
    public static void RequirePublicKey(string publicKey) => IsValid([], [], publicKey);

    static string PublicKeyOf(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    static ECDsa ImportPrivate(string text) =>
        Import("private", text, (key, bytes) => key.ImportPkcs8PrivateKey(bytes, out _));

    static ECDsa Import(string kind, string text, Action<ECDsa, byte[]> import)
    {
        var key = ECDsa.Create();
        try
        {
            import(key, Convert.FromBase64String(text));
            return key;
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            key.Dispose();
            throw new InvalidDataException($"The content's {kind} key is missing or is not a key.", error);
        }
    }
}

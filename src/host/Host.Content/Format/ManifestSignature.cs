/*
 * Signs a manifest's bytes and checks such signatures, with keys passed in and out as Base64 text.
 * Signing and checking both get their key from Import, which turns unusable text into an
 * InvalidDataException. No state is kept: each call makes its own key object and disposes of it.
 */
using System.Security.Cryptography;

namespace Host.Content;

/// <summary>ECDSA on P-256 with SHA-256 over a manifest's bytes. Keys are Base64: PKCS #8 and X.509 key info.</summary>
public static class ManifestSignature
{
    const string Algorithm = "ECDSA on P-256";

    public static (string PrivateKey, string PublicKey) CreateKeys() => SystemCryptography.Use(Algorithm, () =>
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return (Convert.ToBase64String(key.ExportPkcs8PrivateKey()), PublicKeyOf(key));
    });

    public static string PublicKeyOf(string privateKey)
    {
        using var key = ImportPrivate(privateKey);
        return PublicKeyOf(key);
    }

    /// <summary>
    /// The signature is the two numbers r and s side by side, not DER: 32 + 32 = 64 bytes with a
    /// P-256 key.
    /// </summary>
    public static byte[] Sign(byte[] manifest, string privateKey)
    {
        using var key = ImportPrivate(privateKey);
        return SystemCryptography.Use(Algorithm, () => key.SignData(manifest, HashAlgorithmName.SHA256));
    }

    /// <summary>
    /// A signature that does not match gives false, but unusable key text throws. RequirePublicKey
    /// relies on that throw and ignores the result.
    /// </summary>
    public static bool IsValid(byte[] manifest, byte[] signature, string publicKey)
    {
        using ECDsa key = Import("public", publicKey, (key, bytes) => key.ImportSubjectPublicKeyInfo(bytes, out _));
        return SystemCryptography.Use(Algorithm, () => key.VerifyData(manifest, signature, HashAlgorithmName.SHA256));
    }

    /// <summary>Fails unless the text is a public key.</summary>
    public static void RequirePublicKey(string publicKey) => IsValid([], [], publicKey);

    static string PublicKeyOf(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    static ECDsa ImportPrivate(string text) =>
        Import("private", text, (key, bytes) => key.ImportPkcs8PrivateKey(bytes, out _));

    /// <summary>
    /// The caller owns the key returned; when the import fails, it is disposed of here.
    /// </summary>
    static ECDsa Import(string kind, string text, Action<ECDsa, byte[]> import)
    {
        var key = SystemCryptography.Use(Algorithm, () => ECDsa.Create());
        try
        {
            import(key, Convert.FromBase64String(text));
            return key;
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            key.Dispose();
            // A system without the algorithm refuses every key alike; one of its own making tells the two apart.
            if (error is CryptographicException)
                SystemCryptography.Use(Algorithm, ImportsItsOwnKey);
            throw new InvalidDataException($"The content's {kind} key is missing or is not a key.", error);
        }
    }

    /// <summary>
    /// Only whether this throws matters, not its result: once it returns, Import blames the text it
    /// was given.
    /// </summary>
    static bool ImportsItsOwnKey()
    {
        using var own = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var again = ECDsa.Create();
        again.ImportSubjectPublicKeyInfo(own.ExportSubjectPublicKeyInfo(), out _);
        return true;
    }
}

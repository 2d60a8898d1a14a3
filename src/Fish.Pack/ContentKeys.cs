using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Fish.Pack;

/// <summary>A publisher's keys. Whoever has the private key can make every player's client run any code.</summary>
public sealed class ContentKeys(string privateKey, byte bundleKey)
{
    public string PrivateKey => privateKey;

    public string PublicKey { get; } = ManifestSignature.PublicKeyOf(privateKey);

    public byte BundleKey => bundleKey;

    /// <summary>What a client's settings file must hold to accept content that was packed with these keys.</summary>
    public JObject ClientSettings => new() { ["contentPublicKey"] = PublicKey, ["bundleKey"] = BundleKey };

    public static ContentKeys Create() =>
        new(ManifestSignature.CreateKeys().PrivateKey, (byte)RandomNumberGenerator.GetInt32(1, 256));

    public static ContentKeys Read(string path) => Json.TryParseObject(File.ReadAllText(path)) is { } file
        && file["privateKey"] is JValue { Value: string key }
        && file["bundleKey"] is JValue { Value: long mask and >= 0 and <= 255 }
            ? new ContentKeys(key, (byte)mask)
            : throw new InvalidDataException($"{path} is not a key file.");

    public static ContentKeys ReadOrCreate(string path)
    {
        if (File.Exists(path))
            return Read(path);

        var keys = Create();
        var file = new JObject { ["privateKey"] = keys.PrivateKey, ["bundleKey"] = keys.BundleKey };
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(file + "\n"), ownerOnly: true);
        return keys;
    }

    /// <summary>Puts <see cref="ClientSettings"/> into a settings file, and leaves its other settings alone.</summary>
    public void WriteInto(string settingsPath)
    {
        var settings = Json.TryParseObject(File.Exists(settingsPath) ? File.ReadAllText(settingsPath) : "{}")
            ?? throw new InvalidDataException($"{settingsPath} is not a JSON object.");
        settings.Merge(ClientSettings);
        AtomicFile.Write(settingsPath, Encoding.UTF8.GetBytes(settings + "\n"));
    }
}

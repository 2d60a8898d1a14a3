using System.Text;

namespace Host.Engine;

/// <summary>Any file, as it is.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject, IAsset<TextAsset>
{
    public static string[] Extensions { get; } = [".bytes", ".json", ".txt"];

    public byte[] Bytes => bytes;

    /// <summary>The bytes as UTF-8, without a byte order mark.</summary>
    public string Text =>
        Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0));

    public static TextAsset Load(AssetRequest file) => new(file.ReadBytes());
}

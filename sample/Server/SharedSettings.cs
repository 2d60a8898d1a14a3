using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Sample.Server;

/// <summary>
/// The clients' settings file, as far as the server has a say in it: the signing secrets, which are made up on the
/// first run, and the hosts. Everything else in the file is kept.
/// </summary>
public sealed class SharedSettings
{
    static readonly string[] Hosts =
        ["openApi", "overseasCdn", "secondCdn", "agreement", "analytics", "customerService"];

    readonly string path;
    readonly JsonNode settings;

    public SharedSettings(string path)
    {
        this.path = path;
        settings = (File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) : null) ?? new JsonObject();
        var signing = settings["signing"] ??= new JsonObject();
        var hex = RandomNumberGenerator.GetHexString(32, lowercase: true);
        Codes = new RequestCodes(
            Secret("key", Any('a', 'z', 8)),
            Secret("prefixMarker", $"{Any('A', 'Z', 5)}~"),
            Secret("suffixMarker", $"~{Any('A', 'Z', 5)}{Any('0', '9', 12)}"),
            Secret("signText", $"sample.server-key-{hex}-sample.server"));

        string Secret(string name, string fresh) => (string)(signing[name] ??= fresh)!;
    }

    public RequestCodes Codes { get; }

    /// <summary>Writes the file, with the server's address as every host.</summary>
    public void PointClientsAt(string address)
    {
        var hosts = settings["hosts"] ??= new JsonObject();
        foreach (var host in Hosts)
            hosts[host] = address;

        // Renamed into place: a client may be reading the file.
        File.WriteAllText(path + ".new", $"{settings}\n");
        File.Move(path + ".new", path, overwrite: true);
    }

    static string Any(char first, char last, int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => (char)RandomNumberGenerator.GetInt32(first, last + 1)));
}

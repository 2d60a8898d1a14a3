using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Sample.Server;

/// <summary>Checks the "code" of a query against the secrets that the server shares with its clients.</summary>
public sealed record RequestCodes(string SigningKey, string PrefixMarker, string SuffixMarker, string SignText)
{
    /// <summary>The code of account requests: an MD5 over the DES-encrypted parameters.</summary>
    internal bool IsSigned(IQueryCollection query)
    {
        var plain = Encoding.UTF8.GetBytes(PrefixMarker + Parameters(query) + SuffixMarker);
        byte[] padded = [.. plain, .. Enumerable.Repeat((byte)'0', 8 - plain.Length % 8)];

        using var des = DES.Create();
        des.Key = Encoding.Latin1.GetBytes(SigningKey[..8]);
        return Matches(query, Md5(Convert.ToBase64String(des.EncryptEcb(padded, PaddingMode.None))));
    }

    /// <summary>The code of the network probe: an MD5 over the parameters and the sign text.</summary>
    internal bool IsSignedProbe(IQueryCollection query) =>
        Matches(query, Md5(Parameters(query) + SignText).ToLowerInvariant());

    /// <summary>Keeps the secrets out of any log.</summary>
    public override string ToString() => nameof(RequestCodes);

    static string Parameters(IQueryCollection query) => string.Join('&', query
        .Where(pair => pair.Key != "code")
        .OrderBy(pair => pair.Key, StringComparer.Ordinal)
        .Select(pair => $"{pair.Key}={pair.Value}"));

    static string Md5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    static bool Matches(IQueryCollection query, string expected) => CryptographicOperations.FixedTimeEquals(
        Encoding.UTF8.GetBytes(query["code"].ToString()), Encoding.UTF8.GetBytes(expected));
}

using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Fish;

// The account server dictates DES and MD5. A parameter map is made with StringComparer.Ordinal, as the server sorts.
public sealed partial class Utils
{
    const int DesBlock = 8;

    /// <summary>32 upper-case hexadecimal digits.</summary>
    [ScriptCallable]
    public static string GetMd5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Single DES under the key's first 8 characters, after padding with 1 to 8 "0" characters.</summary>
    public static byte[] EncryptDesEcb(string source, string key)
    {
        if (key.Length < DesBlock || key.AsSpan(0, DesBlock).ContainsAnyExceptInRange('\0', '\u00FF'))
            throw new ArgumentException("A signing key has 8 characters of one byte each.", nameof(key));

        var padding = new string('0', DesBlock - Encoding.UTF8.GetByteCount(source) % DesBlock);
        return EncryptBlocks(Encoding.UTF8.GetBytes(source + padding), Encoding.Latin1.GetBytes(key, 0, DesBlock));
    }

    public static byte[] Encrypt8(byte[] data, byte[] key) => EncryptBlocks(data[..DesBlock], key);

    public static string DesNicaiAndBase64(string text)
    {
        var settings = Settings.Current;
        var marked = settings.PrefixMarker + text + settings.SuffixMarker;
        return Convert.ToBase64String(EncryptDesEcb(marked, settings.SigningKey));
    }

    /// <summary>The code by which the account server checks a request.</summary>
    public static string GetUrlParamsCode(SortedDictionary<string, string> map) =>
        GetMd5(DesNicaiAndBase64(RawJoin(map)));

    /// <summary>The query of an account-server request, its code included.</summary>
    [ScriptCallable]
    public static string GetUrlParams(SortedDictionary<string, string> map) => GetUrlParamsWithNicai("code", map);

    public static string GetUrlParamsWithNicai(string queryKey, SortedDictionary<string, string> map) =>
        $"{GetUrlParamsWithoutNicai(map)}&{queryKey}={GetUrlParamsCode(map)}";

    /// <summary>The query without a code.</summary>
    public static string GetUrlParamsWithoutNicai(SortedDictionary<string, string> map) =>
        string.Join('&', map.Select(entry => $"{entry.Key}={WebUtility.UrlEncode(entry.Value)}"));

    /// <summary>The query with the other kind of code, which is made from the sign text.</summary>
    [ScriptCallable]
    public static string GetUrlParamsWithCode(SortedDictionary<string, string> map) =>
        $"{GetUrlParamsWithoutNicai(map)}&code={GetMd5(RawJoin(map) + Settings.Current.SignText).ToLowerInvariant()}";

    /// <summary>The address with a closing slash.</summary>
    [ScriptCallable]
    public static string AdjustUrl(string url) => url.EndsWith('/') ? url : url + "/";

    [ScriptCallable]
    public static byte[] DecodeBase64(string text) => Convert.FromBase64String(text);

    static string RawJoin(SortedDictionary<string, string> map) =>
        string.Join('&', map.Select(entry => $"{entry.Key}={entry.Value}"));

    // A weak key is the settings' fault, and is reported as it is; any other failure is the system's.
    static byte[] EncryptBlocks(byte[] blocks, byte[] key)
    {
        using var des = SystemCryptography.Use("DES", DES.Create);
        des.Key = key;
        return SystemCryptography.Use("DES", () => des.EncryptEcb(blocks, PaddingMode.None));
    }
}

using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>
/// What a deployment supplies in its one JSON file: the servers' hosts and the values shared with them.
/// </summary>
public sealed class Settings
{
    readonly JObject values;
    readonly string source;

    /// <param name="source">What errors call the file.</param>
    /// <exception cref="SettingsException">A setting is missing or malformed.</exception>
    public Settings(JObject values, string source)
    {
        (this.values, this.source) = (values, source);
        OpenApiOrigin = Origin("hosts.openApi");
        OverseasCdnOrigin = Origin("hosts.overseasCdn");
        SecondCdnOrigin = Origin("hosts.secondCdn");
        AgreementOrigin = Origin("hosts.agreement");
        AnalyticsOrigin = Has("hosts.analytics") ? Origin("hosts.analytics") : OpenApiOrigin;
        CustomerServiceOrigin = Has("hosts.customerService") ? Origin("hosts.customerService") : AgreementOrigin;
        ClientId = Has("clientId") ? Text("clientId") : "";
        SigningKey = AsciiText("signing.key", 8);
        PrefixMarker = AsciiText("signing.prefixMarker", 6);
        SuffixMarker = AsciiText("signing.suffixMarker", 18);
        SignText = AsciiText("signing.signText", 64);
        ContentPublicKey = Text("contentPublicKey");
        BundleKey = Byte("bundleKey");
    }

    /// <summary>The settings that were applied last.</summary>
    public static Settings Current => Applied ?? throw new SettingsException("No settings have been loaded.");

    /// <summary>The same; null before there are any.</summary>
    public static Settings? Applied { get; private set; }

    /// <summary>Scheme, host and port without a closing slash, like every origin here.</summary>
    public string OpenApiOrigin { get; }

    public string OverseasCdnOrigin { get; }

    public string SecondCdnOrigin { get; }

    public string AgreementOrigin { get; }

    public string AnalyticsOrigin { get; }

    public string CustomerServiceOrigin { get; }

    /// <summary>The desktop's client id; empty to keep the built-in one.</summary>
    public string ClientId { get; }

    public string SigningKey { get; }

    public string PrefixMarker { get; }

    public string SuffixMarker { get; }

    public string SignText { get; }

    /// <summary>Checks the signatures of the content's manifests.</summary>
    public string ContentPublicKey { get; }

    /// <summary>Unscrambles the encrypted bundles.</summary>
    public byte BundleKey { get; }

    /// <exception cref="SettingsException">The file cannot be read, or a setting is missing or malformed.</exception>
    public static Settings Load(string path)
    {
        try
        {
            return new Settings(Json.ParseObject(File.ReadAllText(path)), path);
        }
        catch (JsonReaderException failure)
        {
            // The reader's own message may quote a secret.
            throw new SettingsException($"{path} is not a JSON object (line {Math.Max(failure.LineNumber, 1)}).");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"The settings file {path} cannot be read: {failure.Message}");
        }
    }

    /// <summary>Makes them the current ones, and gives <see cref="Global"/> its default addresses.</summary>
    public void Apply()
    {
        Applied = this;
        BundleStream.KEY = BundleKey;
        Global.serverUrl = OpenApiOrigin + "/";
        Global.cdnUrl1 = OverseasCdnOrigin + "/wd4/release/";
        Global.cdnUrl2 = SecondCdnOrigin + "/wd4/release/";
        Global.privacyUrl = AgreementOrigin + "/agreement/kv/newPrivacy.html";
        Global.protocolUrl = AgreementOrigin + "/agreement/kv/Terms_of_Service.html";
        Global.childPrivacyUrl = AgreementOrigin + "/agreement/kv/kv_18_policy.html";
    }

    bool Has(string name) => values.SelectToken(name) is not null;

    string Text(string name) => values.SelectToken(name) switch
    {
        null or JValue { Value: null or "" } => throw Error(name, "is missing"),
        JValue { Value: string text } => text,
        _ => throw Error(name, "must be a text"),
    };

    string AsciiText(string name, int length) => Text(name) is var text && text.Length == length && Ascii.IsValid(text)
        ? text
        : throw Error(name, $"must be {length} ASCII characters");

    byte Byte(string name) => values.SelectToken(name) switch
    {
        null or JValue { Value: null } => throw Error(name, "is missing"),
        JValue { Value: long number and >= 0 and <= 255 } => (byte)number,
        _ => throw Error(name, "must be a whole number from 0 to 255"),
    };

    string Origin(string name)
    {
        var host = Text(name);
        return Uri.TryCreate(host.Contains("://") ? host : "https://" + host, UriKind.Absolute, out var uri)
            && uri is { Scheme: "http" or "https", PathAndQuery: "/", UserInfo: "", Fragment: "" }
                ? uri.GetLeftPart(UriPartial.Authority)
                : throw Error(name, "must be a host name, or an http or https address without a path");
    }

    SettingsException Error(string name, string problem) => new($"{source}: the setting \"{name}\" {problem}.");
}

/// <summary>A mistake in the settings. Its message names the setting and never shows a value.</summary>
public sealed class SettingsException(string message) : Exception(message);

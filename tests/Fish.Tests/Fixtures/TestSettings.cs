using Newtonsoft.Json.Linq;

namespace Fish.Tests;

/// <summary>Made-up settings, with every host at one place.</summary>
static class TestSettings
{
    public static JObject Values(string host = "game.example.test") => Json.ParseObject($$"""
        {
          "hosts": {
            "openApi": "{{host}}", "overseasCdn": "{{host}}", "secondCdn": "{{host}}", "agreement": "{{host}}"
          },
          "signing": {
            "key": "abcdefgh", "prefixMarker": "START~", "suffixMarker": "~CLOSE012345678901",
            "signText": "{{new string('s', 64)}}"
          },
          "contentPublicKey": "unused",
          "bundleKey": 0
        }
        """);

    public static void Apply(string host = "game.example.test") => new Settings(Values(host), "test").Apply();

    /// <summary>
    /// With a signing key that passes as a setting but that the cipher refuses, as one too weak: no request can be
    /// signed, as on a machine that cannot give the cipher at all.
    /// </summary>
    public static void ApplyRefusedKey(string host = "game.example.test")
    {
        var values = Values(host);
        values["signing"]!["key"] = new string('\u0001', 8);
        new Settings(values, "test").Apply();
    }
}

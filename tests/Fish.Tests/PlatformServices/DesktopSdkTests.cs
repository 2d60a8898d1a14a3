/*
 * Runs the game's SDK calls against the real desktop bridge in place of the recording one, with a
 * loopback server for logins and a simulated machine for battery, locale and clipboard. Results of
 * logins and of impossible calls come back as events, so a test subscribes with TestEvents.Hear
 * before it acts, and then steps the world, because the events are raised in a later frame and not
 * inside the call.
 */
using Newtonsoft.Json.Linq;

namespace Fish.Tests.PlatformServices;

public sealed class DesktopSdkTests : AccountWorld
{
    /// <summary>
    /// Maps each failure event to a call that must raise it. The names serve as test data and the
    /// actions are looked up by them, since a name can be shown and stored by the test runner and a
    /// delegate cannot.
    /// </summary>
    static readonly Dictionary<string, Action> Impossible = new()
    {
        ["buy_cancel_ret"] = () => Sdk.payDiamond("1", "1", "", "6", "", "order", 0, 7),
        ["weixin_share_failed_ret"] = () => Sdk.shareUrl(0, "", "", null),
        ["yidun_captcha_failed"] = () => Sdk.ShowYidunCaptcha((_, _) => { }),
        ["yidun_live_detect_failed"] = () => Sdk.ShowYidunLiveDetect(),
        ["login_failed_ret"] = () => Sdk.ShowYidunFaceDetect("", "", (_, _) => { }),
        ["shanyan_show_failed"] = () => Sdk.loginByType("shanyan"),
    };

    const string NoAnalyticsIds =
        """{"imei1": "", "imei2": "", "google_id": "", "oaid": "", "original_deviceid": "", "idfv": "", "idfa": ""}""";

    /// <summary>
    /// Runs after the base constructor, so the bridge is replaced once the world and its popups
    /// stand.
    /// </summary>
    public DesktopSdkTests() => World.Devices.Set<INativeBridge>(new Client.DesktopSdk());

    public static TheoryData<string> Failures => [.. Impossible.Keys];

    [Fact]
    public void A_guest_is_logged_in_with_the_token_that_the_server_issued()
    {
        var logins = TestEvents.Hear("login_success_ret");
        // Queued ahead of the answer that Exchange adds, because a guest login makes two requests:
        // the first obtains a token and the second, Requests[1], logs in with it. Exchange waits
        // for both.
        Answer(new { code = 0, token = "guest" });

        Exchange(() => Sdk.loginByType("kvGuest"), new { code = 0, userId = 7 });
        Step();

        Assert.Equal(("guest", 7), (Server.Requests[1]["token"], (int)((JObject)logins[0][0])["userId"]!));
    }

    [Theory]
    [InlineData("""{"result":{"code":3,"info":"expired"}}""", "expired")]
    [InlineData("""{"result":7}""", "网络连接失败，请稍后重试")]
    public void A_failed_login_says_why(string reply, string info)
    {
        var failures = TestEvents.Hear("login_failed_ret");

        // A Reply is sent as it stands, while other answers are wrapped in "result". That allows a
        // malformed body: 7 is no object with a reason in it, so the player gets the general
        // network message.
        Exchange(() => Sdk.loginByToken("old"), new Reply(reply));
        Step();

        Assert.Equal(info, (string?)((JObject)Assert.Single(failures)[0]).SelectToken("result.info"));
    }

    [Theory]
    [InlineData("guest")]
    [InlineData("token")]
    public void A_login_that_cannot_be_signed_fails_as_a_network_failure_does(string kind)
    {
        var failures = TestEvents.Hear("login_failed_ret");
        // Replaces the settings that the base constructor applied, with the same server but a key
        // that cannot sign.
        TestSettings.ApplyRefusedKey(Server.Origin);

        if (kind == "guest")
            Sdk.loginByType("kvGuest");
        else
            Sdk.loginByToken("old");
        // The failure must not arrive inside the call, where a caller may not be ready for it yet.
        // It comes within the next frames, as that of a real request would.
        Assert.Empty(failures);
        Step(3);

        var info = (string?)((JObject)Assert.Single(failures)[0]).SelectToken("result.info");
        Assert.Equal("网络连接失败，请稍后重试", info);
        // The request fails before it is sent, so an unsigned login never reaches the server.
        Assert.Empty(Server.Requests);
    }

    [Theory, MemberData(nameof(Failures))]
    public void What_a_desktop_cannot_do_fails_in_the_next_frame(string failure)
    {
        var heard = TestEvents.Hear(failure);

        Impossible[failure]();
        // Empty here and a single event after one step: together they fix the moment to the next
        // frame.
        Assert.Empty(heard);
        Step();

        Assert.Single(heard);
    }

    [Fact]
    public void Its_answers_have_the_shapes_that_the_framework_gives()
    {
        // Read only for its effect: the first access creates the object, and the value is not
        // needed.
        _ = Global.inst;
        var refusals = TestEvents.Hear("do_useridentify_failed");

        Sdk.OneKeyCertificate();
        Step(2);

        Assert.Equal([0], Assert.Single(refusals));
        Assert.Equal(NoAnalyticsIds, Sdk.GetBIParams());
    }

    [Fact]
    public void Only_web_pages_are_opened_and_only_packaged_files_are_read()
    {
        Files.Add("note.txt", "a");

        // Both addresses are passed on, but the list below holds just the second, so the file
        // address was dropped without an exception.
        Sdk.openUrl("file:///bin/sh");
        Sdk.openUrl("https://help.test/");

        Assert.Equal(["https://help.test/"], Machine.OpenedPages);
        Assert.Equal("a"u8.ToArray(), Sdk.readAssetFile("note.txt"));
        Assert.Null(Sdk.readAssetFile("other.txt"));
        Assert.True(Sdk.GetDeviceAvailableSpace() > 0);
    }

    /// <summary>
    /// At level 0 the total capacity is reported as 0, although the battery holds 5000. The voltage
    /// and the current do not depend on the level.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 5000)]
    [InlineData(0, 0)]
    public void The_battery_is_the_machines(float level, int capacity)
    {
        Machine.Battery = new Battery(level, false, 4, 300, 5000);

        Assert.Equal(
            (capacity, 4, 300), (AndroidBattery.TotalCapacity, AndroidBattery.Voltage, AndroidBattery.Electricity));
    }

    [Fact]
    public void The_battery_overlay_tells_the_draw_and_how_long_a_full_charge_lasts()
    {
        Machine.Battery = new Battery(0.8f, false, 4, 300, 5000);
        Spawn<BatteryDisplay>();
        StepSeconds(1.2);

        var shown = SceneObject.Find(nameof(DebugLabels))!.GetComponentInChildren<Text>()!.Content;
        // The power is 4 × 300 = 1200, and a full charge lasts 5000 / 300 = 16.67 hours. The (?s)
        // lets the pattern run across line breaks.
        Assert.Matches("(?s)5000毫安, 电压4伏.*电流300毫安, 实时功率1200, 满电量能玩16.67小时", shown);
    }

    /// <summary>
    /// A stored CN wins over the French locale. With nothing stored the locale decides: zh-TW gives
    /// TW, and fr-FR, which has no language of its own here, falls back to EN.
    /// </summary>
    [Theory]
    [InlineData("", "zh-TW", "TW")]
    [InlineData("", "fr-FR", "EN")]
    [InlineData("CN", "fr-FR", "CN")]
    public void The_stored_language_comes_before_the_machines(string stored, string locale, string language)
    {
        Preferences.SetString("lang", stored);
        Machine.Locale = locale;

        // InitLang must stand first in the tuple, as it sets the Global.lang that is read after
        // it.
        Assert.Equal((true, language), (Utils.InitLang(), Global.lang));
    }

    [Fact]
    public void A_web_view_is_framed_in_display_pixels_from_the_top_left()
    {
        (Position.uiWidth, Position.uiHeight) = (2000, 1000);

        // The interface has its origin in the centre with y going up, and the position is the
        // lower left corner. The view thus starts halfway across, is 500/2000 = a quarter wide and
        // 500/1000 = half high, and its upper edge at 500 touches the top of the display, which
        // gives Y = 0.
        var frame = Utils.GetWebViewFrame(Vector2.Zero, new Vector2(500, 500));

        var expected = new Vector4(Screen.Width / 2f, 0, Screen.Width / 4f, Screen.Height / 2f);
        // The distance between the two frames is compared with a tolerance, because scaling to
        // pixels leaves rounding errors in floats.
        Assert.Equal(0, Vector4.Distance(expected, new Vector4(frame.X, frame.Y, frame.Width, frame.Height)), 0.01);
    }

    [Fact]
    public void A_copied_text_is_on_the_clipboard()
    {
        Utils.CopyToClipboard("code");

        // The text is read both from the machine and back through the SDK, so writing and reading
        // must use the same clipboard.
        Assert.Equal(("code", "code"), (Machine.Clipboard, Sdk.ReadClipboard()));
        Assert.Equal("string_guanzhugongzhonghao", Toast);
    }
}

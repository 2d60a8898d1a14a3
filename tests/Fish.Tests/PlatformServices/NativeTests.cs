/*
 * Checks the messages that pass between the SDK facade and the native side, in both directions.
 * Outgoing calls are made on the AndroidInterface and compared as text with what Native.Calls
 * recorded, which CallsOf collects for a single action. Incoming messages enter through
 * SDKCallback or FromNative and are observed as events, boxes and log entries. One test also
 * counts the virtual methods of the facade, and another follows the order of work on leaving.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish.Tests.PlatformServices;

public sealed class NativeTests : AccountWorld
{
    /// <summary>
    /// Each key is the expected JSON without its quotes, and each value is the call that must
    /// produce it. The arguments are single letters, so a swapped pair shows: setUserInfo takes the
    /// true name third, as "c", but writes it after the sex "f".
    /// </summary>
    static readonly Dictionary<string, Action<AndroidInterface>> Commands = new()
    {
        ["{cmd:loginByType,loginType:kvGuest}"] = sdk => sdk.loginByType("kvGuest"),
        ["{cmd:loginByType,loginType:weixin}"] = sdk => sdk.loginByType("weixin"),
        ["{cmd:payDiamond,diamondId:a,diamondCount:b,diamondName:c,diamondPrice:d,appInfo:e,prodOrderId:f,"
            + "typeExt:1,userId:2}"] = sdk => sdk.payDiamond("a", "b", "c", "d", "e", "f", 1, 2),
        ["{cmd:buyCoinDirect,prodId:a,prodName:b,prodCount:c,prodPrice:d,appInfo:e,prodOrderId:f,typeExt:1,userId:2}"] =
            sdk => sdk.buyCoinDirect("a", "b", "c", "d", "e", "f", 1, 2),
        ["{cmd:thirdExtend,sdk:a,param:{action:ACTION_THIRD_SURVEY}}"] = sdk => sdk.showSDKAuthView("a"),
        ["{cmd:share,title:a,content:b,pic:c,type:1,shareType:pic}"] = sdk => sdk.sharePic(1, "a", "b", "c"),
        ["{cmd:share,type:1,shareType:video,title:a,content:b,video:c}"] = sdk => sdk.shareVideo(1, "a", "b", "c"),
        ["{cmd:combine_video,audio:b,outVideo:c,videos:[a],speeds:[1.5]}"] =
            sdk => sdk.CombineVideo(["a"], [1.5], "b", "c"),
        ["{cmd:setUserInfo,name:a,address:b,phoneNumber:d,idCardNo:e,sex:f,trueName:c,sdk:g}"] =
            sdk => sdk.setUserInfo("a", "b", "c", "d", "e", "f", "g"),
    };

    public static TheoryData<string> CommandTexts => [.. Commands.Keys];

    [Fact]
    public void The_facade_keeps_its_operations_and_replacements()
    {
        // DeclaredOnly leaves out inherited methods, so each number covers the type's own public
        // virtual methods and overrides. Adding or removing one means changing the number here.
        Assert.Equal((124, 66), (Overridable(typeof(SDKInterface)), Overridable(typeof(AndroidInterface))));

        static int Overridable(Type type) => type
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Count(method => method.IsVirtual);
    }

    /// <summary>
    /// Single fails if a command leads to more than one native call. Since the quotes are removed
    /// before comparing, this test does not tell a number from a text.
    /// </summary>
    [Theory, MemberData(nameof(CommandTexts))]
    public void A_command_has_its_keys_in_order(string command) =>
        Assert.Equal($"callSDKFunction({command})", CallsOf(Commands[command]).Single().Replace("\"", ""));

    [Fact]
    public void Arguments_reach_the_native_side_in_its_own_form()
    {
        // The null picture is left out of the message, and the share type 1 goes out as the text
        // "1". The delay of 60 moves from second argument to last, the 3 and "coins" are not
        // passed on, and AgreePrivacy makes two calls.
        Assert.Equal(
            [
                """callSDKFunction({"cmd":"share","title":"a","content":"b","type":"1","shareType":"url"})""",
                """pushLocalNotification(1, {"title":"a","subText":"b","content":"c","param":"d"}, 60)""",
                "showAIHelp(flag)", "onPay(6)", "agreePrivacy()", """callSDKFunction({"cmd":"shanyanLoad"})""",
            ],
            CallsOf(sdk =>
            {
                sdk.shareUrl(1, "a", "b", null);
                sdk.PushLocalNotification(1, 60, "a", "b", "c", "d");
                sdk.ShowElva("flag", 3);
                sdk.ReportPay("coins", 6);
                sdk.AgreePrivacy();
            }));
    }

    [Fact]
    public void The_device_id_is_asked_for_until_there_is_one()
    {
        // There are two answers for three calls. A third question to the native side would throw
        // on the empty queue, so the last "id" has to be the remembered one.
        var answers = new Queue<string>(["", "id"]);
        Native.Answers["getFingerPointId"] = _ => answers.Dequeue();

        Assert.Equal(("", "id", "id"), (Sdk.GetFingerPointId(), Sdk.GetFingerPointId(), Sdk.GetFingerPointId()));
    }

    /// <summary>
    /// In turn: text that is not JSON, an array instead of an object, a command that is an object,
    /// and a command that is null.
    /// </summary>
    [Theory]
    [InlineData("s3cret")]
    [InlineData("""["s3cret"]""")]
    [InlineData("""{"cmd":{"name":"x"},"token":"s3cret"}""")]
    [InlineData("""{"cmd":null,"token":"s3cret"}""")]
    public void A_malformed_message_is_logged_without_its_body(string message)
    {
        Spawn<SDKCallback>().OnOCMessage(message);

        Assert.DoesNotContain("s3cret", Assert.Single(Logged.Errors));
    }

    [Theory]
    [InlineData("""{"cmd":"7"}""")]
    [InlineData("""{"cmd":7}""")]
    public void The_command_is_taken_as_text_whatever_its_json_type(string message)
    {
        var heard = TestEvents.Hear("7");

        Spawn<SDKCallback>().OnJavaMessage(message);

        // The event is named by the command as text, but its argument keeps the message as it
        // came, so the number 7 stays a number.
        Assert.Equal(message, Assert.IsType<JObject>(Assert.Single(Assert.Single(heard))).ToString(Formatting.None));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void Native_messages_are_passed_on_to_the_scripts_and_the_player()
    {
        var passed = TestEvents.Hear("EVT_YIDUN_LIVE_DETECT_RETURN");
        var failed = TestEvents.Hear("EVT_YIDUN_CAPTCHA_FAILED");

        FromNative(new { cmd = "yidun_live_detect_return", token = "alive" });
        FromNative(new { cmd = "yidun_captcha_failed" });
        FromNative(new { cmd = "third_extend_success_ret", action = "other" });
        // Two messages share this command, and the action tells them apart: "other" opens no box,
        // and the survey action opens the one expected below.
        FromNative(new { cmd = "third_extend_success_ret", action = "ACTION_THIRD_SURVEY" });

        // The liveness event passes on the token itself, not the whole message.
        Assert.Equal(("alive", 1), (passed[0][0], failed.Count));
        Assert.Equal(["恭喜您完成了实名认证"], Boxes);
    }

    [Fact]
    public void Leaving_clears_the_scene_before_the_native_side_is_asked()
    {
        var scenery = new SceneObject("scenery");
        _ = Global.inst;

        Sdk.sdkExit("plugin");
        Step(2);

        Assert.True(scenery.IsDestroyed);
        // Exactly one such request may be made, however many steps the clearing takes.
        Assert.Single(Native.Calls, """callSDKFunction({"cmd":"ask_sdk_exit_ornot","sdk":"plugin"})""");
        Assert.Empty(Logged.Errors);
    }

    string[] CallsOf(Action<AndroidInterface> use)
    {
        var facade = (AndroidInterface)Sdk;
        // Calls recorded before this point are dropped, so the result holds just those that the
        // action makes.
        Native.Calls.Clear();
        use(facade);
        return [.. Native.Calls];
    }
}

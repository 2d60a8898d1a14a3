namespace Fish.Tests.PlatformServices;

public sealed class LoginTests : AccountWorld
{
    const string Secret = "s3cret";

    static readonly Dictionary<string, Action<Action>> Flows = new()
    {
        ["v4/user/ios/creategt"] = _ => Sdk.loginByGuest(null),
        ["v4/user/ios/checkpd"] = _ => Sdk.sdkLoginWithPassword("138", Secret, "7"),
        ["v4/user/sendSmsVerifyCode"] = done => Sdk.getLoginVerifyCode("138", done),
        ["v5/user/ios/senscode"] = done => Sdk.getV5LoginVerifyCode("138", done),
        ["v4/user/checkSmsVerifyCode"] = _ => Sdk.sdkLoginWithCode("138", Secret),
        ["v4/user/ios/changepd"] = _ => Sdk.sdkResetPassword("138", Secret, "1"),
        ["v6/user/ios/dobbsnid"] = done => Sdk.bindMobile("138", Secret, "7", done),
        ["v6/user/ios/dobbsnid#event"] = _ => Sdk.binbSnid("138", Secret, "7"),
        ["v4/user/ios/lbtoken"] = _ => Sdk.loginByToken(Secret, null),
        ["v3/user/ios/psid"] = _ => Sdk.wxlogin("id", Secret, "refresh"),
    };

    public static TheoryData<string> Paths => [.. Flows.Keys];

    [Theory, MemberData(nameof(Paths))]
    public void A_flow_is_sent_again_with_each_proof_until_it_succeeds(string path)
    {
        Global.currentScene = "game";
        bool done = false;
        foreach (string success in (string[])["login_success_ret", "fisin_czmm_s", "bind_sns_id_succ"])
            EventCenter.Listen(success, _ => done = true);
        Answer(
            new { code = 11394, yidunCaptchaTrackId = "track", ydc = "puzzle" },
            new { code = 11978, authorize_msg = "smile" },
            new { code = 0, token = Secret });

        Flows[path](() => done = true);
        StepUntil(() => Native.Calls.Contains("showYidunCaptcha(puzzle)"));
        FromNative(new { cmd = "yidun_captcha_return", yidunCaptchaId = "puzzle", yidunValidate = "solved" });
        StepUntil(() => Native.Calls.Exists(call => call.Contains("smile")));
        FromNative(new { cmd = "get_live_detect_info_ret", code = 0, sdk_yidun_face_track_id = "face", dun_token = "alive" });
        StepUntil(() => done || Native.Calls.Contains($$"""callSDKFunction({"cmd":"loginByToken","token":"{{Secret}}"})"""));

        ServedRequest[] sent = Server.Requests;
        Assert.All(sent, request => Assert.Equal("/open/" + path.Split('#')[0], request.Path));
        Assert.StartsWith("BIParams=", sent[0].Query);
        Assert.Equal(("track", "solved"), (sent[1]["yidunCaptchaTrackId"], sent[1]["yidunValidate"]));
        Assert.Equal(("alive", null), (sent[2]["dun_token"], sent[2]["yidunValidate"]));
        Assert.DoesNotContain(Secret, Logged.ToString());
    }

    [Theory, MemberData(nameof(Paths))]
    public void A_refusal_or_a_broken_answer_ends_a_flow_in_a_failure(string path)
    {
        var (logins, resets) = (Hear("login_failed_ret"), Hear("fisin_czmm_f"));
        foreach (object answer in (object[])[new { code = 11976, info = "no" }, new Reply("<html>"), new Reply("", 500)])
        {
            int before = Failures();
            Answer(answer);
            Flows[path](() => Assert.Fail("It must not succeed."));
            StepUntil(() => Failures() > before);
        }

        Assert.Empty(Logged.Errors);
        Assert.DoesNotContain(Secret, Logged.ToString());

        int Failures() => logins.Count + resets.Count + Logged.Warnings.Count(line => line == "no" || line.StartsWith("网络"));
    }

    [Fact]
    public void A_liveness_error_fails_the_login_even_after_a_restart()
    {
        Global.inst.SceneObject.DestroyNow();
        EventCenter.inst.ClearAll();
        var failed = Hear("login_failed_ret");
        Answer(new { code = 11972 });

        Sdk.sdkLoginWithPassword("138", Secret, "");
        StepUntil(() => failed.Count > 0);

        Assert.Equal(["""{"result":{"info":"验证失败","code":11972}}"""], failed[0]);
    }

    [Fact]
    public void A_silent_server_is_given_up_after_twenty_seconds()
    {
        var failed = Hear("login_failed_ret");
        Sdk.loginByToken(Secret, null);
        StepUntil(() => Server.Requests.Length == 1);

        StepSeconds(21);

        StepUntil(() => failed.Count == 1);
    }

    [Fact]
    public void The_desktop_logs_a_guest_in_and_cancels_a_payment()
    {
        World.Devices.Set<INativeBridge>(new Client.DesktopSdk());
        var (logins, cancels) = (Hear("login_success_ret"), Hear("buy_cancel_ret"));
        Answer(new { code = 0, token = "guest" }, new { code = 0, userId = 7 });

        Sdk.loginByType("kvGuest");
        Sdk.payDiamond("1", "1", "", "6", "", "order", 0, 7);
        Sdk.openUrl("file:///bin/sh");
        StepUntil(() => logins.Count > 0);

        Assert.Equal(("guest", 1), (Server.Requests[1]["token"], cancels.Count));
        Assert.Contains("\"userId\": 7", logins[0][0].ToString());
        Assert.Empty(Machine.OpenedPages);
        Assert.Equal(0, AndroidBattery.TotalCapacity);
    }
}

/*
 * Runs the account flows of the SDK against a test server and checks what is sent, what is stored
 * and how each flow ends. The Flows table holds one entry per flow with its path, parameters,
 * starting call and expected endings, and the theories take their cases from its keys. Exchange
 * starts a flow and supplies the server's reply, FromNative plays the native side, and Outcome
 * joins the boxes, the events and the native logins into one string to compare. Events and
 * callbacks reach Outcome through the heard list, which the constructor fills by listening.
 */
using Newtonsoft.Json.Linq;

namespace Fish.Tests.PlatformServices;

public sealed class LoginTests : AccountWorld
{
    /// <summary>
    /// The same text serves as password, verification code and token, so a single search of the log
    /// covers them all.
    /// </summary>
    const string Secret = "s3cret";
    /// <summary>
    /// Parameter names separated by spaces. Their order here does not matter, because the test
    /// sorts them, and "code" is left out because the test adds it at the end.
    /// </summary>
    const string Short = "BIParams appId clientId idfa mac phoneType sdk_c_version sdk_yidun_device_id uuid uuid_v4";
    const string Block = Short + " adTraceAid adTraceNamespace original_deviceid";
    const string TryAgain = "box 网络连接失败，请重试";
    const string NativeLogin = $$"""callSDKFunction({"cmd":"loginByToken","token":"{{Secret}}"})""";

    /// <summary>
    /// The arguments are the path under /open/, the parameter names, the login type stored on
    /// success, the starting call and the outcome of a success. An empty login type means that the
    /// flow must leave the stored login alone. Refused and Broken are given where a flow departs
    /// from the defaults in the record.
    /// </summary>
    static readonly Dictionary<string, Flow> Flows = new()
    {
        ["guest"] = new("v4/user/ios/creategt", Block, "kvGuest", _ => Sdk.loginByGuest(null), NativeLogin)
        {
            Refused = "login_failed_ret",
            Broken = "box 网络连接失败，请稍后重试, login_failed_ret",
        },
        ["guest check"] = new("v4/user/ios/creategt", Block, "", _ => Sdk.CheckGuestAccount(), "update_login_types")
        {
            Refused = "",
            Broken = "",
        },
        ["password"] = new("v4/user/ios/checkpd", Block + " mobile password userId", "kvAccount",
            _ => Sdk.sdkLoginWithPassword("138", Secret, "7"), NativeLogin),
        ["send code"] = new("v4/user/sendSmsVerifyCode", Block + " mobile", "",
            done => Sdk.getLoginVerifyCode("138", done), "callback"),
        ["send code v5"] = new("v5/user/ios/senscode", Block + " mobile", "",
            done => Sdk.getV5LoginVerifyCode("138", done), "callback"),
        ["code"] = new("v4/user/checkSmsVerifyCode", Block + " mobile vcode oaid", "kvAccount",
            _ => Sdk.sdkLoginWithCode("138", Secret), NativeLogin),
        ["reset"] = new("v4/user/ios/changepd", Short + " mobile password vcode", "",
            _ => Sdk.sdkResetPassword("138", Secret, "1"), "fisin_czmm_s")
        {
            Refused = "fisin_czmm_f",
        },
        ["bind"] = new("v6/user/ios/dobbsnid", Short + " snsId passwd vcode userId", "kvAccount",
            done => Sdk.bindMobile("138", Secret, "7", done), "callback"),
        ["bind by event"] = new("v6/user/ios/dobbsnid", Short + " snsId passwd vcode userId", "",
            _ => Sdk.binbSnid("138", Secret, "7"), "bind_sns_id_succ"),
        ["token"] = new("v4/user/ios/lbtoken", Block + " token", "kvAccount",
            _ => Sdk.loginByToken(Secret, null), "login_success_ret")
        {
            Refused = "login_failed_ret",
            Broken = "login_failed_ret",
        },
        ["weixin"] = new("v3/user/ios/psid", Block + " snsId snsToken", "weixin",
            _ => Sdk.wxlogin("id", Secret, "refresh"), NativeLogin)
        {
            Refused = "login_failed_ret",
            Broken = "login_failed_ret",
        },
    };

    /// <summary>
    /// Events and callbacks in the order in which they came, so an ending that is raised twice
    /// shows up twice in Outcome.
    /// </summary>
    readonly List<string> heard = [];

    public LoginTests()
    {
        // The scene decides how a password reset ends: in "game" it stops at its own event, while
        // elsewhere it goes on to a login.
        Global.currentScene = "game";
        string[] endings =
        [
            "login_success_ret", "login_failed_ret", "fisin_czmm_s", "fisin_czmm_f", "bind_sns_id_succ",
            "update_login_types",
        ];
        foreach (var name in endings)
            EventCenter.Listen(name, _ => heard.Add(name));
    }

    public static TheoryData<string> Names => [.. Flows.Keys];

    /// <summary>
    /// Pairs each flow with both statuses, so the body that is not JSON is tried under a good
    /// status as well as under an error.
    /// </summary>
    public static MatrixTheoryData<string, int> NamesAndStatuses => new(Flows.Keys, [200, 500]);

    /// <summary>All that the player, the scripts and the native side have been told of a flow's end.</summary>
    string Outcome => string.Join(
        ", ", Boxes.Select(text => "box " + text).Concat(heard).Concat(Native.Calls.FindAll(NativeLogin.Equals)));

    [Theory, MemberData(nameof(Names))]
    public void A_flow_is_sent_again_with_each_proof_until_it_succeeds(string name)
    {
        var flow = Flows[name];
        // An old token is stored first, to show which flows clear it and which leave it.
        Preferences.SetString("lastLoginToken", "old");

        // Three replies lead the flow through both proofs: 11394 asks for a captcha, 11978 for a
        // liveness check, and 0 ends it. The native side's answer to each of the first two makes
        // the flow send its request again.
        var first = Exchange(() => Start(flow), new { code = 11394, yidunCaptchaTrackId = "track", ydc = "puzzle" });
        Assert.Contains("showYidunCaptcha(puzzle)", Native.Calls);
        var second = Exchange(
            () => FromNative(new { cmd = "yidun_captcha_return", yidunCaptchaId = "puzzle", yidunValidate = "solved" }),
            new { code = 11978, authorize_msg = "smile" });
        // The reply named no face track, so that field goes to the native side empty instead of
        // being left out.
        Assert.Equal(
            """callSDKFunction({"cmd":"getLiveDetectInfo","sdk_yidun_face_track_id":"","authorize_msg":"smile"})""",
            Native.Calls[^1]);
        var third = Exchange(
            () => FromNative(new { cmd = "get_live_detect_info_ret", code = 0, dun_token = "alive" }),
            new { code = 0, token = Secret });

        Assert.Equal(flow.Succeeded, Outcome);
        Assert.All([first, second, third], request => Assert.Equal("/open/" + flow.Path, request.Path));
        // Names go out in ordinal order, where capitals come before small letters, so BIParams
        // precedes adTraceAid. "code" follows after all of them, outside the sorting.
        Assert.Equal(string.Join(' ', flow.Keys.Split(' ').Order(StringComparer.Ordinal)) + " code", KeysOf(first));
        // The second request joins the track id from the server's reply with the proof from the
        // native side.
        Assert.Equal(("track", "solved"), (second["yidunCaptchaTrackId"], second["yidunValidate"]));
        // The liveness proof replaces the captcha proof, which must not be sent a second time.
        Assert.Equal(("alive", null), (third["dun_token"], third["yidunValidate"]));
        // A guest login, for example, leaves the type "kvGuest" and an empty token, while sending
        // a code leaves no type and the token "old".
        Assert.Equal(
            (flow.LoginType, flow.LoginType == "" ? "old" : ""),
            (Preferences.GetString("lastLoginType"), Preferences.GetString("lastLoginToken")));
        Assert.DoesNotContain(Secret, Logged.ToString());
    }

    [Theory, MemberData(nameof(Names))]
    public void A_refusal_ends_a_flow_in_its_own_way(string name)
    {
        // The refusal carries a token on purpose: a flow that used it in spite of the code would
        // add a native login to Outcome.
        Exchange(() => Start(Flows[name]), new { code = 11976, info = "no", token = Secret });

        Assert.Equal(Flows[name].Refused, Outcome);
        Assert.DoesNotContain(Secret, Logged.ToString());
    }

    [Theory, MemberData(nameof(NamesAndStatuses))]
    public void An_error_status_or_a_body_that_is_not_json_is_a_network_failure(string name, int status)
    {
        // Under status 200 the body alone makes this a failure; under 500 the status does too.
        Exchange(() => Start(Flows[name]), new Reply("<html>", status));

        Assert.Equal(Flows[name].Broken, Outcome);
        Assert.Empty(Logged.Errors);
        Assert.DoesNotContain(Secret, Logged.ToString());
    }

    [Theory]
    [InlineData("guest", "login_failed_ret")]
    [InlineData("password", "")]
    [InlineData("code", TryAgain)]
    [InlineData("token", "login_failed_ret")]
    public void Json_without_a_result_never_passes_for_a_success(string name, string outcome)
    {
        // The reply is valid JSON but has no result and no code. A missing code must not be read
        // as zero, which would mean success.
        Exchange(() => Start(Flows[name]), new Reply("{}"));

        Assert.Equal(outcome, Outcome);
    }

    [Theory]
    [InlineData("password", 11972, """{"result":{"info":"验证失败","code":11972}}""")]
    [InlineData("token", 7001003, """{"result":{"info":"验证超时","code":7001003}}""")]
    [InlineData("weixin", 7001001, null)]
    public void A_liveness_error_fails_the_login_even_after_a_restart(string name, int code, string? text)
    {
        // The step lets the destruction take effect, so the login below has to work without the
        // objects that existed before.
        GameDestroy.DestroyAll();
        Step();
        var failures = TestEvents.Hear("login_failed_ret");

        Exchange(() => Start(Flows[name]), new { code, token = Secret });

        // Exactly one event with at most one argument is allowed. Weixin passes none, which reads
        // as null here.
        Assert.Equal(text, Assert.Single(failures).SingleOrDefault());
        // The token and weixin flows write the code to the log as information; the password flow
        // does not.
        Assert.Equal(name != "password", Logged.Infos.Any(line => line.Contains($"{code}")));
        Assert.DoesNotContain(Secret, Logged.ToString());
    }

    [Fact]
    public void A_failed_liveness_proof_fails_the_login_and_sends_nothing()
    {
        Exchange(() => Start(Flows["code"]), new { code = 11978 });

        // For this message any proof would come with code 0, as in the test of the whole flow;
        // code 1 ends the login without another request.
        FromNative(new { cmd = "get_live_detect_info_ret", code = 1 });

        Assert.Equal(("login_failed_ret", false), (Outcome, IsWaitingForServer));
    }

    [Fact]
    public void A_refused_token_is_forgotten()
    {
        Exchange(() => Start(Flows["token"]), new { code = 1 });

        Assert.Equal("", Preferences.GetString("lastLoginType"));
    }

    [Fact]
    public void A_password_reset_outside_the_game_goes_on_to_log_in()
    {
        Global.currentScene = "login";
        // This reply is for the reset itself, and the one given to Exchange is for the login that
        // follows it.
        Answer(new { code = 0 });

        Exchange(() => Start(Flows["reset"]), new { code = 0, token = Secret });

        // Request 0 is the reset and request 1 the login, which takes over the new password but
        // not the user id "7" that the reset was started with.
        Assert.Equal((Secret, ""), (Server.Requests[1]["password"], Server.Requests[1]["userId"]));
        Assert.Equal(NativeLogin, Outcome);
    }

    [Fact]
    public void Without_a_native_side_a_guest_login_runs_to_its_end_against_the_server()
    {
        var (facade, logins) = (new MacInterface(), TestEvents.Hear("login_success_ret"));
        // The check for a guest account fails first, and the login below must work all the same.
        Exchange(facade.CheckGuestAccount, new Reply("", 500));
        Assert.False(facade.HasDeviceAccount());
        Assert.Equal("9999", Server.Requests[0]["appId"]);

        // Answers the guest login, which is request 1. Its token then goes to the server as
        // request 2, where the other flows hand it to the native side.
        Answer(new { code = 0, token = Secret });
        Exchange(() => facade.loginByType("kvGuest"), new { code = 0, userId = 7 });

        Assert.Equal((Secret, "3"), (Server.Requests[2]["token"], Server.Requests[2]["phoneType"]));
        Assert.Equal(7, (int)((JObject)logins[0][0])["userId"]!);
    }

    [Theory, MemberData(nameof(Names))]
    public void A_request_that_cannot_be_made_fails_as_a_network_failure_does(string name)
    {
        // With this key a request cannot be signed, so the flow fails before anything is sent.
        TestSettings.ApplyRefusedKey(Server.Origin);

        Start(Flows[name]);
        // The failure must not be reported from within the starting call; it comes in a later
        // step, as one from the network would.
        Assert.Equal("", Outcome);
        Step(2);

        Assert.Equal(Flows[name].Broken, Outcome);
        Assert.Empty(Server.Requests);
        Assert.Contains(Logged.Warnings, line => line.Contains("weak key"));
    }

    [Fact]
    public void A_silent_server_is_given_up_after_twenty_seconds()
    {
        Start(Flows["token"]);
        // Waiting for the request to arrive makes sure that the seconds below count from a request
        // under way. No reply has been set up for it.
        StepUntil(() => Server.Requests.Length == 1);

        // One second more than the limit of twenty.
        StepSeconds(21);

        StepUntil(() => Outcome == "login_failed_ret");
    }

    /// <summary>
    /// Flows that take a callback report their end through it, and it is noted among the events as
    /// "callback".
    /// </summary>
    void Start(Flow flow) => flow.Start(() => heard.Add("callback"));

    sealed record Flow(string Path, string Keys, string LoginType, Action<Action> Start, string Succeeded)
    {
        /// <summary>
        /// The text after "box" is the info "no" from the refusal that the test sends.
        /// </summary>
        public string Refused { get; init; } = "box no";

        public string Broken { get; init; } = TryAgain;
    }
}

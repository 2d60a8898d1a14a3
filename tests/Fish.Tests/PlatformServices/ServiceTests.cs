/*
 * Covers the services around an account: orders and charges, identity certification, the role
 * list, the network probe, the connection query and the deletion page. Most tests let Exchange
 * start a call and supply the server's reply, then compare the request, the events and what the
 * player is shown. Where one call leads to two requests, Answer sets up the first reply and
 * Exchange brings the second. Roles and certification end up in shared state, RoleData and
 * Certificate, which the tests read afterwards.
 */
using Newtonsoft.Json.Linq;

namespace Fish.Tests.PlatformServices;

public sealed class ServiceTests : AccountWorld
{
    /// <summary>
    /// A successful order replaces the waiting toast with one that names the order code and opens
    /// no box. A failed one leaves the waiting toast and adds a box, with the server's reason if
    /// there is one and a general text if the reply cannot be read.
    /// </summary>
    [Theory]
    [InlineData("""{"result":{"code":0,"chargeInfo":{"chargeData":{"orderIosCode":"A1"}}}}""", null, "购买A1")]
    [InlineData("""{"result":{"code":5,"info":"sold out"}}""", "sold out", "请稍候，充值请求处理中！")]
    [InlineData("<html>", "充值失败，请稍后重试", "请稍候，充值请求处理中！")]
    public void An_order_tells_the_player_how_it_went(string reply, string? box, string toast)
    {
        var order = Exchange(() => Sdk.doOrder("coins", "Coins", "6", "order"), new Reply(reply));

        Assert.Equal((box, toast), (Boxes.SingleOrDefault(), Toast));
        Assert.Equal(("/open/v4/sk/ios/order", "ios.kovel.gorlux.qazu"), (order.Path, order["packageName"]));
        // Names are in ordinal order, with "code" after them all.
        Assert.Equal(
            "BIParams adTraceAid adTraceNamespace appId clientId original_deviceid packageName prodCount prodId "
            + "prodOrderId sdk_c_version sdk_yidun_device_id userId code",
            KeysOf(order));
    }

    [Fact]
    public void A_charge_succeeds_only_with_code_zero()
    {
        var successes = TestEvents.Hear("fisin_charge_success");
        var failures = TestEvents.Hear("fisin_charge_failed");

        // The empty object has no code and counts as a failure with the general text; code 5 fails
        // with its own info, and 0 is the one success.
        foreach (var answer in (object[])[new Reply("{}"), new { code = 5, info = "limit" }, new { code = 0 }])
            Exchange(() => Sdk.doCharge("coins", "", "6", "", 2), answer);

        Assert.Equal(["充值失败，请稍后重试", "limit"], failures.Select(args => args[0]));
        // The success event hands over the whole reply, with "result" still around its contents.
        Assert.NotNull(((JObject)Assert.Single(successes)[0])["result"]);
        Assert.Equal("2", Server.Requests[0]["fish_vip_level"]);
    }

    [Fact]
    public void An_accepted_certification_is_queried_back()
    {
        var checks = TestEvents.Hear("check_useridentify_success");
        // Answers the certification, which is request 0. The reply given to Exchange belongs to
        // the query that follows as request 1.
        Answer(new { code = 0 });

        Exchange(() => Sdk.DoUserIdentify("name", "110101"), new { code = 0, bxb = 3, result = new { } });

        // The second argument of the event is the bxb value from the query's reply.
        Assert.Equal(3, Assert.Single(checks)[1]);
        Assert.Equal((null, null), (Server.Requests[0]["code"], Server.Requests[1]["online_time"]));
        Assert.DoesNotContain("110101", Logged.ToString());
    }

    [Fact]
    public void A_refused_certification_raises_no_success()
    {
        var checks = TestEvents.Hear("check_useridentify_success");
        var refusals = TestEvents.Hear("do_useridentify_failed");

        // The three replies end differently. The refused certification raises the failure event,
        // the refused check still takes over certificationNew, and of all three just one opens a
        // box.
        Exchange(() => Sdk.DoUserIdentify("name", "110101"), new { code = 1 });
        Exchange(() => Sdk.CheckUserIdentify("token", true, 60), new { code = 1, certificationNew = 1 });
        Exchange(() => Sdk.CheckUserIdentify("token", true, 60), new Reply("{}"));

        Assert.Equal((0, 1, true), (checks.Count, refusals.Count, Certificate.certificationNew));
        Assert.Equal(["网络连接失败，请稍后重试"], Boxes);
    }

    [Fact]
    public void A_new_role_brings_the_sorted_list_whatever_else_is_in_it()
    {
        var updates = TestEvents.Hear("ROLE_LIST_UPDATE");
        // The list mixes an id too large for 32 bits, an entry without an id, a bare number, a
        // time in milliseconds among seconds, and an id given as text.
        object[] data =
        [
            new { user_id = 5_000_000_000, regist_time = 1_500_000_000 }, new { name = "no id" }, 3,
            new { user_id = 10, regist_time = 1_500_000_000_000 }, new { user_id = "20" },
        ];
        Answer(new { code = 0 });

        Exchange(() => Sdk.CreateRole(10, "token", Time.LocalNow.DateTime), new { code = 0, data });

        // The two entries without an id are dropped and the others sorted by number: 10, 20,
        // 5000000000.
        Assert.Equal([10, 20, 5_000_000_000], RoleData.inst.RoleList.Select(role => role.userId));
        Assert.Equal((1, true), (updates.Count, RoleData.inst.popChoiceRoleOnce));
        Assert.Equal((true, false), (RoleData.inst.IsPrimaryRole(10), RoleData.inst.IsPrimaryRole(20)));
    }

    [Fact]
    public void A_role_that_was_not_made_is_reported()
    {
        // A refusal by the server gives the plain text, while an error status adds the code -1 to
        // it.
        foreach (var answer in (object[])[new { code = 1 }, new Reply("", 500)])
            Exchange(() => Sdk.CreateRole(10, "token", default), answer);

        Assert.Equal(["创建账号失败", "创建账号失败(code=-1"], Boxes);
    }

    /// <summary>
    /// The argument is subtracted: -1 gives a registration 3 days and 23 hours ago, which does not
    /// pop up, and 1 gives 4 days and 1 hour, which does.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Registration_times_are_compared_in_one_zone(int hoursPastFourDays, bool popsUp)
    {
        // The zone is 8 hours from UTC and the margin is 1 hour, so comparing a local time with a
        // UTC time would turn one of the two results round.
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), "", ""));
        var regist_time = Time.LocalNow.AddDays(-4).AddHours(-hoursPastFourDays).ToUnixTimeSeconds();
        var result = new { code = 0, data = new[] { new { user_id = 1, regist_time } } };

        RoleData.inst.Parse(JObject.FromObject(new { result }).ToString(), Time.LocalNow.DateTime);

        Assert.Equal(popsUp, RoleData.inst.popChoiceRoleOnce);
    }

    [Fact]
    public void The_probe_tells_an_error_status_from_a_silent_server()
    {
        List<int> codes = [];
        Global.srvUrl = Server.Origin;

        var probe = Exchange(() => Sdk.checkNetwork(codes.Add), new Reply(""));
        Exchange(() => Sdk.checkNetwork(codes.Add), new Reply("", 503));
        // No reply is set up for this third probe, so it ends by running out of time within the
        // steps below.
        Sdk.checkNetwork(codes.Add);
        StepSeconds(6);
        StepUntil(() => codes.Count == 3);

        // 0 stands for an answer, -2 for the error status 503 and -1 for silence.
        Assert.Equal([0, -2, -1], codes);
        Assert.Equal(("/gorlux/sales/getUserInfo", "clientId time token userId code"), (probe.Path, KeysOf(probe)));
    }

    [Fact]
    public void Asking_for_the_connection_ends_a_restart_and_passes_the_answer_on()
    {
        (int, string)? answer = null;
        (Global.srvUrl, GameReload._reloading) = (Server.Origin, true);

        // The reply is plain text, not JSON, and has to reach the callback unchanged with code 0.
        var request = Exchange(() => SDK.GetConn((code, text) => answer = (code, text)), new Reply("here"));

        Assert.Equal(((0, "here"), false), (answer, GameReload._reloading));
        Assert.Equal(("/gorlux/getconn", "clientId token userId code"), (request.Path, KeysOf(request)));
    }

    [Fact]
    public void Asking_for_the_connection_with_a_query_that_cannot_be_signed_fails_as_a_network_failure()
    {
        (int, string)? answer = null;
        TestSettings.ApplyRefusedKey(Server.Origin);
        Global.srvUrl = Server.Origin;

        SDK.GetConn((code, text) => answer = (code, text));
        Step(2);

        // If the callback were not called, the answer would still be null and the comparison would
        // fail.
        Assert.Equal(-1, answer?.Item1);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void The_deletion_page_gets_the_signed_account_query()
    {
        (Global.sdkUrl, RoleData.userId) = ("https://accounts.test/", 7);

        Sdk.DeleteAccount();

        var page = new Uri(Assert.Single(Machine.OpenedPages));
        Assert.Equal("/template/appCancel/note.html", page.AbsolutePath);
        // The slash at the end of sdkUrl is dropped before escaping, and the signature of 32
        // hexadecimal digits in capitals must come last.
        Assert.Matches(@"&sdkurl=https%3A%2F%2Faccounts\.test&uid=7&sign=[0-9A-F]{32}$", page.Query);
    }
}

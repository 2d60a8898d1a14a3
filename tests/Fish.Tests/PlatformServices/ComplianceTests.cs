/*
 * Checks what leaves the client for the server's log, and when, together with the rules for
 * certified adults and the links of the consent panel. AccountWorld supplies the loopback server:
 * Exchange queues an answer, runs an action, steps until no request is in flight and returns the
 * first request that it caused. Consent is the flag RoleData.privacyChecked, which tests of
 * records set first, since without it nothing is sent.
 */
namespace Fish.Tests.PlatformServices;

public sealed class ComplianceTests : AccountWorld
{
    [Fact]
    public void No_record_leaves_before_consent()
    {
        BI.Inst.ReportBi(1);
        BI.Inst.ReportBiJustOnce(2);
        RoleData.privacyChecked = true;
        // The call made before consent has used up the one report for this number, although
        // nothing was sent. Repeating it after consent therefore still sends nothing.
        BI.Inst.ReportBiJustOnce(2);
        Assert.False(IsWaitingForServer);

        var record = Exchange(() => BI.Inst.ReportBi(120221, "FreeSpace", 512), new Reply(""));

        Assert.Equal(("POST", "/api/bilog5/ga"), (record.Method, record.Path));
        Assert.Contains("\"sdk_yidun_device_id\":\"\",\"FreeSpace\":512}}", record.Text);
    }

    [Theory]
    [InlineData(false, "lobby")]
    [InlineData(true, "table")]
    public void Opening_the_shop_reports_the_last_ten_popups_from_the_newest(bool isPlaying, string place)
    {
        (RoleData.privacyChecked, Game.playing) = (true, isPlaying);
        // Ten shops, a message tip and the last shop make twelve popups. The record holds ten,
        // newest first, so "1" and "2" have dropped out.
        for (var i = 1; i <= 10; i++)
            UIPopup.BIShopOpen($"{i}");
        MessageTip.Inst!.Show("?", 1);

        var record = Exchange(() => UIPopup.BIShopOpen("ui_shop_newer_newer_shop"), new Reply("")).Text;

        Assert.Contains("\"event\":\"123302\"", record);
        Assert.Contains($"\"proj_pool\":\"{place}\"", record);
        Assert.Contains(
            """proj_param01":["ui_shop_newer_newer_shop","ui_base_message_tips","10","9","8","7","6","5","4","3"]""",
            record);
    }

    [Fact]
    public void An_attribution_record_has_its_own_name_and_an_odd_argument_adds_nothing()
    {
        RoleData.privacyChecked = true;

        // Three arguments do not split into names with values, as "b" has none. The record must
        // close right after the device id, where a complete pair such as FreeSpace would otherwise
        // stand. The answer 500 shows that a failing server does not disturb the sender.
        var record = Exchange(() => BI.Inst.ReportBi(314314, "a", 1, "b"), new Reply("", 500)).Text;

        Assert.Contains("\"event\":\"af_report\"", record);
        Assert.Contains("\"proj_af_device_id\":\"\"}}", record);
    }

    /// <summary>
    /// A download must leave room to spare: 11 free for 10 fits, but 10 for 10 does not. A free
    /// space of -1 counts as enough, and so does a download of 0 bytes.
    /// </summary>
    [Theory]
    [InlineData(-1, 10, true)]
    [InlineData(0, 0, true)]
    [InlineData(11, 10, true)]
    [InlineData(10, 10, false)]
    public void Only_a_download_that_does_not_fit_is_reported(long free, long size, bool fits)
    {
        RoleData.privacyChecked = true;
        Native.Answers["getDeviceAvailableSpace"] = _ => free;

        // The order within the tuple matters: the check runs first and may send a record, and only
        // then is the list of requests read.
        Assert.Equal((fits, !fits), (StorageSpace.CheckMobileStorageSpaceEnough(size), IsWaitingForServer));
    }

    /// <summary>
    /// The two refusals differ: 30004 is verified but no adult, while 30006 is an adult who still
    /// may not switch. Only 0 gives all three.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(30004, true, false, false)]
    [InlineData(30006, true, true, false)]
    [InlineData(1, false, false, false)]
    public void Only_a_fully_certified_adult_may_switch_roles(int limit, bool verified, bool adult, bool maySwitch)
    {
        RoleData.userType = 1;

        Certificate.inst.SetCertificationInfo(limit, "");

        Assert.Equal(
            (verified, adult, maySwitch), (Global.verified, Certificate.inst.isAudit, RoleData.inst.ShowSwitchRole()));
    }

    [Fact]
    public void The_consent_panel_shows_one_text_and_opens_each_agreement()
    {
        var panel = new SceneObject("consent");
        panel.SetActive(false);
        // The view finds its parts by index, so all nine must exist, though only 1, 7 and 8 are
        // looked at below.
        var parts = Enumerable.Range(0, 9).Select(index => new SceneObject($"{index}", panel.Transform)).ToArray();
        panel.AddComponent<Serialize.SceneObjects>().value = parts;
        var view = panel.AddComponent<PrivacyView>();
        // The innermost call runs first, so the path from the panel down is privacy_tip, Panel,
        // content_update. The buttons go under the last of these.
        var content = Child("content_update", Child("Panel", Child("privacy_tip", panel.Transform)));
        var links = Array.ConvertAll(
            ["agrementbtn", "privacybtn", "child_privacybtn"], name => Spawn<Button>(name, content));

        view.ShowUpdatePrivacyTips();
        foreach (var link in links)
            link.Clicked.Invoke();

        Assert.Equal((false, false, true), (parts[1].IsActive, parts[7].IsActive, parts[8].IsActive));
        // The calls are compared in the order of the clicks, and each page must carry the time and
        // the account's parameters after its address.
        Assert.Equal(
            ((string[])[Global.protocolUrl, Global.privacyUrl, Global.childPrivacyUrl])
                .Select(page => $"openUrl({page}?t=20260314120000&{Sdk.GetDeleteAccountParams()})"),
            Native.Calls.FindAll(call => call.StartsWith("openUrl")));

        static Transform Child(string name, Transform parent) => new SceneObject(name, parent).Transform;
    }
}

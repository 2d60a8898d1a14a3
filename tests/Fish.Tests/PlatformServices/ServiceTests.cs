using System.Reflection;

namespace Fish.Tests.PlatformServices;

public sealed class ServiceTests : AccountWorld
{
    [Fact]
    public void The_facade_keeps_its_operations_and_replacements()
    {
        Assert.Equal((124, 66), (Overridable(typeof(SDKInterface)), Overridable(typeof(AndroidInterface))));

        static int Overridable(Type type) =>
            type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Count(method => method.IsVirtual);
    }

    [Fact]
    public void No_record_leaves_before_consent()
    {
        BI.Inst.ReportBi(1);
        BI.Inst.ReportBiJustOnce(2);
        RoleData.privacyChecked = true;
        BI.Inst.ReportBiJustOnce(2);
        BI.Inst.ReportBi(120221, "FreeSpace", 512);
        StepUntil(() => Server.Requests.Any(request => request.Text.Contains("120221")));

        Assert.Contains("\"sdk_yidun_device_id\":\"\",\"FreeSpace\":512}}", Assert.Single(Server.Requests).Text);
    }

    [Fact]
    public void A_new_role_brings_the_sorted_list()
    {
        var updates = Hear("ROLE_LIST_UPDATE");
        Answer(new { code = 0 }, new { code = 0, data = new[] { 5_000_000_000, 10 }.Select(id => new { user_id = id, regist_time = 1_500_000_000 }) });

        Sdk.CreateRole(10, "token", Time.LocalNow.DateTime);
        StepUntil(() => updates.Count > 0);

        Assert.Equal([10, 5_000_000_000], RoleData.inst.RoleList.Select(role => role.userId));
        Assert.True(RoleData.inst.popChoiceRoleOnce);
    }

    [Fact]
    public void An_accepted_certification_is_queried_back()
    {
        var checks = Hear("check_useridentify_success");
        Answer(new { code = 0 }, new { code = 0, bxb = 3, certificationNew = 1, result = new { } });

        Sdk.DoUserIdentify("name", "110101");
        StepUntil(() => checks.Count > 0);

        Assert.Equal((3, true), (checks[0][1], Certificate.certificationNew));
        Assert.Equal((null, null), (Server.Requests[0]["code"], Server.Requests[1]["online_time"]));
    }

    [Fact]
    public void A_charge_without_a_result_fails()
    {
        var failures = Hear("fisin_charge_failed");
        Answer(new Reply("{}"));

        Sdk.doCharge("coins", "", "6", "", 0);
        StepUntil(() => failures.Count > 0);

        Assert.Equal(["充值失败，请稍后重试"], failures[0]);
    }
}

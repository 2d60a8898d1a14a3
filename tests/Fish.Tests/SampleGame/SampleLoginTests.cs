/*
 * Checks that the sample's login screen turns a failed login of any listed shape into one readable
 * status line. Each case opens the screen through SampleVisit, raises one entry of Failures and
 * compares the label named Status after two steps.
 */
using Newtonsoft.Json.Linq;

namespace Fish.Tests.SampleGame;

/// <summary>The sample's login screen, which game teams copy.</summary>
public sealed class SampleLoginTests : TestWorld
{
    // Each way the framework reports a failed login: the native message, a reply, an error text, a failed liveness
    // check and a failure without a word.
    static readonly Dictionary<string, Action> Failures = new()
    {
        ["native"] = () => Framework4Vemra.Instance.OnJavaMessage(
            """{"cmd":"login_failed_ret","code":3,"msg":"expired","result":{"info":"expired","code":3}}"""),
        ["reply"] = () => EventCenter.Trigger(SdkEvents.MSG_LOGIN_FAILED, """{"result":{"code":3,"info":"expired"}}"""),
        ["error text"] = () => EventCenter.Trigger(SdkEvents.MSG_LOGIN_FAILED, "Connection refused"),
        ["reply without a reason"] = () => EventCenter.Trigger(SdkEvents.MSG_LOGIN_FAILED, """{"result":7}"""),
        ["liveness"] = () => EventCenter.Trigger(
            SdkEvents.YIDUN_GET_LIVE_DETECT_INFO_ERR, new JObject { ["code"] = 7001003 }),
        ["nothing"] = () => EventCenter.Trigger(SdkEvents.MSG_LOGIN_FAILED),
    };

    /// <summary>
    /// The expected texts are English, so the language is set before a visit builds the screen.
    /// </summary>
    public SampleLoginTests() => Global.lang = "EN";

    [Theory]
    [InlineData("native", "Could not log in. expired")]
    [InlineData("reply", "Could not log in. expired")]
    [InlineData("error text", "Could not log in. Connection refused")]
    [InlineData("reply without a reason", "Could not log in.")]
    [InlineData("liveness", "Could not log in. The check timed out.")]
    [InlineData("nothing", "Could not log in.")]
    public void A_failed_login_shows_its_reason_whatever_shape_it_comes_in(string failure, string shown)
    {
        using var visit = new SampleVisit(this, computersPlay: false);

        // The screen must be open by now, since it is what has to hear the failure.
        Failures[failure]();
        Step(2);

        Assert.Equal(shown, SampleVisit.TextOf("Status"));
        // A shape that the screen cannot read, such as a result of 7, must give the plain sentence
        // and no logged error.
        Assert.Empty(Logged.Errors);
    }
}

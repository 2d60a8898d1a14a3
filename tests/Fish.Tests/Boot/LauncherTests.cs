/*
 * Checks what happens before the update may begin: the choice of language, the question for
 * consent and the agreement version fetched from the server, and also the report of a low frame
 * rate. The boot tests set stored preferences and server replies, load the "boot" scene and step
 * until a consent panel or an update state appears. They answer by key or by Click, then look at
 * States, which stays empty while the update has not started.
 */
namespace Fish.Tests.Boot;

public sealed class LauncherTests : BootWorld
{
    /// <summary>
    /// Null while no panel is there. SingleOrDefault throws if both are, so each use also checks
    /// that they exclude each other.
    /// </summary>
    static string? ConsentShown => new[] { "content_normal", "content_update" }
        .SingleOrDefault(content => SceneObject.Find(content) is not null);

    /// <summary>
    /// A player whose stored version equals the server's is not asked. An older one gets the update
    /// panel, and an empty one the normal panel. If the reply cannot be used, the normal panel
    /// comes even for a player who agreed before, and the stored version stays as it was.
    /// </summary>
    [Theory]
    [InlineData("", "2", "content_normal", "2")]
    [InlineData("1", "2", "content_update", "2")]
    [InlineData("2", "2", null, "2")]
    [InlineData("1", "down", "content_normal", "1")]
    [InlineData("1", "<html>", "content_normal", "1")]
    [InlineData("1", """{ "version": "2" }""", "content_normal", "1")]
    public void The_update_starts_only_with_consent(string stored, string reply, string? panel, string storedAfter)
    {
        Preferences.SetString("privacy_version", stored);
        Served.Main.On(
            TinyGame.AgreementPath, new Reply(reply == "2" ? TinyGame.Terms("2") : reply, reply == "down" ? 503 : 200));

        Scenes.LoadBuiltIn("boot");
        StepUntil(() => ConsentShown is not null || States.Length > 0);
        Assert.Equal(panel, ConsentShown);
        if (panel is not null)
        {
            // The second that passes here shows that a waiting panel sends no further request.
            StepSeconds(1);
            Assert.Equal("t=20260314120000", Assert.Single(Served.Main.Requests).Query);
            Tap(Key.Enter);
        }

        Assert.Null(ConsentShown);
        Assert.Contains("ResourceInit", States);
        Assert.Contains("requestStoragePerm()", Native.Calls);
        Assert.Equal(storedAfter, Preferences.GetString("privacy_version"));
        // The three addresses are taken over from a usable reply only, and also when no panel was
        // needed.
        Assert.Equal(reply == "2", (Global.protocolUrl, Global.privacyUrl, Global.childPrivacyUrl) == ("s", "p", "c"));
    }

    [Fact]
    public void A_huge_answer_for_the_agreement_version_is_not_read_whole()
    {
        Preferences.SetString("privacy_version", "1");
        // The reply holds 256 MiB without announcing its length, so the client has to notice the
        // excess while reading. The test allows 64 MiB to be sent.
        Served.Main.On(TinyGame.AgreementPath, Reply.Huge(1L << 28, announced: false));

        Scenes.LoadBuiltIn("boot");
        StepUntil(() => ConsentShown is not null || States.Length > 0);

        Assert.Equal("content_normal", ConsentShown);
        Assert.InRange(Served.Main.BytesSent, 1, 1L << 26);
    }

    [Fact]
    public void A_silent_agreement_server_is_given_five_seconds_and_declining_ends_the_program()
    {
        Served.Main.On(TinyGame.AgreementPath, Reply.Silence);
        Scenes.LoadBuiltIn("boot");

        // Nothing is shown at 4.9 seconds, and the panel is there at 5.2, so the limit lies
        // between the two.
        StepSeconds(4.9);
        Assert.Null(ConsentShown);
        StepSeconds(0.3);
        Click("disagree");

        Assert.True(Platform.IsQuitting);
        Assert.Empty(States);
    }

    /// <summary>
    /// The title follows the device's language and is checked before a tab is pressed. The language
    /// kept is the tab's, or without a tab the one preselected: TW for TW, but CN for FR, which
    /// gets the English title.
    /// </summary>
    [Theory]
    [InlineData("TW", null, "TW", "Title_TW")]
    [InlineData("CN", "EN", "EN", "Title_CN")]
    [InlineData("EN", "CN", "CN", "Title_EN")]
    [InlineData("FR", null, "CN", "Title_EN")]
    public void The_first_start_asks_for_the_language(string device, string? tab, string chosen, string title)
    {
        Preferences.Delete("lang");
        Preferences.Delete("privacy_version");
        Native.Answers["getLangType"] = _ => device;
        Scenes.LoadBuiltIn("boot");
        StepUntil(() => SceneObject.Find(title) is not null && ConsentShown is not null);

        if (tab is not null)
            Click("Tabs/" + tab);
        // Enter closes the language choice alone. The consent panel is still there afterwards,
        // with its label in the chosen language.
        Tap(Key.Enter);
        StepUntil(() => ConsentShown is not null);

        Assert.Null(SceneObject.Find("SelectLanguage"));
        Assert.Equal((chosen, chosen), (Global.lang, Preferences.GetString("lang")));
        Assert.Equal(ResourceWindowHelper.GetLang("Agree"), Label("agree/Label"));
        Assert.Empty(States);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_frame_rate_that_stays_low_is_reported_every_half_minute()
    {
        List<object> rates = [];
        EventCenter.Listen("MOBILE_FPS_LOW", args => rates.Add(args[0]));
        _ = Global.inst;
        Spawn<GameQuality>();

        // The usual frames give a rate of 40, which is not reported. Frames of 0.1 seconds follow:
        // fps1 drops sooner than fps2, and after two more minutes the latest report is about 10.
        StepSeconds(31);
        Assert.Equal(40, FPS.fps2, 0.1);
        Assert.Empty(rates);
        Step(30, secondsEach: 0.1);
        Step(30, secondsEach: 0.1);
        Assert.True(FPS.fps1 < FPS.fps2);
        Step(1200, secondsEach: 0.1);

        Assert.InRange((float)rates[^1], 9.9f, 10.1f);
    }

    /// <summary>
    /// The position is read after a frame has run, and is used as window coordinates. Frames of
    /// zero seconds let the click be handled without bringing a timeout nearer.
    /// </summary>
    void Click(string path)
    {
        Step(1, secondsEach: 0);
        var at = SceneObject.Find(path)!.Transform.Position;
        Window.Click(new Vector2(at.X, at.Y));
        Step(3, secondsEach: 0);
    }
}

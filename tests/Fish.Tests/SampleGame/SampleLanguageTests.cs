/*
 * Checks that the sample game shows its texts in the chosen language, from the login screen to the
 * table and the framework's dialogs. The first test visits the sample and looks for the expected
 * texts among the labels in the scene. The second goes through the configured strings and looks
 * for any without a translation.
 */
namespace Fish.Tests.SampleGame;

public sealed class SampleLanguageTests : TestWorld
{
    /// <summary>
    /// The scene is searched anew at each use, so labels added by a step are seen.
    /// </summary>
    static IEnumerable<string?> Labels => SceneObject.FindComponents<Text>().Select(label => label.Content);

    [Theory]
    [InlineData("CN", "游客登录", "冰冻", "新版本已就绪，\n游戏将重启更新。", "确定")]
    [InlineData("TW", "遊客登入", "冰凍", "新版本已就緒，\n遊戲將重啟更新。", "確定")]
    [InlineData("EN", "Play as guest", "Freeze", "A new version is ready.\nThe game will restart to update.", "OK")]
    public void Login_table_and_the_dialogs_of_the_framework_follow_the_language(
        string language, string guest, string freeze, string notice, string ok)
    {
        Utils.SetLang(language);
        using var visit = new SampleVisit(this, computersPlay: false);
        Assert.Contains(guest, Labels);

        visit.SitDown();
        MessageBox.Inst!.Show("string_goto_update_tip_in_game");
        MessageTip.Inst!.Show("not in|any\ntable", 2);
        Step();
        // Except leaves the expected texts that no label shows, so an empty result means that all
        // were found. The last one has no translation and must appear unchanged, with its bar and
        // line break.
        Assert.Empty(((string[])[freeze, notice, ok, "not in|any\ntable"]).Except(Labels));
    }

    // The translations are found by the English text, so rewording one loses them without a word.
    [Fact]
    public void Every_UI_text_has_a_translation()
    {
        TestContent.InstallSample(this);
        Config.Init();
        Global.lang = "TW";

        // A text without a translation comes back as it was, except that its line breaks are bars;
        // such a result counts as missing.
        Assert.DoesNotContain(
            Config.inst.strs.Keys.Select(key => Config.Str(key)),
            text => ConfigLanguageLocalize.Instance.GetLocalizeTranslate(text) == text.Replace('\n', '|'));
    }
}

/*
 * Walks through the built-in screens in three languages without running an update. The test sends
 * the messages that the update would send, and the resource window answers them with texts, bars
 * and boxes. After a change Look steps a frame, checks that the texts fit and saves the picture.
 * The order follows the screens: language, consent, download, merge, failures, the offer of a new
 * application, trial and reload. A loopback server gives the terms that the consent screen asks
 * for.
 */
using Host.Desktop;
using static Fish.ResourceEventDispatcher;

namespace Fish.Tests.Boot;

/// <summary>The built-in screens, drawn with real fonts. Each is left in artifacts/screens.</summary>
public sealed class ScreenTests : PixelWorld
{
    readonly LoopbackServer agreements = new();

    public ScreenTests() : base(Screen.DefaultWidth, Screen.DefaultHeight)
    {
        World.Devices.Set<IGlyphDevice>(new SkiaGlyphs());
        Files.Mount(PackedSample.BuiltInAssets);
        agreements.On(TinyGame.AgreementPath, TinyGame.Terms("1"));
        TestSettings.Apply(agreements.Origin);
    }

    [Theory]
    [InlineData("CN", "正在下载资源，共 24 MB")]
    [InlineData("TW", "正在下載資源，共 24 MB")]
    [InlineData("EN", "Downloading 24 MB")]
    public void Every_screen_has_its_texts_and_they_fit(string language, string downloading)
    {
        // Must be answered before the boot scene loads, which picks its language from it.
        Native.Answers["getLangType"] = _ => language;
        Scenes.LoadBuiltIn("boot");
        StepUntil(() => SceneObject.Find("content_normal") is not null);
        Look("language");
        SceneObject.FindComponent<SelectLanguage>()!.OnBtnClose();
        Look("consent");
        SceneObject.FindComponent<PrivacyView>()!.ShowUpdatePrivacyTips();
        Look("consent-changed");

        SceneObject.Find("PrivacyView")!.SetActive(false);
        ResourceWindow.Instance.Initialize();
        // Runs the window through all its states in the order of the enum, so a state without a
        // text or with a faulty one shows up in the error log checked at the end.
        Array.ForEach(Enum.GetValues<EResourceStates>(), SendStepsChangeMsg);
        SendManifestUpdateStepsMsg(1);
        SendStepsChangeMsg(EResourceStates.DownloadWebFiles);
        // The total is one byte more than 23 MB, 24117249 bytes, and the text must round it up to
        // 24 MB. The label shows the exact 14680064 bytes that have arrived.
        SendDownloadProgressMsg(9, 4, (23 << 20) + 1, 14 << 20);
        Assert.Equal((downloading, "14680064/24117249"), (Label("tips"), Label("progress")));
        var bar = Look("download");
        // 14 of 23 MB is about 61 percent, so the end of the filled part must lie between these
        // two points: bright at 600, dark at 680.
        Assert.True(bar[600, 98].R > 200 && bar[680, 98].R < 50);

        SendStepsChangeMsg(EResourceStates.MergeFiles);
        SendMergeProgressMsg(0.375f);
        Assert.EndsWith(" (37.5%)", Label("tips"));
        Look("merge");

        Action[] failures =
        [
            SendResourceInitFailedMsg, SendLowStorageSpaceMsg, SendParseDiffDataFailedMsg, SendQueryDiffDataFailedMsg,
            () => SendDiffConfigDownloadFailedMsg("", 0), () => SendDiffZipDownloadFailedMsg("", 0),
            () => SendWebFileDownloadFailedMsg("", ""), SendManifestUpdateFailedMsg,
        ];
        foreach (var fail in failures)
        {
            fail();
            ExpectTextsToFit();
        }
        // Eight failures were raised in a row. One button left means that a new box takes the
        // place of the one before.
        Assert.Single(SceneObject.FindComponents<Button>());
        Look("failure");

        SceneObject.Find("bootMessageBox")!.DestroyNow();
        OfferNewApp();
        Look("new-app");

        Scenes.LoadBuiltIn("trial");
        Look("trial");
        GameReload.ReloadGame();
        Look("reload");
        Assert.Empty(Logged.Errors);

        // The check comes first because it steps the frame that the picture then shows.
        Bitmap Look(string screen)
        {
            ExpectTextsToFit();
            var picture = Picture();
            picture.Save($"boot-{screen}-{language.ToLowerInvariant()}");
            return picture;
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        agreements.Dispose();
    }

    static string Label(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Content!;

    /// <summary>
    /// The offer is drawn from downloaded content, unlike the screens before it, so the packed
    /// sample is installed first. The object named jump appears only once its prefab has loaded.
    /// </summary>
    void OfferNewApp()
    {
        TestContent.Install(this, PackedSample.Options);
        SendStepsChangeMsg(EResourceStates.MergeDone);
        SendStepsChangeMsg(EResourceStates.CheckAppVersion);
        SendFoundNewAppMsg(forceInstall: false, "https://store.test/", "");
        StepUntil(() => SceneObject.Find("jump") is not null);
    }

    /// <summary>
    /// A frame is stepped first so that new texts are measured. A text passes only if both its
    /// width and its height stay within its rectangle.
    /// </summary>
    void ExpectTextsToFit()
    {
        Step();
        Assert.All(SceneObject.FindComponents<Text>(), text =>
            Assert.True(Vector2.LessThanOrEqualAll(text.PreferredSize, text.UIRect.Size), text.Content));
    }
}

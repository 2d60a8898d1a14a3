/*
 * Checks how Asset finds texts and templates in the installed packages and how long it keeps their
 * content loaded. Each test first installs small packages through TestContent, then loads by name
 * and looks at the object, the package's handle count or the log. An instance made from a template
 * carries a child that holds the content handle, which ties the template's life to that of the
 * instance.
 */
using Host.Content;

namespace Fish.Tests.Boot;

public sealed class AssetTests : TestWorld
{
    /// <summary>
    /// The first segment of an installed path names the package, and the rest is the path inside
    /// it.
    /// </summary>
    const string Tables = "BasePackage/Assets/GameRes/Config/";
    const string Manifest = "BasePackage/" + AssetDefine.PrefabManifestAssetPath;
    const string Shark = "Assets/Fishes/Fish/shark.prefab";

    static Package GamePackage => Packages.Get(Game.FishPackageName);

    /// <summary>
    /// A bare name is enough, whatever the subfolder or extension. The byte order mark at the start
    /// of the file must not reach the caller, and the handle count of zero shows that the load gave
    /// its handle back.
    /// </summary>
    [Theory]
    [InlineData("ct_fish", "ct/ct_fish.bytes")]
    [InlineData("cj_public", "json/cj_public.json")]
    [InlineData("path", "path.bytes")]
    [InlineData("0", "tracks/0.txt")]
    [InlineData("paths", "tracks/paths.bytes")]
    public void A_text_is_found_by_its_name_and_holds_no_handle(string name, string file)
    {
        TestContent.Install(this, (Tables + file, "\uFEFF鱼"));

        Assert.Equal("鱼", Asset.LoadText(name, "Config"));
        Assert.Equal(0, Packages.Get(Game.BasePackageName).HandleCount);
    }

    /// <summary>
    /// A bundle name maps to a folder, as ui_gui_shop does to gshop, and one that starts with
    /// Assets is taken as the folder itself.
    /// </summary>
    [Theory]
    [InlineData("fishes", "shark", Shark)]
    [InlineData("effect", "spark", "Assets/GameRes/Effect/spark.prefab")]
    [InlineData("ui_gui_shop", "panel", "Assets/GameRes/UIPanel/Prefab/gshop/panel.prefab")]
    [InlineData("Assets/Other", "thing", "Assets/Other/thing.prefab")]
    public void A_template_is_found_by_its_bundle_name_and_keeps_its_local_pose(string bundle, string name, string path)
    {
        TestContent.Install(this, ("FishPackage/" + path, """{ "name": "other", "position": [1, 2, 3] }"""));
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(50);

        var made = Asset.LoadPrefab(parent, bundle, name, true)!;

        // The object bears the requested name instead of the template's "other". Its position
        // stays local although the parent stands at 50, and its one child is the handle's keeper.
        Assert.Equal(
            (name, parent, new Vector3(1, 2, 3)), (made.Name, made.Transform.Parent, made.Transform.LocalPosition));
        Assert.Equal("HandleWatch", Assert.Single(made.Transform.Children.ToArray()).Name);
    }

    [Theory]
    [InlineData("true")]
    [InlineData("false")]
    public void A_template_stays_loaded_exactly_as_long_as_an_instance_lives(string active)
    {
        TestContent.Install(this, ("FishPackage/" + Shark, $$"""{ "active": {{active}} }"""));
        var made = Asset.LoadPrefabEx(null, Shark, true)!;
        // Fetched while the instance lives, since the handle is reached through it. The search
        // includes inactive objects, because one case makes an inactive instance.
        var template = ((ContentHandle<Template>)made.GetComponentInChildren<AutoReleaseHandle>(true)!.Handle!).Value!;

        Asset.UnloadUnusedAsets();
        Assert.False(template.IsDestroyed);

        made.DestroyNow();
        Asset.UnloadUnusedAsets();
        Assert.True(template.IsDestroyed);
        Assert.NotNull(Asset.LoadPrefabEx(null, Shark, true));
    }

    /// <summary>
    /// Three sources in a chain: the template in the game package uses one from the base package,
    /// which in turn uses a built-in one.
    /// </summary>
    [Fact]
    public void A_template_may_use_the_base_package_and_the_built_in_assets()
    {
        Files.Add("Glow.prefab", "{}");
        TestContent.Install(
            this,
            ("BasePackage/Assets/Fin.prefab", """{ "children": [{ "template": "Glow" }] }"""),
            ("FishPackage/" + Shark, """{ "children": [{ "template": "Assets/Fin" }] }"""));

        Assert.NotNull(Asset.LoadPrefab(null, "fish", "shark", true)!.Transform.Find("Fin/Glow"));
    }

    [Fact]
    public void What_is_missing_is_logged_and_leaves_no_handle()
    {
        TestContent.Install(this);

        // With false as the last argument this failure stays silent, whereas the same call with
        // true logs an error further down.
        Assert.Null(Asset.LoadCannonPrefab(null, "7", "quiet", false));
        Assert.Equal("", Logged.ToString());

        Assert.Null(Asset.LoadPrefab(null, "fish", "", true));
        Assert.Null(Asset.LoadPrefab(null, "fish", "nobody", false));
        Assert.Null(Asset.LoadCannonPrefab(null, "7", "loud", true));
        Assert.Null(Asset.LoadByte("none"));
        Assert.Null(Asset.LoadFnt("none", ""));
        // A handle comes back even from a failed load, so it has to be disposed like one that
        // succeeded.
        using (var bank = Asset.LoadFmodObject("Common_Base"))
            Assert.False(bank.Succeeded);

        Assert.Contains("LoadPrefabNew : prefab name is null or empty. Bundle name : fish", Logged.Warnings);
        Assert.Contains("Not found mapping fish or effect prefab : nobody", Logged.Warnings);
        Assert.Equal(
            [
                "加载预制体资源失败 : Assets/Fishes/Cannon/Prefab/7/loud.prefab",
                "加载配置资源失败 : Assets/GameRes/Config/none",
                "加载字体资源失败 : Assets/GameRes/UIPanel/Font/none.fontsettings",
                "加载FMOD资源失败 : Assets/GameRes/Audio_Fmod_Base/Common_Base",
            ],
            Logged.Errors);
        Assert.Equal(0, GamePackage.HandleCount);
        // A bundle name that maps to no folder is an error of the caller: it throws instead of
        // being logged.
        Assert.Equal("无效的BundleName：odd", Assert.Throws<ArgumentException>(
            () => Asset.LoadPrefab(null, "odd", "x", true)).Message);
    }

    [Fact]
    public void The_template_manifest_skips_comments_and_single_fields()
    {
        // The comment counts as one despite its indent and its tab. A third field is ignored, d
        // has another prefix, and the matches come in file order, c before b.
        TestContent.Install(this, (Manifest, "  // a\tx/a\r\nalone\r\n\r\nc\tx/c\tmore\r\nb\tx/b\nd\ty/d"));

        Assert.Equal(["x/c", "x/b"], Asset.GetIncludeNameKeyAssetPaths("x/"));
        Assert.Null(Asset.GetPrefabManifestAssetPath("alone"));
    }

    /// <summary>
    /// Both an empty manifest and a repeated name throw out of Install itself, before anything is
    /// loaded.
    /// </summary>
    [Theory]
    [InlineData("", "Failed Parse Assets/GameRes/Config/PrefabManifest.bytes")]
    [InlineData("a\t1\na\t2", "Found same prefab name : a")]
    public void A_bad_template_manifest_fails_the_start(string text, string message) =>
        Assert.Equal(
            message, Assert.Throws<InvalidDataException>(() => TestContent.Install(this, (Manifest, text))).Message);
}

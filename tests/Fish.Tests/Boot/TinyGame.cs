/*
 * Builds a small signed game and serves it from one temporary folder through two servers, so that
 * whatever is published is at once on both. Publish fills the version, the last start statement
 * and the release flag into the script source, compiles it, and writes it into the base package;
 * the game package, with a login scene, a message box and two blocks of noise, builds on that one.
 * Tests then tell versions apart by the log lines of the scripts, and make either server fail on
 * its own.
 */
using System.Text;
using Fish.Tests.ScriptHost;
using Host.Content;
using Newtonsoft.Json.Linq;

namespace Fish.Tests.Boot;

/// <summary>
/// The least content that the update can start, on a main and a fallback server. Its scripts say which version they
/// are, hand a callback to everything that keeps one, ask for a version check on U, and tell on G how many earlier
/// scripts are still in memory.
/// </summary>
public sealed class TinyGame : IDisposable
{
    /// <summary>
    /// The publisher writes to this path below the root that both servers serve, so it is the path
    /// in the addresses as well.
    /// </summary>
    public const string PackagePath = "/wd4/release/1.506n/windows";
    public const string AgreementPath = "/agreement/kv/byVersion.json";
    public const string Art = "Assets/Art/art.bytes";
    public const string Map = "Assets/Maps/map.bytes";

    /// <summary>
    /// VERSION, START and RELEASE are replaced before compiling. The list of earlier scripts lives
    /// in AppContext, which outlasts them, and holds only weak references, so that counting does
    /// not keep them alive. The count subtracts one for the running assembly itself. The callbacks
    /// are registered before START, so they are in place even if that statement throws.
    /// </summary>
    const string Scripts = """
        namespace HotGame;
        public static class Main
        {
            static List<WeakReference> all;
            static void Say(string what) => GameLogger.Info("scripts VERSION: " + what);
            static void Heard() => Say("called");

            static void Start()
            {
                all = (List<WeakReference>)AppContext.GetData("scripts") ?? new();
                AppContext.SetData("scripts", all);
                all.Add(new WeakReference(typeof(Main).Assembly));
                GameReload._reloading = false;
                Game.playing = true;
                Time.Scale = 0;

                Timers.inst.Add(0.001f, 0, _ => Heard());
                EventCenter.Listen("ping", _ => Heard());
                NetCenter.Listen("ping", _ => Heard());
                Utils.HttpGet2(Global.srvUrl + "silence", 0, (_, _) => Heard());
                Framework4Vemra.Instance.sdkInterface.ShowYidunCaptcha((_, _) => Heard());
                Tween.To(Framework4Vemra.Instance, () => 0f, _ => Heard(), 1f, 1000);
                TouchEngine.Add(new TouchListener { onClick = _ => Heard() });
                START
            }

            static void Update()
            {
                if (Input.WentDown(Key.U))
                    EventCenter.Trigger("CHECK_APP_CDN_UPDATE", 0, 0, 1, 0);
                if (!Input.WentDown(Key.G))
                    return;
                for (var i = 0; i < 10; i++)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                }
                Say($"{all.Count(one => one.IsAlive) - 1} earlier in memory");
            }

            static void SetVemraDefine(string symbol) { }
            static long GetMultiplyBase() => 1;
            static bool CheckReleaseDLL() => RELEASE;
        }
        """;

    /// <summary>
    /// Has the popup layer that a message box needs to appear in.
    /// </summary>
    const string Login = """
        { "children": [
          { "name": "Camera", "template": "Skin/Camera.prefab" },
          { "name": "main_canvas", "template": "Skin/Screen.prefab", "children": [
            { "name": "UIManager", "components": [{ "type": "UIPopup" }], "children": [{ "name": "Popups" }] } ] } ] }
        """;

    /// <summary>
    /// The tests read the text of the notice at message_box/anchor/tips, so these names have to
    /// stay.
    /// </summary>
    const string Box = """
        { "rect": {}, "components": [{ "type": "MessageBox" }], "children": [{ "name": "anchor", "children": [
          { "name": "tips", "rect": { "anchoredPosition": [0, 100] }, "components": [{ "type": "Text" }] },
          { "name": "btnOK", "template": "Skin/MainButton.prefab" } ] }] }
        """;

    readonly TempFolder root = new();

    public TinyGame()
    {
        (Main, Fallback) = (new LoopbackServer(root.Path), new LoopbackServer(root.Path));
        Publisher = new TestPublisher(root.Path + PackagePath);
        // This request is never answered, so the callback that the scripts pass with it is still
        // pending when they are taken down.
        Main.On("silence", Reply.Silence);
        Main.On(AgreementPath, Terms("1"));
    }

    /// <summary>Also the agreement server and the account server.</summary>
    public LoopbackServer Main { get; }

    public LoopbackServer Fallback { get; }

    public TestPublisher Publisher { get; }

    public string Output => root["wd4/release"];

    /// <summary>
    /// Builds a fresh object at each call, so a caller may change its copy. The public key has to
    /// be the partner of the key that the publisher signs with.
    /// </summary>
    public JObject Settings
    {
        get
        {
            var values = TestSettings.Values(Main.Origin);
            values["hosts"]!["secondCdn"] = Fallback.Origin;
            values["contentPublicKey"] = TestPublisher.Keys.PublicKey;
            return values;
        }
    }

    public static string Terms(string version) =>
        $$"""{ "version": "{{version}}", "service_url": "s", "policy_url": "p", "child_policy_url": "c" }""";

    /// <summary>Bytes that do not compress, of which a few differ from version to version.</summary>
    public static byte[] Noise(string location, int version)
    {
        var bytes = new byte[200_000];
        // The seed is the length of the location, 20 for Art and 21 for Map, so the two differ
        // from each other but repeat from version to version.
        new Random(location.Length).NextBytes(bytes);
        // Version 1 blanks bytes 1000 to 1099 and version 2 bytes 2000 to 2099, so the two differ
        // only within these 200 bytes. Versions up to 199 fit; at 200 the range would pass the end
        // and throw.
        bytes.AsSpan(1000 * version, 100).Clear();
        return bytes;
    }

    /// <param name="start">The last statement of the scripts' start.</param>
    /// <param name="without">The end of a location to leave out.</param>
    /// <returns>The manifests of the base package and the game package.</returns>
    public PackageManifest[] Publish(
        int version, string start = """Say("started");""", bool isRelease = true, string without = "nothing")
    {
        // The order counts: VERSION is filled in before the start statement is inserted, so a
        // VERSION inside that statement would stay as it is, while a RELEASE in it would still be
        // replaced.
        var source = Scripts.Replace("VERSION", $"{version}").Replace("START", start)
            .Replace("RELEASE", isRelease ? "true" : "false");
        return
        [
            Publish(Game.BasePackageName, null,
            [
                .. FromSample("BasePackage", "Assets/GameRes/Config"),
                (AssetDefine.PrefabManifestAssetPath, "//"u8.ToArray()),
                ("Assets/GameRes/GameData/GameData.bytes", ScriptCompiler.Compile(source).Code),
            ]),
            Publish(Game.FishPackageName, Game.BasePackageName,
            [
                ("Assets/GameRes/Scenes/login.scene", Encoding.UTF8.GetBytes(Login)),
                ("Assets/GameRes/UIPanel/Prefab/base/message_box.prefab", Encoding.UTF8.GetBytes(Box)),
                .. FromSample("FishPackage", "Assets/GameRes/UIPanel/Prefab/update"),
                (Art, Noise(Art, version)), (Map, Noise(Map, version)),
            ]),
        ];

        // A file left out here is missing from the manifest too, so the package is sound and the
        // lack shows only when the game asks for the file.
        PackageManifest Publish(string package, string? buildsOn, (string Path, byte[] Bytes)[] files) =>
            Publisher.Publish(package, $"{version}", files.Where(file => !file.Path.EndsWith(without)), buildsOn);
    }

    /// <summary>
    /// The servers end before the folder from which they serve is deleted.
    /// </summary>
    public void Dispose()
    {
        Main.Dispose();
        Fallback.Dispose();
        root.Dispose();
    }

    static IEnumerable<(string, byte[])> FromSample(string package, string folder)
    {
        var source = Repository.PathOf("sample/Content/" + package);
        // Sorted, as the file system promises no order. The paths are relative to the package
        // folder, which makes them the locations in the package.
        return Directory.GetFiles($"{source}/{folder}", "*", SearchOption.AllDirectories).Order()
            .Select(file => (System.IO.Path.GetRelativePath(source, file), File.ReadAllBytes(file)));
    }
}

/*
 * Checks how ILRManager loads a script assembly, calls its entry methods and ties script objects
 * to ILRBehaviour components. The scripts in Entries trigger the event SAID from each entry, and
 * the listener set up in the constructor collects the texts in said. A test usually compiles
 * Entries, sometimes with a fragment replaced to introduce a fault, starts the host and compares
 * said and the logged messages. The Start helper clears said after starting, so that only later
 * calls count.
 */
using Host.Scripting;

namespace Fish.Tests.ScriptHost;

public sealed class ScriptHostTests : ScriptWorld
{
    // Every entry reports itself with an event.
    const string Entries = """
        namespace HotGame;
        public static class Main
        {
            static void Say(string text) => EventCenter.Trigger("SAID", text);
            static void Start() { Say("Start"); /*start*/ }
            static void Update() => Say("Update");
            static void LateUpdate() => Say("LateUpdate");
            static void CreateBehaviour(ILRBehaviour b, string name) => Say($"Create {name} {b.CacheParam}");
            static void DestroyBehaviour(ILRBehaviour b) => Say($"Destroy {b.ClassName}");
            static bool CheckReleaseDLL() { Say("Check"); return true; }
            static void LoadScene(string scene, string group) => Say($"Load {scene} {group}");
            static void SetVemraDefine(string symbol) => Say(symbol);
            static long GetMultiplyBase() { Say("Base"); return 100; }

            public class Spinner : Component
            {
                public string word;
                protected override void OnFrame() => Say(word);
                protected override void OnDisable() => Say("Disabled");
                protected override void OnWake()
                {
                    Routine.Start(Forever());
                    Transform.CallEvery(0, 0, () => Say("Call"));
                }
                static System.Collections.IEnumerator Forever()
                {
                    try { while (true) { Say("Routine"); yield return null; } }
                    finally { Say("Finally"); }
                }
            }
        }
        """;

    /// <summary>
    /// The line of dashes that separates a logged message from its script stack.
    /// </summary>
    static readonly string Rule = new('-', 71);

    readonly List<string> said = [];

    /// <summary>
    /// Listens before any host exists, so even the first calls made during StartGame are recorded.
    /// </summary>
    public ScriptHostTests() => EventCenter.Listen("SAID", args => said.Add((string)args[0]));

    [Fact]
    public void The_entries_are_called_in_order()
    {
        var host = HostOf(Entries);
        // A frame before StartGame must reach no script, and MultiplyBase is still 1 because the
        // script has not been asked.
        Step();
        Assert.Equal(1, host.MultiplyBase);

        Assert.True(host.StartGame());
        Step(2);
        host.LoadScene("table", "group");

        // Compared as a whole, so order and number both count: the two Updates come from Step(2),
        // and the LateUpdate that Entries also declares is not called.
        Assert.Equal(
            ["FISH_PLUGIN", "VEMRA_ANDROID", "Base", "Check", "Start", "Update", "Update", "Load table group"], said);
        Assert.Equal(100, host.MultiplyBase);
        Assert.Contains(host.GameAssemblyTypes, type => type.Name == "Spinner");
    }

    [Fact]
    public void A_debug_build_is_updated_but_never_started()
    {
        // When CheckReleaseDLL returns false, StartGame returns false and skips Start, but the
        // entries are bound already and Update still runs each frame.
        Assert.False(HostOf(Entries.Replace("return true", "return false")).StartGame());
        Step();

        Assert.Equal(["FISH_PLUGIN", "VEMRA_ANDROID", "Base", "Check", "Update"], said);
        Assert.Equal(["ScriptDomain : 请使用Release版本程序集！"], Logged.Errors);
    }

    /// <summary>
    /// Each case swaps one fragment of Entries: the type is missing, the parameter count differs,
    /// the return type differs, or Start uses a member outside the contract. All still compile, so
    /// the host has to detect them.
    /// </summary>
    [Theory]
    [InlineData("class Main", "class Other", "no type HotGame.Main")]
    [InlineData("GetMultiplyBase()", "GetMultiplyBase(int x)", "HotGame.Main.GetMultiplyBase")]
    [InlineData("static long", "static int", "GetMultiplyBase must return Int64")]
    [InlineData("/*start*/", "new ILRManager();", "Fish.ILRManager::.ctor()")]
    public void A_faulty_assembly_says_what_is_wrong(string sound, string faulty, string message) => Assert.Contains(
        message, Assert.Throws<ScriptException>(() => HostOf(Entries.Replace(sound, faulty)).StartGame()).Message);

    /// <summary>
    /// Covers no bytes at all and two cuts at different depths; StartGame must give the same plain
    /// message for each instead of a loader's exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    [InlineData(1500)]
    public void A_cut_assembly_is_no_assembly(int length)
    {
        var host = HostOf(new CompiledScripts(ScriptCompiler.Compile(Entries).Code[..length], []));

        Assert.Contains("not an assembly", Assert.Throws<ScriptException>(() => host.StartGame()).Message);
    }

    [Fact]
    public void Scripts_from_a_changed_bundle_never_run()
    {
        // HostOf installs the files but does not read the scripts yet, which leaves time to alter
        // the bundle before StartGame.
        var host = HostOf(Entries);
        var bundle = new DirectoryInfo(Folder["shipped"]).GetFiles("*", SearchOption.AllDirectories)
            .MaxBy(file => file.Length)!.FullName;
        var bytes = File.ReadAllBytes(bundle);
        // Flipping one bit keeps the length, so the change can be noticed only from the content.
        bytes[^1] ^= 1;
        File.WriteAllBytes(bundle, bytes);

        Assert.Contains("cannot be read", Assert.Throws<ScriptException>(() => host.StartGame()).Message);
        Assert.Empty(said);
    }

    [Fact]
    public void A_call_with_the_wrong_number_of_arguments_never_reaches_the_script()
    {
        // Bound to one parameter, so two arguments and none are both rejected before the call;
        // said then holds just the valid one.
        var entry = new ILRStaticMethod(Start(Entries).ILRDomain!, "HotGame.Main", "SetVemraDefine", 1);

        Assert.Throws<ArgumentOutOfRangeException>(() => entry.Invoke("a", "b"));
        Assert.Throws<ArgumentOutOfRangeException>(() => entry.Invoke([]));
        entry.Invoke(["c"]);
        Assert.Equal(["c"], said);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, " in Script.cs:line 5")]
    public void Script_logs_carry_the_script_stack(bool withSymbols, string place)
    {
        // Warning is called through a delegate and Info directly; both must show the same script
        // frame and nothing of the host.
        var host = HostOf(Entries.Replace("/*start*/", "Action<object> warn = Log.Warning; warn(6); Log.Info(5);"));
        // Has to come before StartGame, which otherwise loads the build without symbols.
        if (withSymbols)
            host.LoadGameDataWithDebug();
        host.StartGame();

        Assert.Equal([$"5\n{Rule}\n   at HotGame.Main.Start(){place}"], Logged.Infos);
        Assert.Equal([$"6\n{Rule}\n   at HotGame.Main.Start(){place}"], Logged.Warnings);
    }

    [Fact]
    public void A_component_gets_one_script_object_for_its_lifetime()
    {
        Start(Entries);
        // Has its class name from the start, so its script object is made as it wakes. The blank
        // one waits for AwakeBehaviour, and the third never gets a script and is therefore not
        // reported as destroyed.
        var named = Instantiate("""
            { "components": [{ "type": "ILRBehaviour", "ClassName": "A", "CacheParam": "p" }] }
            """);
        var blank = Spawn<ILRBehaviour>();
        Spawn<ILRBehaviour>().DestroyNow();

        blank.AwakeBehaviour("B");
        // Rejected with an error: the component already belongs to B and keeps it.
        blank.AwakeBehaviour("C");
        named.DestroyNow();

        Assert.Equal(["Create A p", "Create B ", "Destroy A"], said);
        Assert.Equal(["ILRBehaviour B is initialized."], Logged.Errors);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    // Woken and destroyed in one frame: it hears of its destruction itself, and must not be told twice.
    [InlineData(true, false, false)]
    public void A_script_object_made_while_its_component_sleeps_is_destroyed_with_it(
        bool wakes, bool frameBetween, bool byParent)
    {
        Start(Entries);
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        // Under an inactive parent the component does not wake, yet AwakeBehaviour still creates
        // its script object.
        var asleep = Spawn<ILRBehaviour>(parent: parent.Transform);
        asleep.AwakeBehaviour("B");
        Step();
        if (wakes)
        {
            parent.SetActive(true);
            if (frameBetween)
                Step();
        }
        // Told before the next frame, whose events could otherwise reach a dead object.
        (byParent ? parent : asleep.SceneObject).Destroy();
        Step();

        // Updates are left out because the number of frames differs between the cases. Exactly one
        // Destroy must remain, whichever object was destroyed and whether or not the component
        // woke.
        Assert.Equal(["Create B ", "Destroy B"], said.Where(line => line != "Update"));
    }

    [Fact]
    public void A_component_that_wakes_without_a_host_stays_without_a_script()
    {
        // Wakes before there is a host, which logs the first error and uses up its only
        // initialisation. AwakeBehaviour after the start is therefore refused, although the host
        // is valid by then.
        var early = Instantiate("""{ "components": [{ "type": "ILRBehaviour", "ClassName": "A" }] }""");
        Start(Entries);
        early.GetComponent<ILRBehaviour>()!.AwakeBehaviour("A");

        Assert.Empty(said);
        Assert.Equal(["ILRManager is not Valid!!!!!! : A", "ILRBehaviour A is initialized."], Logged.Errors);
    }

    [Fact]
    public void No_script_code_runs_once_the_host_is_gone()
    {
        Start(Entries);
        var scripted = Instantiate("""
            { "components": [{ "type": "ILRBehaviour", "ClassName": "A" }, { "type": "Spinner", "word": "spin" }] }
            """);
        Step();
        // Proves that the script component was running, so the silence checked below means
        // something.
        Assert.Contains("spin", said);
        said.Clear();

        // From here on Spinner's frame callback, routine, repeating call and disable handler must
        // stay quiet, as must the Destroy entry for A, even when the object itself is destroyed
        // afterwards.
        Singletons.DestroyAll();
        Step();
        scripted.DestroyNow();

        Assert.Empty(said);
        // The component type must be unregistered too, or scenes could still create it from the
        // released scripts.
        Assert.Null(ComponentTypes.Find("Spinner"));
    }

    [Fact]
    public void Cached_objects_are_found_by_name_and_by_index()
    {
        // Both have the same name, so the lookup shows that the first match wins.
        var (first, second) = (new SceneObject("a"), new SceneObject("a"));
        var behaviour = Spawn<ILRBehaviour>();
        behaviour.CacheObjects = [null, first, second];

        // The empty first slot is passed over, and names are case-sensitive, so A finds nothing.
        Assert.Equal([first, null], new[] { "a", "A" }.Select(behaviour.GetCacheObject));
        // Index 0 is in range but empty: it gives null without a warning. Only -1 and 3, outside
        // the three slots, are reported.
        Assert.Equal([null, null, second, null], new[] { -1, 0, 2, 3 }.Select(behaviour.GetCacheObject));
        Assert.Equal(
            ["name: A", "index: -1", "index: 3"],
            Logged.Warnings.Select(line => line.Replace("Not found cached game object by ", "")));
    }

    /// <summary>
    /// Discards what was said while starting, so tests that use it see only the calls they cause
    /// themselves.
    /// </summary>
    ILRManager Start(string source)
    {
        var host = HostOf(source);
        host.StartGame();
        said.Clear();
        return host;
    }
}

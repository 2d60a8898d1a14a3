/*
 * Runs real script assemblies in the host and checks starting, allocation per frame and release of
 * memory. The tests install either the shipped sample or the small assembly from Probes, start an
 * ILRManager and step frames. A probe adds one to its scene object's Layer on every update, so
 * Layer serves as its update counter. The memory tests hold only weak references and keep strong
 * ones inside methods that are not inlined.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Fish.Tests.ScriptHost;

public sealed class SampleScriptTests : ScriptWorld
{
    [Fact]
    public void The_sample_keeps_the_contract_and_starts_from_its_package()
    {
        TestContent.InstallSample(this);

        // The return value covers the start itself; the frames after it give the sample's updates
        // a chance to log errors.
        Assert.True(Singletons.Create<ILRManager>().StartGame());
        Step(3);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void Three_hundred_behaviours_update_without_allocating()
    {
        HostOf(Probes()).StartGame();
        var probes = Enumerable.Range(0, 300).Select(_ => SpawnProbe()).ToList();
        // One probe is switched off and one destroyed before measuring, so the update loop is also
        // measured with both kinds of gap.
        probes[1].SetActive(false);
        probes[2].DestroyNow();

        Assert.Equal(0, BytesAllocatedByFrames(40));
        // Running probes have counted 80 updates by now, while the inactive and the destroyed one
        // never left 0.
        Assert.Equal([80, 0, 0, 80], probes.Take(4).Select(probe => probe.Layer));

        // Many go at once; those that stay go on in their order.
        foreach (var probe in probes[3..103])
            probe.DestroyNow();
        Step();
        // Indices 3 to 102 are gone, and 2 before them, so the first four left are 0, 1, 103 and
        // 104. Number 1 is still inactive and stays at 0; the others have had exactly one more
        // update, none skipped or updated twice.
        Assert.Equal([81, 0, 81, 81], probes.Where(probe => !probe.IsDestroyed).Take(4).Select(probe => probe.Layer));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_destroyed_behaviour_is_let_go_at_the_next_update()
    {
        HostOf(Probes()).StartGame();
        var probes = Enumerable.Range(0, 8).Select(_ => SpawnProbe()).ToList();
        // This update gives all eight a count of 1 and places them in the running set before one
        // is destroyed.
        Step();
        var gone = DestroyedAndForgotten(probes, 5);
        // The destroyed behaviour is dropped during this update, so collecting before it could
        // still find the object held.
        Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(gone.IsAlive, "A destroyed behaviour is still held, and its scene object with it.");
        // Seven remain and each counts 2: removing the sixth disturbed none of its neighbours.
        Assert.Equal([2, 2, 2, 2, 2, 2, 2], probes.Select(probe => probe.Layer));
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_old_context_is_collected(bool realSample)
    {
        if (realSample)
            TestContent.InstallSample(this);
        else
            Install(Probes());

        // Rounds 1 and 3 load symbols, 0 and 2 do not. Repeating also shows that a new host can
        // start after the previous one was torn down.
        for (var round = 0; round < 4; round++)
        {
            var context = RunAndDispose(withSymbols: round % 2 == 1);
            // An assembly load context unloads cooperatively, only after the last reference into
            // it is gone, so it may take several collections. Stepping in between lets the engine
            // drop what it clears per frame.
            for (var attempt = 0; attempt < 50 && context.IsAlive; attempt++)
            {
                Step();
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            Assert.False(context.IsAlive, $"The scripts of round {round} are still in memory.");
        }
        Assert.Empty(Logged.Errors);
    }

    // A method of its own, so that no local of the test keeps the scripts alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference RunAndDispose(bool withSymbols)
    {
        var host = Singletons.Create<ILRManager>();
        if (withSymbols)
            host.LoadGameDataWithDebug();
        Assert.True(host.StartGame());
        // Only the assembly from Probes has this component; the shipped sample goes without a
        // probe.
        if (ComponentTypes.Find("ProbePart") is not null)
            SpawnProbe().KeepAcrossScenes();
        Step(3);

        // Must be fetched before DestroyAll, because it is reached through the types of the
        // running host.
        var context = AssemblyLoadContext.GetLoadContext(host.GameAssemblyTypes[0].Assembly);
        Singletons.DestroyAll();
        // Tracking resurrection keeps the reference alive past finalisation, so IsAlive turns
        // false only when the context is really gone.
        return new WeakReference(context, trackResurrection: true);
    }

    /// <summary>
    /// Takes the probe out of the list as well; otherwise the caller's list would keep it alive.
    /// Not inlined, so that no stack slot of the caller holds it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference DestroyedAndForgotten(List<SceneObject> probes, int index)
    {
        var probe = probes[index];
        probes.RemoveAt(index);
        probe.DestroyNow();
        return new WeakReference(probe);
    }

    /// <summary>
    /// Returns a copy, so each probe also exercises the copying of a script behaviour and a script
    /// component. The spawned one stays in the world beside it.
    /// </summary>
    static SceneObject SpawnProbe()
    {
        var probe = Spawn<ILRBehaviour>();
        probe.AwakeBehaviour("HotGame.Probe");
        probe.SceneObject.AddComponent(ComponentTypes.Find("ProbePart")!);
        return probe.SceneObject.Copy();
    }

    /// <summary>The sample's behaviour base, with a behaviour and a component that touch the engine's caches.</summary>
    static CompiledScripts Probes() => ScriptCompiler.Compile(
        """
        namespace HotGame;
        static class Main
        {
            static void SetVemraDefine(string symbol) { }
            static long GetMultiplyBase() => 1;
            static bool CheckReleaseDLL() => true;
            static void Start() { }
            static void Update() => ScriptBehaviours.Update();
            static void CreateBehaviour(ILRBehaviour owner, string name) => ScriptBehaviours.Create(owner, name);
            static void DestroyBehaviour(ILRBehaviour owner) => ScriptBehaviours.Destroy(owner);
        }
        class Probe : ScriptBehaviour
        {
            protected internal override void OnStart() => Log.Info("started");
            protected internal override void OnUpdate() => SceneObject.Layer++;
        }
        class ProbePart : Component
        {
            public List<ProbePart> others = [];
            protected override void OnWake() => CallEvery(0, 0, () => others.Clear());
        }
        """,
        Directory.GetFiles(Repository.PathOf("sample/Game"), "ScriptBehaviour*.cs"));
}

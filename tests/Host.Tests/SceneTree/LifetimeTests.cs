/*
 * Drives a world frame by frame and checks the exact order in which components hear their
 * callbacks, and how destruction, scene loads, look-ups and posted messages behave. The order
 * tests hand one list to their Probe components, which write "name:callback" into it as Step,
 * SetActive, Destroy or Dispose reach them. AssertHeard compares that list with the expected text
 * and then empties it, so an assertion covers what was heard since the one before. xUnit makes a
 * new instance for each test, so the list starts empty.
 */
namespace Host.Tests.SceneTree;

public sealed class LifetimeTests : TestWorld
{
    readonly List<string> heard = [];

    [Fact]
    public void A_component_hears_its_whole_life_in_order()
    {
        var probe = Probe.Asleep("a", heard);
        Step();
        // The object is switched off, so a whole frame passes without a callback; even waking
        // waits for the object to become active.
        AssertHeard("");

        // Wake and enable run inside SetActive itself, while resume and first wait for the next
        // frame.
        probe.SceneObject.SetActive(true);
        AssertHeard("a:wake a:enable");
        Step();
        AssertHeard("a:resume a:first a:frame a:late");

        // Two steps give one frame entry: the step in which the probe is off adds nothing but the
        // disable. Coming back brings enable alone, as wake, resume and first are heard once in a
        // life.
        probe.Enabled = false;
        Step();
        probe.Enabled = true;
        Step();
        AssertHeard("a:disable a:enable a:frame a:late");

        // Destroy with no delay only marks the object. The next step still gives it frame and late
        // before disable and destroy, and the second step shows that nothing follows.
        probe.SceneObject.Destroy();
        Assert.False(probe.IsDestroyed);
        Step(2);
        AssertHeard("a:frame a:late a:disable a:destroy");
        Assert.True(probe.IsDestroyed && probe.Transform.IsDestroyed && probe.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_not_paused_notice_comes_before_a_real_one_and_quitting_before_destruction()
    {
        Probe.Awake("a", heard);
        // No frame has run since waking, so the resume that normally comes with the first frame
        // has to be delivered ahead of the pause.
        World.SetPaused(true);
        World.Dispose();
        AssertHeard("a:wake a:enable a:resume a:pause a:quit a:disable a:destroy");
    }

    [Fact]
    public void A_frame_goes_on_past_failures_and_changes_made_inside_it()
    {
        var (a, b, c) = (Probe.Awake("a", heard), Probe.Awake("b", heard), Probe.Awake("c", heard));
        Step();
        heard.Clear();
        a.During = _ =>
        {
            // Unhooks itself first, or the destruction, the new probe and the exception would come
            // again in a's late callback.
            a.During = null;
            b.SceneObject.DestroyNow();
            Probe.Awake("d", heard);
            throw new InvalidOperationException("boom");
        };

        Step();

        // b is destroyed before its turn and so has no frame. d wakes inside a's frame, hears
        // resume and first once c is done, and joins this step at late without a frame call.
        AssertHeard("a:frame b:disable b:destroy d:wake d:enable c:frame d:resume d:first a:late c:late d:late");
        Assert.Contains("boom", Assert.Single(Logged.Errors));
        Assert.True(c.IsRunning);
    }

    // Few leave, and the list keeps their gaps; many leave, and it closes them. Either way those who remain keep
    // their order, and each can still leave.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Components_that_come_and_go_are_called_once_each_in_the_order_in_which_they_began(int leaving)
    {
        var probes = Enumerable.Range(0, 8).Select(i => Probe.Awake($"{i}", heard)).ToArray();
        Step();
        foreach (var probe in probes[..leaving])
            probe.Enabled = false;
        // Coming back puts 0 at the end: with one leaving, the order is 1 to 7 and then 0; with
        // five it is 5, 6, 7, 0.
        probes[0].Enabled = true;
        heard.Clear();

        Step(2);
        var staying = probes[leaving..].Append(probes[0]).Select(probe => probe.Name).ToArray();
        Assert.Equal([.. staying, .. staying], Frames());

        // 7 and 0 are the last two of staying, hence the ^2 below. Enabling 1 changes something
        // only if it had left: with five leaving the result is 5, 6, 1, and with one leaving 1
        // simply keeps its place at the front, giving 1 to 6.
        probes[7].Enabled = false;
        probes[0].SceneObject.DestroyNow();
        probes[1].Enabled = true;
        Step();
        Assert.Equal([.. staying[..^2], .. leaving > 1 ? ["1"] : Array.Empty<string>()], Frames());

        string[] Frames()
        {
            string[] frames = [.. heard.Where(line => line.EndsWith(":frame")).Select(line => line.Split(':')[0])];
            heard.Clear();
            return frames;
        }
    }

    [Fact]
    public void A_parent_switched_off_while_it_wakes_leaves_its_child_asleep()
    {
        var parent = Probe.Asleep("parent", heard);
        // Awake switches the child itself on, but under an inactive parent that does not wake it.
        Probe.Awake("child", heard, parent.Transform);
        parent.During = _ => parent.SceneObject.SetActive(false);

        parent.SceneObject.SetActive(true);
        // The parent woke but was switched off before its enable, so it hears destroy without
        // disable. The child never woke and hears nothing at all.
        parent.SceneObject.DestroyNow();

        AssertHeard("parent:wake parent:destroy");
    }

    [Fact]
    public void Enabling_what_is_enabled_does_not_cut_into_waking()
    {
        var probe = Probe.Asleep("a", heard);
        probe.During = what =>
        {
            probe.Enabled = true;
            // The slash marks the end of a callback. If setting Enabled inside wake ran enable at
            // once, "a:enable" would come before "/wake".
            heard.Add($"/{what}");
        };

        probe.SceneObject.SetActive(true);

        AssertHeard("a:wake /wake a:enable /enable");
    }

    [Fact]
    public void What_a_late_callback_makes_has_its_first_frame_before_it_is_drawn()
    {
        // The maker writes to a list of its own, so what is compared comes from the new probe
        // alone: it gets resume and first in the same step, but no frame or late.
        var maker = Probe.Awake("maker", []);
        maker.During = what => _ = what == "late" ? Probe.Awake("a", heard) : null;

        Step();

        AssertHeard("a:wake a:enable a:resume a:first");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_that_a_dying_neighbour_moves_to_safety_lives_on(bool areRoots)
    {
        Files.Add("Scenes/next.scene", "{}");
        var parent = areRoots ? null : new SceneObject("parent").Transform;
        var (owner, pooled) = (Probe.Awake("owner", heard, parent), new SceneObject("pooled", parent));
        var shelf = new SceneObject("shelf");
        shelf.KeepAcrossScenes();
        // Callbacks other than destroy leave pooled beside owner, so it still belongs to the
        // ending scene until owner's destroy moves it to the kept shelf. The two cases have them
        // as roots and as children of one parent.
        owner.During = what => pooled.Transform.SetParent(what == "destroy" ? shelf.Transform : parent);

        Scenes.LoadBuiltIn("next");
        Step();

        Assert.True(owner.IsDestroyed && pooled.IsActiveInHierarchy);
    }

    [Fact]
    public void What_a_scene_makes_as_it_ends_does_not_stray_into_the_next()
    {
        Files.Add("Scenes/next.scene", "{}");
        // The fish makes an object in whatever callback it hears, those of its own end included.
        // The next scene is empty, so any root found afterwards is a stray.
        Probe.Awake("fish", heard).During = what => _ = new SceneObject($"splash on {what}");

        Scenes.LoadBuiltIn("next");
        Step();

        Assert.Empty(Scenes.GetRoots());
    }

    [Fact]
    public void A_failing_resize_listener_leaves_the_move_whole_and_a_destroyed_rectangle_can_be_read()
    {
        var (panel, image) = (Spawn<UIRect>("panel"), Spawn<Image>("image"));
        // A stretched rectangle takes its size from its parent, so the move below resizes it and
        // calls the failing listener in the middle of SetParent.
        image.UIRect.Stretch();
        image.UIRect.Resized += () => throw new InvalidOperationException("boom");

        image.Transform.SetParent(panel.Transform, keepWorldPose: false);
        Assert.Equal([panel.SceneObject], Scenes.GetRoots());
        Assert.Contains("boom", Assert.Single(Logged.Errors));

        panel.SceneObject.DestroyNow();
        // The image was destroyed along with its parent, yet both sizes must still be readable and
        // agree.
        Assert.Equal(panel.Size, image.UIRect.Size);
    }

    [Fact]
    public void Timed_destruction_counts_scaled_time()
    {
        var doomed = new SceneObject("doomed");
        // At half speed, one scaled second takes two real ones: 1.9 seconds count as 0.95, and 0.2
        // more bring it to 1.05.
        Time.Scale = 0.5f;
        doomed.Destroy(1);
        StepSeconds(1.9);
        Assert.False(doomed.IsDestroyed);
        StepSeconds(0.2);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_spares_only_kept_roots()
    {
        Files.Add("Scenes/next.scene", """{ "children": [{ "name": "new" }] }""");
        var (old, kept) = (new SceneObject("old"), new SceneObject("kept"));
        kept.KeepAcrossScenes();

        var load = Scenes.LoadBuiltIn("next");
        // Loading only asks for the change; the old objects live on until the next step carries it
        // out.
        Assert.False(old.IsDestroyed);
        Step();

        Assert.True(load.IsDone && old.IsDestroyed && !kept.IsDestroyed);
        // The kept object is alive but is not among the roots of the active scene, so "new" is the
        // single one.
        Assert.Equal(("next", "new"), (Scenes.ActiveName, Assert.Single(Scenes.GetRoots()).Name));
    }

    [Fact]
    public void Objects_are_found_by_name_path_and_tag_while_active()
    {
        var root = Instantiate("""
            { "name": "a", "children": [
              { "name": "b", "active": false, "tag": "t" },
              { "name": "b", "tag": "t", "children": [{ "name": "c" }] } ] }
            """);
        // Two siblings are called "b" and tagged "t"; the first is inactive, so look-ups must pass
        // over it to this one.
        var b = root.Transform.GetChild(1);

        Assert.Same(b.SceneObject, SceneObject.Find("b"));
        Assert.Same(b.SceneObject, SceneObject.FindWithTag("t"));
        // A path without a leading slash may start at any depth, while a slash ties it to a root.
        // So "/b" fails because b is no root, and "a/c" because c is not directly under a.
        Assert.All(["c", "b/c", "/a/b/c"], path => Assert.Same(b.GetChild(0).SceneObject, SceneObject.Find(path)));
        Assert.All(["/b", "a/c", "x"], path => Assert.Null(SceneObject.Find(path)));
    }

    [Fact]
    public async Task A_text_posted_from_another_thread_reaches_the_named_object_in_the_next_frame()
    {
        var receiver = Spawn<Receiver>("Door");
        var inbox = Messages.Inbox;
        await Task.Run(
            () => inbox.Post("Door", nameof(Receiver.Knock), "hello"), TestContext.Current.CancellationToken);
        // Receiver has no method of this name. The exact match on the warning below also makes
        // sure that the text itself stays out of the log.
        inbox.Post("Door", "Ring", "secret");

        Step();

        Assert.Equal("hello", receiver.Text);
        Assert.Equal("A message for Door.Ring has no receiver.", Assert.Single(Logged.Warnings));
    }

    // An object holds its first two components itself and the rest in an array: either way they keep their order as
    // they come and go, and the object takes them all with it.
    [Fact]
    public void Components_keep_their_order_as_they_come_and_go()
    {
        var holder = new SceneObject("holder");
        var first = holder.AddComponent<Receiver>();
        Assert.Equal(new Component[] { holder.Transform, first }, holder.Components.ToArray());

        first.DestroyNow();
        var added = Enumerable.Range(0, 5).Select(_ => holder.AddComponent<Receiver>()).ToArray();
        // After the Transform, added[0] fills the second place in the object itself and the others
        // lie in the array. Removing it tests the border between the two, and removing added[3]
        // the inside of the array.
        added[0].DestroyNow();
        added[3].DestroyNow();
        Assert.Equal(new Component[] { holder.Transform, added[1], added[2], added[4] }, holder.Components.ToArray());
        Assert.Same(added[1], holder.GetComponent<Receiver>());

        holder.DestroyNow();
        Assert.All(added, component => Assert.True(component.IsDestroyed));
    }

    void AssertHeard(string expected)
    {
        Assert.Equal(expected, string.Join(' ', heard));
        heard.Clear();
    }

    /// <summary>
    /// Knock is found by its name when a posted message arrives. Elsewhere the type serves as a
    /// plain component that can be added many times.
    /// </summary>
    sealed class Receiver : Component
    {
        public string? Text { get; private set; }

        public void Knock(string text) => Text = text;
    }
}

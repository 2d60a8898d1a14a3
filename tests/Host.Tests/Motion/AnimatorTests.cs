/*
 * Checks animators and skeletons from their JSON descriptions through to what they do to a scene.
 * Most tests instantiate Boss, set a speed or a parameter, step frames of 0.25 s and compare the
 * position, the state or the events heard with values worked out by hand. The components nested at
 * the end are named in the JSON, and their members are the targets of its tracks and events.
 */
namespace Host.Tests.Motion;

public sealed class AnimatorTests : TestWorld
{
    /// <summary>
    /// The looping "swim" moves x from 0 to 10 in a second and goes over to "roar" when the
    /// parameter "state" is 1. "roar" holds x at 100 and leads back without a condition, once its
    /// clip has ended. Tests alter this text with Replace, so the spelling and spacing of the
    /// replaced parts must be kept.
    /// </summary>
    const string Boss = """
        { "name": "Boss", "components": [{ "type": "ClipListener" }, { "type": "Animator", "controller": { "states": {
          "swim": {
            "clip": { "length": 1, "loop": true,
              "tracks": [{ "property": "position.x", "keys": [[0, 0], [1, 10]] },
                         { "property": "ClipListener.tint.a", "curve": [[0, 0], [1, 1]] },
                         { "path": "Fin", "property": "active", "frames": [true, false] }],
              "events": [{ "time": 0, "method": "Hear", "text": "start" },
                         { "time": 1, "method": "Hear", "text": "end" },
                         { "time": 0.5, "method": "Nobody" }] },
            "transitions": [{ "to": "roar", "when": { "state": 1 }, "fade": 0.5 }] },
          "roar": {
            "clip": { "length": 1, "tracks": [{ "property": "position.x", "curve": 100 }] },
            "behaviours": ["ClearsState"], "transitions": [{ "to": "swim" }] } } } }],
          "children": [{ "name": "Fin" }] }
        """;

    [Fact]
    public void A_clip_drives_transforms_fields_and_objects_at_the_animators_speed()
    {
        var boss = Instantiate(Boss);
        boss.GetComponent<Animator>()!.Speed = 2;
        Step(1, 0.25);

        // The clip stands at 0.25 × 2 = 0.5 s: x is half of 10, the alpha half of 1, and the
        // second of the two frames, false, applies to the fin.
        Assert.Equal(5, boss.Transform.LocalPosition.X);
        Assert.Equal(Color.Red with { A = 0.5f }, boss.GetComponent<ClipListener>()!.Tint);
        Assert.False(boss.Transform.Find("Fin")!.SceneObject.IsActiveInHierarchy);
    }

    [Fact]
    public void A_long_frame_misses_no_event_and_each_unknown_name_warns_once()
    {
        var boss = Instantiate(Boss);
        var animator = boss.GetComponent<Animator>()!;
        animator.Speed = 9;
        animator.Play("fly");
        animator.Play("fly");
        Step(1, 0.25);

        // One frame covers 0.25 × 9 = 2.25 s of a clip of one second, so the start is passed at 0,
        // 1 and 2 and the end at 1 and 2. "Nobody" is met twice on the way, yet warned of once,
        // like the repeated "fly".
        Assert.Equal(["start", "end", "start", "end", "start"], boss.GetComponent<ClipListener>()!.Heard);
        Assert.Collection(Logged.Warnings,
            line => Assert.Contains("fly", line), line => Assert.Contains("Nobody", line));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_senseless_speed_does_not_hang_the_frame(float speed)
    {
        var animator = Instantiate(Boss).GetComponent<Animator>()!;
        animator.Speed = speed;
        Step();
        Assert.InRange(animator.Transform.LocalPosition.X, 0, 10);
    }

    [Fact]
    public void An_event_that_puts_the_object_away_is_the_last_of_its_clip()
    {
        // The frame reaches 1.25 s and so would pass PutAway at 0.5, the end and a second start.
        // What follows PutAway is dropped, and the tracks leave x at 0.
        var boss = Instantiate(Boss.Replace("Nobody", "PutAway"));
        boss.GetComponent<Animator>()!.Speed = 5;
        Step(1, 0.25);

        Assert.Equal(["start"], boss.GetComponent<ClipListener>()!.Heard);
        Assert.Equal(0, boss.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_parameter_fades_to_a_state_whose_end_leads_back_and_runs_its_behaviour()
    {
        var animator = Instantiate(Boss).GetComponent<Animator>()!;
        Step(1, 0.25);
        animator.SetInt("state", 1);
        Step(1, 0.25);
        // Swim is at 0.5 s, which gives x = 5, and 0.25 s of the 0.5 s fade is done: half of 5
        // plus half of 100 is 52.5. The state fading in is already the one reported.
        Assert.Equal(("roar", 52.5f), (animator.State, animator.Transform.LocalPosition.X));

        // One more second takes "roar" to its end. Its behaviour clears the parameter on the way
        // out, without which "swim" would lead straight to "roar" again.
        Step(4, 0.25);
        Assert.Equal(("swim", 0), (animator.State, animator.GetInt("state")));
    }

    [Fact]
    public void Disabling_holds_the_state_and_deactivating_forgets_it()
    {
        var animator = Instantiate(Boss).GetComponent<Animator>()!;
        animator.Play("roar");
        Step();
        (animator.Enabled, animator.Enabled) = (false, true);
        Step();
        Assert.Equal("roar", animator.State);

        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Step();
        Assert.Equal("swim", animator.State);
    }

    /// <summary>
    /// Each row spoils one part of Boss and gives a word that the error must contain. The exception
    /// has to come from instantiating, before any frame is stepped.
    /// </summary>
    [Theory]
    [InlineData("\"position.x\", \"curve\"", "\"position.q\", \"curve\"", "position.q")]
    [InlineData("\"to\": \"swim\"", "\"to\": \"sink\"", "sink")]
    [InlineData("ClearsState", "ClipListener", "behaviours[0]")]
    [InlineData("[[0, 0], [1, 10]]", "[[1, 0], [0, 10]]", "order of time")]
    public void A_mistake_is_named_when_loading(string right, string wrong, string named) =>
        Assert.Contains(named, Assert.Throws<ContentException>(() => Instantiate(Boss.Replace(right, wrong))).Message);

    [Fact]
    public void A_skeleton_plays_a_named_animation_and_tells_its_end_once()
    {
        var skeleton = Instantiate("""
            { "components": [{ "type": "SkeletonGraphic", "clips": {
                "wave": { "length": 0.5, "tracks": [
                  { "path": "Arm", "property": "position", "keys": [[0, [0, 0]], [0.5, [4, 2]]] }] } } }],
              "children": [{ "name": "Arm" }] }
            """).GetComponent<SkeletonGraphic>()!;
        var ends = 0;
        skeleton.Play(0, "wave", loop: false)!.Completed += _ => ends++;
        // Two seconds are four lengths of the clip, so an end told more than once would show in
        // the count.
        StepSeconds(2);

        Assert.Equal((1, new Vector3(4, 2, 0)), (ends, skeleton.Transform.GetChild(0).LocalPosition));
    }

    [Fact]
    public void Animators_run_in_the_order_they_began_however_they_come_leave_and_fail()
    {
        var drummers = Enumerable.Range(0, 12).Select(Drummer).ToList();
        drummers[3].Fails = true;
        // During the walk one leaves before its turn and another comes, which must wait for the next frame.
        drummers[0].OnBeat = () =>
        {
            drummers[5].SceneObject.SetActive(false);
            drummers.Add(Drummer(12));
        };
        Step();
        // Number 3 throws before it is counted, 5 is switched off by 0 before its turn, and 12
        // came during the walk.
        Assert.Equal([0, 1, 2, 4, 6, 7, 8, 9, 10, 11], Heard());
        Assert.Single(Logged.Errors, line => line.Contains("d3 beats out of time"));

        // Enough leave for the walk to close its gaps; one of them comes back, and so runs last.
        drummers[0].OnBeat = null;
        // Number 3 still fails, so it is missing from the later lists as well.
        foreach (var gone in new[] { 1, 2, 4, 6 })
            drummers[gone].SceneObject.SetActive(false);
        drummers[2].SceneObject.SetActive(true);
        Step();
        Assert.Equal([0, 7, 8, 9, 10, 11, 12, 2], Heard());

        drummers.Add(Drummer(13));
        drummers[8].SceneObject.SetActive(false);
        Step();
        Assert.Equal([0, 7, 9, 10, 11, 12, 2, 13], Heard());

        // The constant track sets Beat as the animator runs, so a beat marks that animator's turn.
        DrumBeat Drummer(int number) => Instantiate($$"""
            { "name": "d{{number}}", "components": [{ "type": "DrumBeat" }, { "type": "Animator", "controller": {
              "states": { "play": { "clip": { "length": 1, "loop": true,
                "tracks": [{ "property": "DrumBeat.beat", "curve": 1 }] } } } } }] }
            """).GetComponent<DrumBeat>()!;

        int[] Heard()
        {
            // The array is filled before the counts are reset below; a query left lazy would find
            // no beats.
            var heard = drummers.Where(drummer => drummer.Beats > 0).OrderBy(drummer => drummer.At)
                .Select(drummer => drummers.IndexOf(drummer)).ToArray();
            foreach (var drummer in drummers)
                drummer.Beats = 0;
            return heard;
        }
    }

    public sealed class ClipListener : Component
    {
        public Color Tint = Color.Red;

        public List<string> Heard { get; } = [];

        public void Hear(string text) => Heard.Add(text);

        public void PutAway() => SceneObject.SetActive(false);
    }

    public sealed class DrumBeat : Component
    {
        /// <summary>
        /// Shared by the drummers, so that At puts their beats in one order. Only the order counts,
        /// not the values.
        /// </summary>
        static long beaten;

        public bool Fails { get; set; }

        public Action? OnBeat { get; set; }

        public int Beats { get; set; }

        public long At { get; private set; }

        public float Beat
        {
            get => 0;
            set
            {
                // Thrown ahead of the counting, so a failed beat leaves no trace in Heard.
                if (Fails)
                    throw new InvalidOperationException($"{Name} beats out of time");
                (At, Beats) = (++beaten, Beats + 1);
                OnBeat?.Invoke();
            }
        }
    }

    public sealed class ClearsState : StateBehaviour
    {
        public override void OnStateExit(Animator animator) => animator.SetInt("state", 0);
    }
}

/*
 * Tests the small components that templates and animation clips put on scene objects: quality
 * switches, delayed effects, boss calls, camera shake, rotation, and slow motion. A test spawns
 * the component alone or from a JSON template, triggers an event or lets a measured time pass, and
 * reads the object's state just before and after the moment when it should change. Components that
 * answer events have to be in the scene before the event is raised.
 */
namespace Fish.Tests.Scene;

public sealed class ComponentTests : TestWorld
{
    [Theory]
    [InlineData(0, false, false, "Unlit")]
    [InlineData(2, true, true, "Sprites/Default")]
    [InlineData(3, true, false, "Lit")]
    public void Effects_and_materials_follow_the_quality_level(int level, bool middle, bool high, string shader)
    {
        var root = Instantiate("""
            { "components": [
                { "type": "EffectLevelController", "effectLevel_2": "/middle", "effectLevel_3": "/high" },
                { "type": "SkinnedMeshRenderer", "materials": [null, { "shader": "Copy" }] },
                { "type": "MaterialLevelController", "SkinnedMeshRenderer": ".",
                  "materials_low": [{ "shader": "Unlit" }], "materials_middle": [{ "shader": "Lit" }],
                  "materials_high": [{ "shader": "Sprites/Default" }] } ],
              "children": [{ "name": "middle" }, { "name": "high" }] }
            """);
        Step();
        // The numbers do not rise with the quality: 0 is low, 3 is middle and 2 is high.
        Preferences.SetInt("quality_level", level);
        EventCenter.Trigger(Events.SET_GRAPHIC_QUALITY);

        Assert.Equal([middle, high], root.Transform.Children.ToArray().Select(child => child.SceneObject.IsActive));
        // The lists hold one material, so the first slot is filled, though it was empty, and the
        // second keeps its own.
        Assert.Equal([shader, "Copy"], root.GetComponent<Renderer>()!.Materials.Select(used => used!.Shader.Name));
    }

    [Fact]
    public void A_delayed_effect_waits_afresh_each_time_it_is_enabled()
    {
        var root = Instantiate("""
            { "components": [{ "type": "EffectDelay", "delayTime": 1 }, { "type": "ParticleSystem", "rate": 20 }],
              "children": [{ "name": "spark" }] }
            """);
        var (spark, particles) = (root.Transform.GetChild(0).SceneObject, root.GetComponent<ParticleSystem>()!);
        StepSeconds(0.8);
        root.SetActive(false);
        root.SetActive(true);
        // Together with the first wait this makes 1.6 seconds, more than the delay of 1, so
        // nothing may show unless switching off failed to start the wait again.
        StepSeconds(0.8);
        Assert.Equal((false, 0), (spark.IsActive, particles.Particles.Length));

        StepSeconds(0.8);
        Assert.True(spark.IsActive && particles.Particles.Length > 0);
    }

    [Theory]
    [InlineData("Boss_1506_Move", Events.EVT_SHAKE_SCREEN, 0.6f, 0.03f)]
    [InlineData("Boss_1525_Move", Events.EVT_SHAKE_SCREEN, 0.6f, 0.03f)]
    [InlineData("Boss_1510_shout", Events.EVT_SHAKE_SCREEN, 2, 0.05f)]
    [InlineData("Boss_1506_Shake2", Events.EVT_SHAKE_SCREEN, 1, 0.1f)]
    [InlineData("Boss_1525_Rotate", Events.EVT_BOSS_YEAR_CATTLE_ROTATE)]
    [InlineData("Boss_1525_Run", Events.EVT_BOSS_YEAR_CATTLE_RUN, 1)]
    public void A_clip_that_names_a_boss_call_reaches_the_scripts(string call, string raised, params object[] arguments)
    {
        var heard = TestEvents.Hear(raised);

        // Sent by name, as a clip does it, and true only if the component has a method of that
        // name.
        Assert.True(Messages.Send(Spawn<AnimationEvents>(), call));

        Assert.Equal(arguments, Assert.Single(heard));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_jolt_moves_the_stage_and_brings_it_back()
    {
        _ = Global.inst;
        // The jolt is not given the stage and finds it by this name.
        var stage = new SceneObject("Root3D").Transform;
        Spawn<AnimationEvents>().Boss_1506_Shake1(2);
        // Four short steps reach 0.06 seconds, while the stage is still pushed aside by about
        // 0.05; after 0.2 more it has to be back.
        Step(4, 0.015);
        Assert.InRange(stage.LocalPosition.X, 0.04f, 0.0501f);

        StepSeconds(0.2);
        Assert.Equal(0, stage.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void The_perspective_camera_holds_still_in_a_freeze_and_rests_when_told()
    {
        _ = Global.inst;
        var animator = SpawnPerspectiveCamera();
        EventCenter.Trigger(Events.EVT_FREEZE);
        Assert.Equal(0, animator.Speed);

        EventCenter.Trigger(Events.EVT_UNFREEZE);
        EventCenter.Trigger(Events.EVT_PERSPECTIVE_CAMERA_INIT, 0.5f);
        // The camera rests after 0.5 seconds: at 0.4 it still plays its intro, at 0.7 it does not.
        // The speed of 1 also shows that the freeze has ended.
        StepSeconds(0.4);
        Assert.Equal((1, "intro"), (animator.Speed, animator.State));
        StepSeconds(0.3);
        Assert.Equal("default", animator.State);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(1.0)]
    [InlineData(1L)]
    public void The_perspective_camera_takes_its_delay_in_any_number(object delay)
    {
        _ = Global.inst;
        var animator = SpawnPerspectiveCamera();

        // The number arrives boxed, and a boxed int, double or long cannot be unboxed as a float,
        // so the listener has to convert it.
        EventCenter.Trigger(Events.EVT_PERSPECTIVE_CAMERA_INIT, delay);
        StepSeconds(0.9);
        Assert.Equal("intro", animator.State);
        StepSeconds(0.2);
        Assert.Equal("default", animator.State);
    }

    /// <summary>
    /// The intro lasts 9 seconds, longer than any test here plays, so a change to the default state
    /// comes from the event and not from the clip's end.
    /// </summary>
    Animator SpawnPerspectiveCamera() => Instantiate("""
        { "components": [{ "type": "PerspectiveCamera" }, { "type": "Animator", "controller": {
            "states": { "intro": { "clip": { "length": 9 } }, "default": { "clip": { "length": 1 } } } } }] }
        """).GetComponent<Animator>()!;

    [Fact]
    public void Turning_goes_by_frames_and_swaying_keeps_the_heading()
    {
        var wheel = Spawn<EffectRotate>();
        wheel.rotate = new Vector3(0, 0, 10);
        var fish = Instantiate("""
            { "rotation": [0, 0, 90], "components": [
              { "type": "SwimAnimation", "swimAngle": [20, 40, 0], "swimCurve": 0.75 }] }
            """);
        // The wheel turns 10 degrees a frame however long the frame is, so three steps make 30,
        // and the fourth, after the pause, adds nothing.
        Step(3, secondsEach: 0.2);
        wheel.Pause();
        Step();

        Assert.Equal(30, wheel.Transform.EulerAngles.Z, 0.01f);
        // A curve value of 0.75 lies halfway between the middle, 0.5, and the full swing, so 20
        // and 40 degrees become 10 and 20. The heading of 90 stays.
        Assert.InRange(Vector3.Distance(new Vector3(10, 20, 90), fish.Transform.EulerAngles), 0, 0.01f);
    }

    [Fact]
    public void The_reflected_surroundings_turn_at_the_speed_that_the_holder_gives()
    {
        var root = Instantiate("""
            { "components": [{ "type": "CharacterRenderManager" }, { "type": "Serialize.Floats", "value": [2] }] }
            """);
        StepSeconds(0.5);

        // A shader sees the engine's columns as rows.
        var seen = Matrix4x4.Transpose(Graphics.Globals.GetMatrix("_RotateMatrix"));
        // The angle is the speed of 2 from the holder times the clock's own reading, which need
        // not be exactly the half second asked for.
        var (sin, cos) = MathF.SinCos(2 * (float)Time.Seconds);
        Assert.InRange(Vector4.Distance(new Vector4(cos, 0, -sin, 0), seen.X), 0, 0.001f);
        // The holder has done its work once its value is read, and is removed.
        Assert.Null(root.GetComponent<Serialize.Floats>());
    }

    [Fact]
    public void Slow_motion_ends_with_its_object()
    {
        var show = Instantiate("""
            { "components": [{ "type": "ShowSpeedControl", "scaleCurve": 0.5 }, { "type": "AutoDestroy", "delay": 1 }] }
            """);
        // At half speed 1.5 seconds count as 0.75, so the object with its delay of 1 is still
        // there. One more second makes 1.25, and with the object gone the time scale has to return
        // to 1.
        StepSeconds(1.5);
        Assert.Equal(0.5f, Time.Scale);

        StepSeconds(1);
        Assert.Equal((true, 1), (show.IsDestroyed, Time.Scale));
    }
}

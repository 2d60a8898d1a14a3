/*
 * Checks four kinds of shadow: the one cast by a projector with a camera, the sprite copy behind a
 * caster, the shadow object placed by the scene's offset, and the extra pass in the fish shader.
 * Scenes are built from flat coloured patches whose edges are known, so a shadow's place and area
 * can be worked out and read from the picture. Half-transparent black over white gives the gray
 * that is counted. Several tests also check that whatever a shadow created disappears with it.
 */
namespace Fish.Tests.Effects;

public sealed class ShadowTests : StageWorld
{
    static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void A_projector_shades_receivers_behind_casters_and_leaves_nothing_when_destroyed()
    {
        Patch(Color.White, new Rect(0, 0, 200, 50), z: 30);
        // The Sky layer is on the projector's ignore list, so the upper half of the shadow must
        // not show on this patch.
        Patch(Color.Green, new Rect(0, 50, 200, 50), z: 30).SceneObject.Layer = Layers.Named("Sky");
        Caster(new Vector3(70, 40, 0));
        // A caster with the render type Background throws no shadow; if it did, another 400 gray
        // pixels would break the count below. The blue patch is on no caster layer and must not
        // throw one either.
        Caster(new Vector3(70, 10, 0)).Material!.SetTag("RenderType", "Background");
        Patch(Color.Blue, new Rect(140, 10, 10, 10));
        var plain = Picture();
        // Taken after a first picture, so that what plain drawing needs on the device is already
        // included.
        var held = OnDevice.ToHashSet();

        var sun = Sun();
        var picture = Picture();
        // The receiver is 30 behind the caster, which spans x = 70..90, so the shadow falls on x =
        // 100..120.
        picture.Expect(110, 45, Gray);
        picture.Expect(80, 45, Color.Red);
        picture.Expect(110, 55, Color.Green);
        // Only y = 40..50 of the shadow lies on the white patch: 20 * 10 = 200 pixels, less what
        // is lost at its edges.
        Assert.InRange(picture.CountOf(Gray), 150, 200);

        sun.Destroy();
        Assert.Equal(plain.Bytes, Picture().Bytes);
        Assert.Equal(held, OnDevice);
    }

    [Fact]
    public void With_a_command_buffer_there_are_no_shadows()
    {
        Patch(Color.White, new Rect(0, 0, 200, 100), z: 30);
        Caster(new Vector3(70, 40, 0));
        var sun = Sun();
        sun.mUseCommandBuf = true;

        Assert.Equal(0, Picture().CountOf(Gray));
        Assert.Equal(1, sun.GetComponent<Camera>()!.CommandBufferCount);
        sun.DestroyNow();
        // Only the component is destroyed, so its camera is still there to show that the buffer
        // was taken off.
        Assert.Equal(0, sun.GetComponent<Camera>()!.CommandBufferCount);
    }

    [Fact]
    public void A_sprite_shadow_follows_behind_its_caster_and_goes_with_it()
    {
        var caster = Patch(Color.Red, new Rect(20, 20, 20, 20));
        Add<SpriteShadow>(caster, shadow => shadow.shadowOffset = new Vector2(10, 5));
        Step();

        caster.Transform.Position = new Vector3(100, 20, 0);
        var picture = Picture();
        // The caster now covers x = 100..120 and y = 20..40, its shadow 110..130 and 25..45. The
        // first point is in both and must be red; the second is in the shadow alone.
        picture.Expect(115, 30, Color.Red);
        picture.Expect(125, 42, Color.Black);

        caster.SceneObject.SetActive(false);
        Assert.Equal(0, Picture().CountOf(Color.Black));
        caster.SceneObject.SetActive(true);
        Assert.Equal(picture.Bytes, Picture().Bytes);
        caster.SceneObject.DestroyNow();
        Step();
        // The shadow is an object of its own, found by name, and has to go when its caster is
        // destroyed.
        Assert.Null(SceneObject.Find("shadow"));
    }

    [Fact]
    public void The_scene_sign_reaches_shadow_objects_with_its_y_doubled()
    {
        Add<SetGlobalShadowOffset>(Eye, scene => scene.SceneShadowOffset = new Vector4(1, -1, 1, 3));
        var shadow = Spawn<ShadowAdapt>();
        shadow.transCaster = Eye.Transform;
        Step();

        // Signs of equal size give 0.5 across but -1 down, because y counts twice. The fourth
        // component, 3, becomes the scale.
        Assert.Equal(Eye.Transform.Position + new Vector3(0.5f, -1, 1), shadow.Transform.Position);
        Assert.Equal(new Vector3(3), shadow.Transform.LocalScale);
    }

    [Fact]
    public void The_shadow_pass_falls_to_the_scene_side_darkens_once_and_switches_for_one_fish()
    {
        Add<SetGlobalShadowOffset>(Eye, scene => scene.SceneShadowOffset = new Vector4(1, -1, 1, 1));
        var material = Painted("Fish/Body", Color.Red);
        material.SetColor("_ShadowColor", new Color(0, 0, 0, 0.5f));
        material.SetVector("_ShadowOffset", new Vector4(10, 30, 1, 0));
        // Both fish share one material, so the switch has to work per renderer: turned on through
        // the material, it would give both a shadow.
        var switches = new[] { 20, 30 }.Select(x => Add<ShadowPassOnOff>(
            Show<SkinnedMeshRenderer>(Squares(1, side: 20), new Vector3(x, 50, 0), material))).ToList();
        Assert.Equal(0, Picture().CountOf(Gray));

        switches[0].useShadow = true;
        var picture = Picture();
        // The offset (10, 30) times the scene's signs (1, -1) moves the shadow 10 right and 30
        // down, from x = 20..40, y = 50..70 to x = 30..50, y = 20..40.
        picture.Expect(31, 21, Gray);
        Assert.Equal(20 * 20, picture.CountOf(Gray));

        switches[1].useShadow = true;
        // The shadows cover x = 30..50 and 40..60. The shared strip must be the same gray, not
        // darker, which leaves 30 by 20 pixels.
        Assert.Equal(30 * 20, Picture().CountOf(Gray));
    }

    /// <summary>
    /// The Fish layer makes the square a caster and, being on the ignore list too, keeps shadows
    /// off it.
    /// </summary>
    static MeshRenderer Caster(Vector3 position)
    {
        var caster = Show<MeshRenderer>(Squares(1, side: 20), position);
        caster.SceneObject.Layer = Layers.Named("Fish");
        return caster;
    }

    // Shines at 45 degrees: a shadow falls as far to the right as its receiver is behind the caster.
    ProjectorShadow Sun() => Instantiate("""
        { "position": [50, 50, -50], "rotation": [0, 45, 0], "components": [
          { "type": "Projector", "far": 300, "material": { "shader": "ProjectorShadow/ShadowProjector",
                                                           "properties": { "_ShadowColor": [0, 0, 0, 0.5] } } },
          { "type": "ProjectorShadow", "mProjectorSize": 80, "mRenderTexSize": 512,
            "mLayerCaster": ["Fish"], "mLayerIgnoreReceiver": ["Fish", "Sky"] } ] }
        """).GetComponent<ProjectorShadow>()!;
}

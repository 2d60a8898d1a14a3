/*
 * Checks the glow around a fish, and the mask that darkens a scene around a light, by reading
 * pixels of rendered frames. Film puts an effect on the camera and Picture renders an image, which
 * is read at points in and around a white square of 40 by 40 pixels in the middle of a 200 by 100
 * screen. The second recorder is checked off screen: its command buffer is run by hand and its own
 * render texture is read.
 */
using Serialize;

namespace Fish.Tests.Effects;

public sealed class GlowTests : CameraEffectWorld
{
    [Fact]
    public void The_halo_lies_outside_the_fish_in_its_colour()
    {
        var glow = Film<OutlinePostEffectCmdBuffer>(Glow);
        var picture = Picture();

        Assert.Same(glow, OutlinePostEffectCmdBuffer._inst);
        // The square ends at x = 120, so 124 lies four pixels outside it, where only the halo can
        // be green, and 117 lies inside, where the body must stay white.
        Assert.True(picture[124, 50] is { R: 0, G: > 100, B: 0 });
        picture.Expect(117, 50, Color.White);
        picture.Expect(170, 50, Color.Black);
    }

    [Fact]
    public void A_new_recording_takes_only_renderers_with_a_new_breath_which_then_breathe()
    {
        var glow = Film<OutlinePostEffectCmdBuffer>(Glow);
        Step();
        // The first recording has already taken the square, so this one finds no new breath and
        // the halo goes out.
        glow.addOutLightFish();
        Picture().Expect(124, 50, Color.Black);

        Square.SceneObject.AddComponent<OutlineBreath>().outLightStrengh = 1;
        glow.addOutLightFish();
        // One picture could catch the breath at any strength; 130 in a row must show it both
        // nearly dark and bright.
        var light = Enumerable.Range(0, 130).Select(_ => (int)Picture()[124, 50].G).ToList();

        Assert.InRange(light.Min(), 0, 5);
        Assert.InRange(light.Max(), 100, 255);
    }

    [Theory, InlineData("Halo"), InlineData("Body")]
    public void A_missing_shader_leaves_the_image_as_it_is(string shader)
    {
        // The quotes are part of what is replaced, so the property becomes a JSON null and not a
        // string.
        Film<OutlinePostEffectCmdBuffer>(Glow.Replace($"\"Shaders/Glow/{shader}.shader\"", "null")).addOutLightFish();

        Assert.Equal(200 * 100 - 1600, Picture().CountOf(Color.Black));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void The_second_recorder_draws_each_submesh_in_the_colour_of_its_own_material()
    {
        var mesh = Squares(2, 40);
        // Copied before the mesh's triangles are overwritten: indices 0 to 5 stay as the first
        // square, 6 to 11 become the second submesh.
        int[] triangles = [.. mesh.Triangles];
        mesh.Triangles = triangles.AsSpan(..6);
        mesh.AddSubmesh(triangles.AsSpan(6..));
        var fish = Show<MeshRenderer>(mesh, default);
        fish.Materials = [Glowing(Color.Red), Glowing(Color.Blue)];
        Add<OutlineBreath>(fish, breath => (breath.outLightStrengh, breath.breathMinLight) = (1, 1));
        var body = Material.Default("Glow/Body");
        var recorder = Add<OutLightRTController>(Eye, one =>
            (one.outlineShader, one.outlineMaterial, one.targetObject) = (body.Shader, body, fish.SceneObject));
        Step();

        Graphics.Run(recorder.commandBuffer!);
        var light = recorder.renderTexture!.ReadPixels();
        light.Expect(20, 20, Color.Red);
        light.Expect(60, 20, Color.Blue);

        static Material Glowing(Color color)
        {
            var material = Painted(Shader.Unlit, Color.White);
            material.SetColor("_OutlightColor", color);
            return material;
        }
    }

    [Fact]
    public void The_light_mask_darkens_all_but_the_bone_and_lifts_when_its_fish_goes()
    {
        TestContent.InstallSample(this);
        (Eye.Transform.Position, Eye.OrthographicSize, Eye.Far) = (new Vector3(0, 0, -10), 3, 1100);
        var fish = Host.Content.Packages.Get(Game.FishPackageName)
            .Load<Template>("Assets/Showcase/Effects/Lantern.prefab").Value!.Instantiate();
        fish.Transform.Position = new Vector3(3, 0, 0);
        fish.GetComponentInChildren<SpriteRenderer>()!.Enabled = false;
        StepSeconds(1.5);
        // The mask is fetched while the fish is still active, because its end is watched after the
        // fish has gone.
        var (night, mask) = (Picture(), fish.GetComponent<OutLightFishMaks>()!.Mask!);
        night.Expect(142, 50, Color.White);
        Assert.InRange(night[60, 50].R, 0, 60);

        fish.SetActive(false);
        StepSeconds(1.3);
        Picture().Expect(60, 50, Color.White);
        // The mask object outlives the darkness: the scene is white again after 1.3 seconds, but
        // the object goes only between 1.3 and 1.6.
        Assert.False(mask.IsDestroyed);
        StepSeconds(0.3);
        Assert.True(mask.IsDestroyed);
    }
}

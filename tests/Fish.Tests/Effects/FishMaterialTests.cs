/*
 * Checks the fish shader, and the components and actions that feed it, on a black ball in the
 * middle of the stage. The constructor sets up the ball and a global light direction; each test
 * then changes material values or adds a component, takes a picture and reads single pixels. The
 * centre shows highlight, flash and fog, and a point near the upper edge shows the rim.
 */
namespace Fish.Tests.Effects;

public sealed class FishMaterialTests : StageWorld
{
    readonly MeshRenderer ball;

    public FishMaterialTests()
    {
        ball = Show<MeshRenderer>(Mesh.Sphere, new Vector3(100, 50, 0), Painted("Fish/Body", Color.Black));
        ball.Transform.LocalScale = new Vector3(80);
        ball.Material!.SetPassEnabled("Always", false);
        Graphics.Globals.SetVector("_LightDirection", Vector4.UnitZ);
    }

    [Fact]
    public void The_camera_values_give_it_a_rim_and_a_highlight_that_widens_with_roughness()
    {
        ball.Material!.SetColor("_RimColor", Color.Green);
        ball.Material!.SetFloat("_Gloss", 1);
        var plain = Picture();
        plain.Expect(100, 50, Color.Black);
        // Rim and gloss are set but have no effect until the component below supplies the camera's
        // values.
        plain.Expect(100, 88, Color.Black);

        Add<SetCameraShaderVariants>(Eye);
        var wet = Picture();
        wet.Expect(100, 50, Color.White);
        Assert.True(wet[100, 88] is { R: < 20, G: > 150 }, "the rim");
        // Just beside the centre a smooth surface is still dark; at roughness 0.9 the highlight
        // reaches this point.
        Assert.True(wet[115, 50].R < 30);

        ball.Material!.SetFloat("_Roughness", 0.9f);
        Assert.True(Picture()[115, 50].R > 150);
    }

    [Fact]
    public void A_shader_sees_the_view_matrix_by_its_rows()
    {
        Eye.Transform.Rotation = Rotations.FromEuler(0, 60, 0);
        Add<SetCameraShaderVariants>(Eye);
        Step();

        var seen = Vector4.Transform(new Vector4(1, 2, 4, 1), Graphics.Globals.GetMatrix("_Wolrd2HV"));
        // Cosine and sine of 60 degrees are 0.5 and 0.866; the tolerance absorbs the rounding of
        // the latter.
        Assert.Equal(0, Vector4.Distance(new Vector4(0.5f - 4 * 0.866f, 2, -1.5f, 0), seen), tolerance: 1e-3f);
    }

    [Fact]
    public void The_actions_flash_it_and_fade_it()
    {
        TestContent.InstallSample(this);
        Config.Init();
        Global.currentScene = "Stage";
        ball.Material!.SetColor("_HitColor", Color.Red);
        ball.Material!.SetFloat("_HitMultiple", 1);

        ball.SceneObject.RunAction(GAction.Flash());
        Step(8);
        // Eight frames in, the flash is at work; 0.4 seconds later the ball must be black again.
        Assert.True(Picture()[100, 50] is { R: > 200, G: < 60 });
        StepSeconds(0.4);
        Picture().Expect(100, 50, Color.Black);

        ball.SceneObject.RunAction(GAction.BlendTo(0.1f, 0.5f));
        StepSeconds(0.2);
        // Black at half opacity over the white background gives middle gray.
        Picture().Expect(100, 50, new Color(0.5f, 0.5f, 0.5f));
    }

    [Fact]
    public void Fog_takes_new_settings_only_with_a_new_step_and_lifts_when_destroyed()
    {
        var fog = Spawn<ArtChangeFog>();
        (fog.OpenFog, fog.FogColor, fog.FogStartDistance, fog.FogEndDistance) = (true, Color.Blue, 20, 100);
        // Half of the fog colour is what linear fog from 20 to 100 gives at a distance of 60.
        Picture().Expect(100, 50, new Color(0, 0, 0.5f));

        fog.FogColor = Color.Green;
        Picture().Expect(100, 50, new Color(0, 0, 0.5f));
        // A new colour alone changes nothing; the changed step count makes the fog apply its
        // settings.
        fog.Steps++;
        Picture().Expect(100, 50, new Color(0, 0.5f, 0));

        fog.Destroy();
        Picture().Expect(100, 50, Color.Black);
    }
}

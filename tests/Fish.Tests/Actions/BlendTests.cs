/*
 * Checks how BlendTo makes an opaque material see-through by following a recipe from
 * Config.BlendshaderDic. The constructor sets up a red square before a blue ground, and the tests
 * run the action on it and read either the rendered picture or the renderer's material. The recipe
 * comes from the sample content or from AddRecipe, which has to run before the action starts.
 */
namespace Fish.Tests.Actions;

public sealed class BlendTests : PixelWorld
{
    readonly MeshRenderer body;

    // An opaque red square in front of a blue ground.
    public BlendTests()
    {
        TestContent.InstallSample(this);
        Config.Init();
        _ = Global.inst;
        PixelCamera();
        Patch(new Color(0, 0, 1), new Rect(0, 0, 200, 100), z: 10);
        body = Instantiate("""
            { "position": [100, 50, 0], "scale": [50, 50, 1], "components": [{
              "type": "MeshRenderer", "mesh": { "shape": "Quad" },
              "material": { "shader": "Unlit", "properties": { "_Color": [1, 0, 0, 1] } } }] }
            """).GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void The_samples_recipe_lets_the_ground_show_through_an_opaque_material()
    {
        Picture().Expect(100, 50, Color.Red);
        body.SceneObject.RunAction(GAction.BlendTo(0.1f, 0.5f));
        StepSeconds(0.2);
        // At an alpha of 0.5, half the red and half the blue behind it add up to this colour.
        Picture().Expect(100, 50, new Color(0.5f, 0, 0.5f));
    }

    [Fact]
    public void A_recipes_steps_change_the_renderers_own_material_in_order()
    {
        var shared = body.Material!;
        // Types 1 and 2 both end as floats, 3 as a tag, 4 switches a keyword on and 5 off. NO is
        // switched on and then off, so it ends off only if the steps run in order.
        AddRecipe(("_A", "0.5", 1), ("_B", "3", 2), ("Kind", "Glass", 3), ("ON", "", 4), ("NO", "", 4), ("NO", "", 5));
        body.SceneObject.RunAction(GAction.BlendTo(1, 0));
        Step();

        var own = body.Material!;
        Assert.Equal((0.5f, 3f, "Glass"), (own.GetFloat("_A"), own.GetFloat("_B"), own.GetTag("Kind")));
        // No step of the recipe names the queue, yet starting the blend leaves it at 3000.
        Assert.Equal((true, false, 3000), (own.HasKeyword("ON"), own.HasKeyword("NO"), own.Queue));
        Assert.False(shared.HasKeyword("ON"));
    }

    [Fact]
    public void A_recipe_value_that_is_no_number_fails_the_start_with_a_warning()
    {
        AddRecipe(("_A", "half", 1));
        Logged.Clear();
        body.SceneObject.RunAction(GAction.BlendTo(1, 0));
        Step(2);
        // One warning for two frames: the failed start is not tried again.
        Assert.Contains(nameof(FormatException), Assert.Single(Logged.Warnings));
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// Position i of the three lists makes up step i, so they must stay equally long. The shader
    /// named here is the one the square uses.
    /// </summary>
    static void AddRecipe(params (string Name, string Value, int Type)[] steps) =>
        Config.inst.BlendshaderDic[99] = new Config.ConfigBlendShaderInfo
        {
            shaderName = Shader.Unlit,
            paramsname = [.. steps.Select(step => step.Name)],
            paramsvalue = [.. steps.Select(step => step.Value)],
            type = [.. steps.Select(step => step.Type)],
        };
}

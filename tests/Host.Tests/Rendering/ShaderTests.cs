/*
 * Checks where a shader's values come from, how material files and keywords change it, and how
 * mistakes in it are reported. The constructor adds one shader file whose output is the sum of two
 * colours, so an expected pixel can be worked out by hand. Tests that need a faulty shader replace
 * a piece of that text and add the file before anything loads it.
 */
namespace Host.Tests.Rendering;

public sealed class ShaderTests : PixelWorld
{
    const string Paint = """
        @shader Test/Paint
        @queue Transparent
        @keywords SWAP
        @property _Own 1 0 0 1
        @property _Destination 0
        @blend One [_Destination]
        @depthwrite Off

        @pass Base
        @fragment
        uniform vec4 _Own, _Shared;
        void main()
        {
            o_color = _Own + _Shared;
        #ifdef SWAP
            o_color = o_color.bgra;
        #endif
        }
        """;

    public ShaderTests()
    {
        PixelCamera();
        Files.Add("Shaders/Test/Paint.shader", Paint);
    }

    [Fact]
    public void A_block_beats_the_material_which_beats_the_shader_which_beats_the_globals()
    {
        var (first, second) = (Painted(0), Painted(10));
        Graphics.Globals.SetColor("_Own", Color.White);
        // The shader's own default for _Own, red, wins over the global white.
        Picture().Expect(5, 5, Color.Red);

        first.OwnMaterial.SetColor("_Own", Color.Green);
        Graphics.Globals.SetColor("_Shared", Color.Blue);
        // The material's green plus the global blue, for which neither material nor shader has a
        // value.
        Picture().Expect(5, 5, new Color(0, 1, 1));

        first.Properties().SetColor("_Own", Color.Black);
        var picture = Picture();
        picture.Expect(5, 5, Color.Blue);
        // The second patch still has the default red, plus the shared blue.
        picture.Expect(15, 5, new Color(1, 0, 1));
        Assert.Equal(Color.Green, first.OwnMaterial.GetColor("_Own"));
        // Setting the first patch's own material must not have changed the default that both
        // started with.
        Assert.Same(Material.Default("Test/Paint"), second.Material);
    }

    [Fact]
    public void A_material_file_sets_keywords_and_state_and_a_pass_can_be_turned_off()
    {
        Patch(Color.Green, new Rect(0, 0, 20, 10), z: 1);
        Files.Add("Add.material", """
            { "shader": "Test/Paint", "keywords": ["SWAP"], "properties": { "_Destination": 1 } }
            """);
        var material = Painted(0).Material = World.BuiltIn.Load<Material>("Add");
        Painted(10);
        var picture = Picture();
        // SWAP turns the red into blue, and the destination factor of 1 adds it to the green patch
        // behind.
        picture.Expect(5, 5, new Color(0, 1, 1));
        picture.Expect(15, 5, Color.Red);

        material.SetPassEnabled("Base", false);
        Graphics.SetKeyword("SWAP", true);
        picture = Picture();
        // With its only pass off the first patch draws nothing, and the green shows. The second
        // obeys the global keyword and turns from red to blue.
        picture.Expect(5, 5, Color.Green);
        picture.Expect(15, 5, Color.Blue);
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_reported_once_with_its_line_and_the_frame_goes_on()
    {
        Files.Add("Shaders/Test/Paint.shader", Paint.Replace("_Own + _Shared", "_Own + missing"));
        var broken = Painted(0);
        Patch(Color.Green, new Rect(10, 0, 10, 10));
        Step(2);

        Picture().Expect(15, 5, Color.Green);
        Assert.False(broken.Material!.Shader.IsSupported);
        // Several frames have drawn with the broken shader, yet there is a single error.
        Assert.StartsWith("Shaders/Test/Paint.shader(14): ", Assert.Single(Logged.Errors));
    }

    [Theory]
    [InlineData("@depthwrite Off", "@depthwrite Maybe", 7)]
    [InlineData("@keywords", "@keyword", 3)]
    [InlineData("_Own 1 0 0 1", "_Own red", 4)]
    [InlineData("@fragment", "@vertex", 9)]
    [InlineData("@fragment", "", 11)]
    public void A_mistake_in_the_header_names_its_line(string right, string wrong, int line)
    {
        Files.Add("Bad.shader", Paint.Replace(right, wrong));
        var error = Assert.Throws<ContentException>(() => World.BuiltIn.Load<Shader>("Bad"));
        Assert.StartsWith($"Bad.shader({line}): ", error.Message);
    }

    [Fact]
    public void The_engines_own_shaders_compile()
    {
        // Reads each public field of Shader as a constant string; a public field that is not a
        // constant would make this throw.
        var names = typeof(Shader).GetFields().Select(field => (string)field.GetRawConstantValue()!);
        Assert.All(names, name => Assert.True(Shader.Find(name)!.IsSupported, Logged.ToString()));
        Assert.Null(Shader.Find("No/Such"));
    }

    static SpriteRenderer Painted(float x)
    {
        var patch = Patch(Color.White, new Rect(x, 0, 10, 10));
        patch.Material = Material.Default("Test/Paint");
        return patch;
    }
}

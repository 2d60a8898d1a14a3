/*
 * Checks how JSON templates become objects: filling fields, resolving references, nesting,
 * copying, unloading and reporting mistakes. The constructor adds a turret and its notes to the
 * files; the tests load or nest them through the built-in library. Wired records in OnWake what it
 * can see of its partner, which shows whether the whole tree was filled by then.
 */
namespace Host.Tests.Templates;

public sealed class TemplateTests : TestWorld
{
    /// <summary>
    /// Covers the forms a reference can take: "./barrel" starts at the object itself, "/barrel" at
    /// the root of the template and ".." at the parent. For an asset, "./notes" starts at the
    /// folder of the template's file.
    /// </summary>
    const string Turret = """
        { "tag": "gun", "scale": 2,
          "components": [{ "type": "Wired", "power": 1, "partner": "./barrel", "notes": "./notes",
                           "slots": [{ "target": "/barrel", "tint": "#ff000080" }] }],
          "children": [{ "name": "barrel", "components": [{ "type": "Wired", "power": 7, "partner": ".." }] }] }
        """;

    public TemplateTests()
    {
        Files.Add("guns/turret.prefab", Turret);
        Files.Add("guns/notes.txt", "oil weekly");
    }

    [Fact]
    public void Everything_is_filled_before_anything_wakes()
    {
        var turret = World.BuiltIn.Load<Template>("guns/turret").Instantiate().GetComponent<Wired>()!;

        // The JSON gives the root no name, so it takes "turret" from its file.
        Assert.Equal(
            ("turret", "gun", new Vector3(2)), (turret.Name, turret.SceneObject.Tag, turret.Transform.LocalScale));
        // The turret reads the barrel's power while waking. Had it woken before the barrel was
        // filled, this would be null or 0 instead of 7.
        Assert.Equal(7, turret.PartnerPowerAtWake);
        Assert.Same(turret, turret.partner!.partner);
        Assert.Equal("oil weekly", turret.notes!.Text);
        // The last two digits of the colour are its alpha: hexadecimal 80 is 128.
        Assert.Equal(new Color32(255, 0, 0, 128), (Color32)turret.slots[0].tint);
    }

    [Fact]
    public void A_nested_template_can_be_changed_and_added_to()
    {
        // A child whose name is already in the nested template changes that child, as with
        // "barrel"; any other is added, as with "flag".
        var ship = Instantiate("""
            { "layer": "Ships", "children": [
              { "name": "left", "template": "guns/turret" },
              { "name": "right", "template": "guns/turret", "children": [
                { "name": "barrel", "components": [{ "type": "Wired", "power": 9, "partner": "/left" }] },
                { "name": "flag", "layer": "UI" } ] } ] }
            """).Transform;
        Wired At(string path) => ship.Find(path)!.GetComponent<Wired>()!;

        Assert.Equal((7, 9), (At("left").PartnerPowerAtWake, At("right").PartnerPowerAtWake));
        // "/left" was written in the outer template, so it starts at the ship, whereas "/barrel"
        // inside the turret starts at the turret.
        Assert.Same(At("left"), At("right/barrel").partner);
        // The ship's layer passes down into the nested template, and a layer of an object's own,
        // as on the flag, goes before it.
        Assert.Equal(Layers.Named("Ships"), At("right/barrel").SceneObject.Layer);
        Assert.Equal(Layers.UI, ship.Find("right/flag")!.SceneObject.Layer);
    }

    [Fact]
    public void A_copy_redirects_inner_references_and_keeps_outer_ones()
    {
        var original = World.BuiltIn.Load<Template>("guns/turret").Instantiate().GetComponent<Wired>()!;
        var outsider = new SceneObject("outsider");
        original.slots.Add(new Slot { target = outsider });

        var copy = original.SceneObject.Copy().GetComponent<Wired>()!;
        // Emptying the original's list shows that the copy has a list of its own.
        original.slots.Clear();

        // The first target pointed inside the copied tree and now means the copy's own barrel. The
        // second lies outside and stays the same object, as does the shared notes asset below.
        Assert.Equal([copy.Transform.GetChild(0).SceneObject, outsider], copy.slots.Select(slot => slot.target));
        Assert.Same(copy, copy.partner!.partner);
        Assert.Same(original.notes, copy.notes);
    }

    [Fact]
    public void Unloading_spares_what_a_held_asset_needs()
    {
        Files.Add("loose.txt", "");
        var library = World.BuiltIn;
        var (template, notes, loose) = (
            library.Load<Template>("guns/turret"),
            library.Load<TextAsset>("guns/notes"),
            library.Load<TextAsset>("loose"));

        // Only the template is held, but it refers to the notes, so they stay as well. Nothing
        // held needs the loose text.
        library.UnloadAllBut([template]);

        Assert.Equal((false, true), (notes.IsDestroyed, loose.IsDestroyed));
        // Loading it again must give a live asset and not the destroyed one.
        Assert.False(library.Load<TextAsset>("loose").IsDestroyed);
    }

    /// <summary>
    /// Some cases guard against lenient parsing: .NET's enum parsing would take "70" as a value,
    /// and 1e60 does not fit a float. The nameless child fails although a nameless root is allowed,
    /// as the root has its file's name.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": }""", "bad.prefab(1,")]
    [InlineData("""{ "colour": 1 }""", "at colour: an object has no field \"colour\"")]
    [InlineData("""{ "tag": "a", "tag": "b" }""", "'tag' already exists")]
    [InlineData("""{ "components": [{ "type": "Text", "alignment": "70" }] }""", "alignment: expected one of")]
    [InlineData("""{ "scale": 1e60 }""", "at scale: 1E+60 is out of range")]
    [InlineData("""{ "children": [{}] }""", "at children[0]: an object needs a \"name\"")]
    [InlineData("""{ "template": "bad" }""", "bad.prefab: needs itself")]
    [InlineData("""{ "position": [1] }""", "at position: expected a list of 3 numbers")]
    [InlineData("""{ "components": [{ "type": "Nope" }] }""", "at components[0].type: there is no component \"Nope\"")]
    [InlineData("""{ "components": [{ "type": "Wired", "pwr": 1 }] }""", "Wired has no field \"pwr\"")]
    [InlineData("""{ "components": [{ "type": "Wired", "power": 1.5 }] }""", "power: expected a whole number")]
    [InlineData("""{ "components": [{ "type": "Wired", "partner": "./x" }] }""", "there is no object \"./x\"")]
    [InlineData("""{ "components": [{ "type": "Wired", "notes": "x" }] }""", "there is no TextAsset \"x\"")]
    public void A_mistake_is_reported_with_its_file_and_place(string json, string expected)
    {
        Files.Add("bad.prefab", json);
        // The mistake has to show when the template is loaded, before anything is made from it.
        var error = Assert.Throws<ContentException>(() => World.BuiltIn.Load<Template>("bad"));
        Assert.StartsWith("bad.prefab", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The public fields are filled by name from the JSON, so renaming one breaks the templates
    /// above.
    /// </summary>
    public sealed class Wired : Component
    {
        public int power;
        public Wired? partner;
        public TextAsset? notes;
        public List<Slot> slots = [];

        public int? PartnerPowerAtWake { get; private set; }

        /// <summary>
        /// Stays null without a partner, which keeps that case apart from a partner with power 0.
        /// </summary>
        protected override void OnWake() => PartnerPowerAtWake = partner?.power;
    }

    /// <summary>
    /// A plain object inside a component's list, so filling and copying are also checked one level
    /// below the component's own fields.
    /// </summary>
    [Serialized]
    public sealed class Slot
    {
        public SceneObject? target;
        public Color tint;
    }
}

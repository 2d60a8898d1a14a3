/*
 * Checks which pairs of 2D colliders meet and how often their listeners are told. Make builds an
 * object with one collider of default size and a ContactListener, which notes each entry by kind;
 * the tests place the objects, step frames and compare the notes.
 */
namespace Host.Tests.Motion;

public sealed class ColliderTests : TestWorld
{
    /// <summary>
    /// Circles meet below a distance of 1: 0.7 on both axes gives 0.99, 0.8 gives 1.13. A box
    /// turned by 45 degrees reaches 0.71 along x, enough to bridge 1.1.
    /// </summary>
    [Theory]
    [InlineData("Circle", "Circle", 0.7f, 0.7f, 0, true)]
    [InlineData("Circle", "Circle", 0.8f, 0.8f, 0, false)]
    [InlineData("Box", "Circle", 0.8f, 0.8f, 0, true)]
    [InlineData("Circle", "Box", 0.9f, 0.9f, 0, false)]
    [InlineData("Box", "Box", 1.1f, 0, 0, false)]
    [InlineData("Box", "Box", 1.1f, 0, 45, true)]
    [InlineData("Box", "Box", 0.9f, 0.9f, 45, false)]
    public void Shapes_collide_when_they_overlap(
        string first, string second, float x, float y, float angle, bool collide)
    {
        var (heard, other) = (Make(first), Make(second).Transform);
        (other.Position, other.EulerAngles) = (new Vector3(x, y, 0), new Vector3(0, 0, angle));
        // Three frames of contact must still give a single event.
        Step(3);

        Assert.Equal(collide ? ["collision"] : [], heard.Events);
    }

    [Fact]
    public void A_trigger_tells_both_sides_each_time_it_is_entered()
    {
        var (net, fish) = (Make("Box"), Make("Circle"));
        net.GetComponent<Collider2D>()!.IsTrigger = true;
        // Entered at the first 0, kept at the second, left at 5 and entered again: two events.
        foreach (var x in new[] { 0, 0, 5, 0 })
        {
            fish.Transform.Position = new Vector3(x, 0, 0);
            Step();
        }

        Assert.All([net, fish], side => Assert.Equal(["trigger", "trigger"], side.Events));
    }

    ContactListener Make(string shape) => Instantiate(
        $$"""{ "components": [{ "type": "{{shape}}Collider2D" }, { "type": "ContactListener" }] }""")
        .GetComponent<ContactListener>()!;

    public sealed class ContactListener : Component, ICollisionEnterHandler, ITriggerEnterHandler
    {
        public List<string> Events { get; } = [];

        public void OnCollisionEnter(Collision2D collision) => Events.Add("collision");

        public void OnTriggerEnter(Collider2D other) => Events.Add("trigger");
    }
}

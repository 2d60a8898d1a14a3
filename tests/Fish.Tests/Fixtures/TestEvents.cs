namespace Fish.Tests;

static class TestEvents
{
    /// <summary>A list that gains the arguments of the event each time it is raised.</summary>
    public static List<object[]> Hear(string name)
    {
        List<object[]> heard = [];
        EventCenter.Listen(name, heard.Add);
        return heard;
    }
}

/*
 * Loads a route file with one broken route per case and checks that Path.Init throws, naming the
 * place and the fault.
 */
namespace Fish.Tests.Scene;

public sealed class RouteFileTests : TestWorld
{
    [Theory]
    [InlineData("7|-|0,0,0;9,9,0|0,0,0,0;0,0,0,0|0", "Route 7 has a speed that is not positive")]
    [InlineData("7|-|0,0,0;9,9,0|0,0,0,0|5", "Route 7 needs")]
    [InlineData("7|-|0,0;9,9,0|0,0,0,0;0,0,0,0|5", "Expected 3 values")]
    [InlineData("7|-|0,0,x;9,9,0|0,0,0,0;0,0,0,0|5", "'x'")]
    public void A_bad_route_fails_the_load_and_says_where(string line, string expected)
    {
        TestContent.Install(this, ("BasePackage/Assets/GameRes/Config/path.bytes", "\n" + line));

        var message = Assert.Throws<ContentException>(Path.Init).Message;

        Assert.StartsWith("path(2,", message);
        Assert.Contains(expected, message);
    }
}

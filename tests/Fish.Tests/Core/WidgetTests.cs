/*
 * Checks by their pixels the helpers that turn widgets gray or fade them. The constructor draws a
 * red panel with a green patch as its child; each test changes the panel, and Expect samples one
 * point in either half to see whether the child followed.
 */
namespace Fish.Tests.Core;

public sealed class WidgetTests : PixelWorld
{
    readonly Image panel;

    // A red panel over black, with a green patch on its right half.
    public WidgetTests()
    {
        Files.Mount(PackedSample.BuiltInAssets);
        PixelCamera();
        Patch(Color.Black, new Rect(0, 0, 200, 100));
        panel = Spawn<Image>(parent: Spawn<Canvas>().Transform);
        var patch = Spawn<Image>("Patch", panel.Transform);
        (panel.Color, panel.UIRect.SizeDelta) = (Color.Red, new Vector2(200, 100));
        (patch.Color, patch.UIRect.SizeDelta) = (new Color(0, 1, 0), new Vector2(100, 100));
        patch.UIRect.SetAnchoredPositionX(50);
    }

    [Fact]
    public void Gray_takes_the_colour_out_and_normal_brings_it_back()
    {
        Utils.SetGray(panel, recursive: true);
        // Red and green turn into their shares of brightness, 0.3 and 0.59.
        Expect(new Color(0.3f, 0.3f, 0.3f), new Color(0.59f, 0.59f, 0.59f));
        Utils.SetNormal(panel);
        // Without the recursive flag only the panel recovers, and the patch stays gray.
        Expect(Color.Red, new Color(0.59f, 0.59f, 0.59f));
    }

    [Fact]
    public void A_fade_takes_the_descendants_along()
    {
        Utils.FadeTo(panel.Transform, 0, 0.1f);
        StepSeconds(0.2);
        Expect(Color.Black, Color.Black);
    }

    void Expect(Color left, Color right)
    {
        var picture = Picture();
        picture.Expect(50, 50, left);
        picture.Expect(150, 50, right);
    }
}

/*
 * Drives the showcase pages with keys and mouse and judges them by log lines and by counts of
 * coloured pixels in fixed areas of the picture. One test turns through the pages in file order
 * and tells them apart by the white pixels of the title, then by what Shows expects of each. The
 * other works the controls of the first page in a fixed sequence and waits for each one's answer
 * before the next input. Each test starts its own client from the sample, and Dispose clears the
 * sample away.
 */
using static EndToEnd.Tests.Harness.PictureAreas;

namespace EndToEnd.Tests;

/// <summary>The packed sample in the real client, from its scripts to the pixels on the screen.</summary>
public sealed class ShowcaseTests : IDisposable
{
    static readonly Rect Title = new(90, 566, 700, 56);

    readonly SampleDeployment sample = SampleDeployment.OfShowcase();

    [Fact]
    public void The_arrow_keys_turn_to_every_page_and_each_shows_its_things()
    {
        var client = sample.Start();

        // An empty mask differs in length from any mask of the title area, so the first page
        // passes the comparison with its predecessor.
        bool[] lastTitle = [];
        var pages = Repository.PathOf("sample/Content/FishPackage/Assets/Showcase/Pages");
        // The ordinal order of the file names has to be the order in which the Right key visits
        // the pages.
        foreach (var page in Directory.GetFiles(pages, "*.prefab").Order(StringComparer.Ordinal))
        {
            // The part after the last hyphen, in lower case, selects the case in Shows:
            // "01-Drawing" gives "drawing". A name without a case there is judged by its title
            // alone.
            var name = Path.GetFileNameWithoutExtension(page).Split('-')[^1].ToLowerInvariant();
            // The title must differ from the last one, or the page before, still on the screen
            // just after the key press, could be taken for the new one.
            var picture = client.WaitForPicture($"showcase-{name}", shown =>
                Count(shown, Title, IsWhite) > 100 && !Mask(shown, Title, IsWhite).SequenceEqual(lastTitle)
                && Shows(name, shown));
            lastTitle = Mask(picture, Title, IsWhite);
            client.Press("Right");
        }

        Assert.Equal(0, client.Terminate());
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void Every_control_answers_to_the_mouse_and_to_the_keyboard()
    {
        var client = sample.Start();
        client.WaitForPicture("showcase-controls", shown => Count(shown, Title, IsWhite) > 100);

        Click(127, 400, "Reloaded");
        Click(72, 336, "Auto fire on");
        Click(72, 232, "Off to the wreck");
        // Tab moves on from the control that has the focus, so the keyboard steps depend on the
        // clicks and presses before them and cannot be reordered freely.
        Press("Off to the palace", "Tab", "space");
        Press("Power 5", "Tab", "Right");
        Press("Volume 65%", "Tab", "Left");

        // The button goes down on one point and up on another, which makes a drag of 187 pixels to
        // the right rather than a click.
        client.MoveMouse(553, 442);
        client.MouseDown();
        client.MoveMouse(740, 442);
        client.MouseUp();
        client.WaitForLine("Power 10");

        // One letter too many is typed on purpose: BackSpace turns "Diverr" into "Diver", which
        // the greeting then shows, so the test covers deleting as well.
        client.Click(568, 208);
        client.Type("Diverr");
        Press("Hello, Diver!", "BackSpace", "Return");
        client.WaitForLine("Fired!");

        // The pointer is put over the list first, because the wheel acts on what lies under it.
        client.MoveMouse(838, 430);
        client.ScrollDown(5);
        Click(838, 430, "Picked 350");
        Press("Picked 400", "Tab", "Return");
        client.WaitForPicture("showcase-controls-used", shown => Count(shown, new Rect(880, 400, 8, 80), IsWarm) > 30);

        Assert.Equal(0, client.Terminate());
        // The arrow keys also turn pages, so a single page line shows that the sliders kept Right
        // and Left to themselves.
        Assert.Single(client.Output, line => line.Contains("Showcase page"));
        Assert.Empty(client.Errors);

        void Click(int x, int y, string answer)
        {
            client.Click(x, y);
            client.WaitForLine(answer);
        }

        void Press(string answer, params string[] keys)
        {
            client.Press(keys);
            client.WaitForLine(answer);
        }
    }

    public void Dispose() => sample.Dispose();

    // The backdrop has no pale and no warm pixel where these look.
    static bool Shows(string page, Bitmap picture) => page switch
    {
        "drawing" => Count(picture, new Rect(270, 420, 120, 80), IsWarm) > 500 // the clown fish
            && Count(picture, new Rect(600, 280, 420, 250), IsPale) > 2000 // the shark
            && Count(picture, new Rect(80, 100, 980, 80), IsWarm) > 5000, // the line
        "motion" => Count(picture, new Rect(300, 300, 540, 240), IsWarm) > 3000 // the dragon
            && Count(picture, new Rect(630, 185, 70, 50), IsWarm) > 300 // the coin, once it has glided over
            && Count(picture, new Rect(850, 130, 160, 160), IsWarm) > 300, // the skeleton
        "particles" => Count(picture, new Rect(440, 400, 260, 140), IsWarm) > 3000 // coins at the top of their flight
            && Count(picture, new Rect(780, 190, 300, 300), IsPale) > 1500, // the burst
        "fragments" => Count(picture, new Rect(20, 200, 110, 260), IsWarm) > 30, // shards beyond the boss's nose
        "meshmotion" => Count(picture, new Rect(360, 330, 420, 240), IsWarm) > 5000 // the waving dragon
            && Count(picture, new Rect(725, 190, 50, 100), IsPale) < 50, // the vortex has taken the shark's head
        "lightmask" => Count(picture, new Rect(0, 100, 1136, 440), pixel => pixel.B < 70) > 200_000, // night has fallen
        "particlehelpers" => Count(picture, new Rect(90, 170, 240, 60), IsPale) > 100, // bubbles outside the left pane
        _ => true,
    };

    static bool IsWhite(Color32 pixel) => pixel is { R: > 240, G: > 240, B: > 240 };

    static bool IsPale(Color32 pixel) => pixel is { R: > 120, B: > 150 };

    /// <summary>
    /// Red must exceed blue by more than 50: with red at 200, blue may be 149 but not 150. White
    /// and grey are therefore never warm.
    /// </summary>
    static bool IsWarm(Color32 pixel) => pixel.R > pixel.B + 50;
}

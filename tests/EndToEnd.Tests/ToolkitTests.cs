/*
 * Walks one client through the toolkit's pages in a single long test, giving each control real
 * input and waiting for the line that it logs. TurnTo moves forward to a page by its title, Click
 * and Press pair an input with its answer, and Keep stores a picture without judging it. The
 * constructor starts the client, and the pages must be visited in their order in the showcase,
 * since TurnTo only turns to the right. Errors and unwanted lines are checked at the end, over the
 * output of the whole run.
 */
using static EndToEnd.Tests.Harness.PictureAreas;

namespace EndToEnd.Tests;

/// <summary>The toolkit's showcase pages under a real mouse and keyboard.</summary>
public sealed class ToolkitTests : IDisposable
{
    readonly SampleDeployment sample = SampleDeployment.OfShowcase();
    readonly GameClient client;

    public ToolkitTests() => client = sample.Start();

    [Fact]
    public void Every_page_answers_and_Escape_closes_windows_from_the_top()
    {
        TurnTo("Popups");
        Click(204, 388, "Opened Reward");
        Press("Escape", "Toolkit_Reward");
        // This look falls between the two presses, so that the first Escape is seen to leave a
        // window open for the second to close.
        client.WaitForPicture("toolkit-window", shown => IsGold(shown[490, 190]));
        Press("Escape", "Toolkit_Chest");
        Click(568, 256, "Opened message_box");
        client.WaitForPicture("toolkit-message-box", shown => IsGold(shown[750, 232]));
        Press("Return", "Will ask again");
        client.WaitForLine("Closed ui_base_message_box");
        Click(932, 454, "Toast 1");
        Keep("toast");

        TurnTo("Lists");
        Click(204, 450, "Picked Diver 1");
        Click(568, 340, "Picked Find 5");
        Click(972, 168, "Showing card 2");
        // A drag of 270 pixels to the left brings the next card, from 2 to 3.
        client.MoveMouse(1060, 350);
        client.MouseDown();
        client.MoveMouse(790, 350);
        client.MouseUp();
        client.WaitForLine("Showing card 3");
        Keep("lists");

        TurnTo("Guides and tips");
        Click(204, 458, "Step done: Upgrade");
        client.WaitForLine("Upgraded");
        client.Click(282, 388);
        Click(126, 388, "Passed through");
        Click(664, 394, "Tip: Festival");
        Click(932, 458, "Let go");
        client.Click(932, 388);
        // The two points lie 24 pixels apart in one row, and a difference in colour between them
        // is the sign awaited, whatever the colours are.
        client.WaitForPicture("toolkit-guides", shown => shown[800, 308] != shown[776, 308]);
        Click(568, 150, "Menu closed");
        // Bubbles are brief, so each look at the water is followed by another tap.
        client.WaitForPicture("toolkit-tap", shown =>
        {
            client.Click(568, 160);
            return Count(shown, new Rect(508, 105, 120, 120), IsPale) > 40;
        });

        TurnTo("Widgets");
        Click(568, 414, "Sea changed");
        Click(668, 264, "Tab Palace");
        Click(932, 348, "Touched nothing");
        // Nothing on the medal is pale but the light that sweeps over it.
        client.WaitForPicture("toolkit-widgets", shown => Count(shown, new Rect(140, 200, 128, 128), IsPale) > 100);

        TurnTo("Screen fitting");
        client.WaitForPicture("toolkit-fitting", shown => IsGold(shown[221, 318]) && IsGold(shown[594, 316]));

        TurnTo("Debug panel");
        client.Click(568, 236);
        client.Type("coins 100");
        Press("Return", "Ran coins 100");
        Keep("console");
        client.Click(614, 144);
        client.WaitForPicture("toolkit-battery", shown => Count(shown, new Rect(0, 440, 260, 90), IsPale) > 1000);

        Assert.Equal(0, client.Terminate());
        // Waiting can only show that a line came. That this one never did can be told only once
        // the client has ended and its output is complete.
        Assert.DoesNotContain(client.Output, line => line.Contains("Not blocked"));
        Assert.Empty(client.Errors);
    }

    public void Dispose() => sample.Dispose();

    static bool IsGold(Color32 pixel) => pixel.R > 200 && pixel.R > pixel.B + 50;

    static bool IsPale(Color32 pixel) => pixel is { R: > 110, B: > 170 };

    /// <summary>
    /// The condition accepts whatever is on the screen, so this step fails only if no picture
    /// comes.
    /// </summary>
    void Keep(string name) => client.WaitForPicture($"toolkit-{name}", _ => true);

    void TurnTo(string title)
    {
        // At least one page line must exist before the loop, which reads the last of them. On
        // later calls the line is in the output already.
        client.WaitForLine("Showcase page 1 /");
        client.Press("Escape");
        // The count of page lines so far stands for the current page number. After one line, Right
        // must bring "Showcase page 2 /", after two "Showcase page 3 /". This holds only while
        // each page has been logged once, so turning back or visiting titles out of order would
        // break it.
        for (var page = Turned().Length; !Turned()[^1].Contains($": {title}"); page++)
            Press("Right", $"Showcase page {page + 1} /");

        string[] Turned() => [.. client.Output.Where(line => line.Contains("Showcase page"))];
    }

    void Click(int x, int y, string answer)
    {
        client.Click(x, y);
        client.WaitForLine(answer);
    }

    void Press(string key, string answer)
    {
        client.Press(key);
        client.WaitForLine(answer);
    }
}

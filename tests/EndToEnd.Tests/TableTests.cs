/*
 * Plays the sample through real clients against its server, from the login to the table or to the
 * showcase. The table test seats three guests, lets the middle one leave, has the other two catch
 * a fish each and compares the totals that the server writes when it ends. Pictures are judged by
 * counting pixels of a colour inside the fixed areas below, while log lines tell when a step has
 * happened.
 */
using System.Text.RegularExpressions;
using static EndToEnd.Tests.Harness.PictureAreas;

namespace EndToEnd.Tests;

/// <summary>The sample as a player meets it: the real window, real input and the real server.</summary>
public sealed class TableTests : IDisposable
{
    static readonly Rect GuestButton = new(430, 195, 276, 50);
    static readonly Rect DoneButton = new(473, 180, 190, 50);
    static readonly Rect BottomLeftCannon = new(311, 28, 60, 50);
    static readonly Rect BetweenTheCannons = new(200, 130, 736, 380);

    readonly SampleDeployment sample = new();

    [Fact]
    public void Guests_in_seats_1_and_3_sit_at_the_bottom_and_are_paid_for_their_catches()
    {
        // Each call returns only after the server has reported the seat, so the order of these
        // calls decides who sits where.
        var ann = SitDown("ann", seatId: 1);
        var ben = SitDown("ben", seatId: 2);
        var cy = SitDown("cy", seatId: 3);
        OpenAndCloseTheSettings(ben);
        Assert.Equal(0, ben.Terminate());

        // Cannon 1 is blue and cannon 3 green.
        CatchAFish(ann, "table-seat-1", pixel => pixel is { B: > 200, R: < 90 });
        CatchAFish(cy, "table-seat-3", pixel => pixel.G > pixel.B + 50 && pixel.G > pixel.R + 50);

        sample.Server.Terminate();
        var totals = Regex.Match(sample.Server.WaitForLine("fired"), @"fired (\d+), caught (\d+)").Groups;
        // "fired 40, caught 3" gives 40 and 3 as the groups. At least two catches are needed, one
        // for each guest who waited for one, and there can be no more catches than shots.
        Assert.InRange(int.Parse(totals[2].Value), 2, int.Parse(totals[1].Value));
    }

    [Fact]
    public void The_login_leads_to_the_showcase_and_back()
    {
        var client = sample.Start();
        WaitForLogin(client);
        client.Click(568, 144);
        client.WaitForLine("Showcase page 1");
        // The log line can come before the new page is drawn, so the picture is awaited as well.
        client.WaitForPicture("showcase-entered", shown => !ShowsLogin(shown));

        client.Click(824, 592);
        WaitForLogin(client);
        Assert.Equal(0, client.Terminate());
        Assert.Empty(client.Errors);
    }

    public void Dispose() => sample.Dispose();

    static void WaitForLogin(GameClient client) => client.WaitForPicture("login", ShowsLogin);

    /// <summary>
    /// The area has 276 by 50, or 13,800 pixels, of which more than 8000 must be gold.
    /// </summary>
    static bool ShowsLogin(Bitmap picture) => Count(picture, GuestButton, IsGold) > 8000;

    static bool IsGold(Color32 pixel) => pixel is { R: > 200, G: > 120, B: < 150 };

    static void OpenAndCloseTheSettings(GameClient client)
    {
        client.WaitForPicture("table-seat-2", shown => !ShowsLogin(shown));
        client.Click(598, 608);
        client.WaitForPicture("table-settings", shown => Count(shown, DoneButton, IsGold) > 6000);
        client.Press("Escape");
        // Closing asks for fewer than 3000 gold pixels where opening asked for more than 6000, so
        // a count between the two proves neither state.
        client.WaitForPicture("table-seat-2", shown => Count(shown, DoneButton, IsGold) < 3000);
    }

    static void CatchAFish(GameClient client, string picture, Func<Color32, bool> isOwnCannon)
    {
        client.Press("l");
        client.MoveMouse(620, 380);
        client.MouseDown();
        // Unlocked again: the dearest fish is the hardest to catch.
        client.Press("Up", "l");
        client.WaitForLine(SamplePlayer.Caught);
        // The mouse button stays down until this picture is there, so the shooting goes on while
        // the cannon's colour and the gold between the cannons are looked for.
        client.WaitForPicture(picture, shown =>
            Count(shown, BottomLeftCannon, isOwnCannon) > 150 && Count(shown, BetweenTheCannons, IsGold) > 500);
        client.MouseUp();

        Assert.Equal(0, client.Terminate());
        Assert.Empty(client.Complaints());
    }

    GameClient SitDown(string player, int seatId)
    {
        var client = sample.Start(player);
        client.SitDown();
        sample.Server.WaitForLine($"seat {seatId} joined");
        return client;
    }
}

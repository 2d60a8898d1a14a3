using System.Text.RegularExpressions;

namespace EndToEnd.Tests.Harness;

/// <summary>What a player does in the sample game, in a window of any size with the usual shape.</summary>
public static class SamplePlayer
{
    public const string AtLogin = "The login is open";
    public const string Seated = "Seated at";
    public const string Caught = "Caught fish";
    public const string Left = "Left the table";

    const string Announcements = "^(connect to|NetCenter.OnConnect|Close socket|Stop Stop|ReloadGame|GameDestroy::)";

    /// <summary>The client's options for a window that is quickly drawn without a graphics card.</summary>
    public static string[] SmallWindow => ["--size", "568x320"];

    /// <summary>Logs in from the login screen, which has opened that often by then.</summary>
    public static void SitDown(this GameClient client, int visit = 1)
    {
        client.WaitForLine(AtLogin, visit);
        client.WaitForNext(Seated, () => client.Press("Return"));
    }

    /// <summary>Aims at the middle of the sea and keeps the button down.</summary>
    public static void OpenFire(this GameClient client)
    {
        var (_, _, width, height) = client.Geometry;
        client.MoveMouse(width * 11 / 20, height * 3 / 5);
        client.MouseDown();
    }

    /// <summary>Shows that the whole game works: shots reach the server, and its answer the screen.</summary>
    public static void CatchAFish(this GameClient client)
    {
        client.WaitForNext(Caught, client.OpenFire);
        client.MouseUp();
    }

    /// <summary>Presses the table's way out, and answers the line with every seat's gold.</summary>
    public static string Leave(this GameClient client)
    {
        var (_, _, width, height) = client.Geometry;
        return client.WaitForNext(Left, () => client.Click(width * 538 / 1136, height * 608 / 640));
    }

    /// <summary>
    /// The warnings and errors, but for those with which connections and soft restarts announce themselves.
    /// </summary>
    public static string[] Complaints(this GameClient client) =>
        [.. client.Errors.Where(line => !Regex.IsMatch(line, Announcements))];
}

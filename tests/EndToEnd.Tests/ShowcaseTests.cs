namespace EndToEnd.Tests;

/// <summary>The packed sample in the real client, from its scripts to the pixels on the screen.</summary>
public sealed class ShowcaseTests : IDisposable
{
    static readonly Rect Title = new(90, 566, 700, 56);

    readonly TempFolder data = new();

    [Fact]
    public void The_arrow_keys_turn_to_every_page_and_each_shows_its_things()
    {
        ChildProcess.Run(Repository.PathOf("tools/pack-sample.sh"), [data.Path]);
        using var screen = new VirtualScreen();
        using var client = new GameClient(screen, data.Path);

        bool[] lastTitle = [];
        foreach (var page in Directory.GetFiles(Repository.PathOf("sample/Content/FishPackage/Assets/Showcase/Pages"), "*.prefab").Order())
        {
            var name = Path.GetFileNameWithoutExtension(page).Split('-')[^1].ToLowerInvariant();
            var picture = client.WaitForPicture($"showcase-{name}", shown =>
                Count(shown, Title, IsWhite) > 100 && !Mask(shown, Title, IsWhite).SequenceEqual(lastTitle) && Shows(name, shown));
            lastTitle = Mask(picture, Title, IsWhite);
            client.Press("Right");
        }

        Assert.Equal(0, client.Terminate());
        Assert.Empty(client.Errors);
    }

    public void Dispose() => data.Dispose();

    // The backdrop is dark blue throughout.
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
        _ => true,
    };

    static bool IsWhite(Color32 pixel) => pixel is { R: > 240, G: > 240, B: > 240 };

    static bool IsPale(Color32 pixel) => pixel is { R: > 70, B: > 110 };

    static bool IsWarm(Color32 pixel) => pixel.R > pixel.B + 50;

    static int Count(Bitmap picture, Rect area, Func<Color32, bool> matches) => Mask(picture, area, matches).Count(true);

    static bool[] Mask(Bitmap picture, Rect area, Func<Color32, bool> matches) =>
    [
        .. from y in Enumerable.Range((int)area.Y, (int)area.Height)
           from x in Enumerable.Range((int)area.X, (int)area.Width)
           select matches(picture[x, y]),
    ];
}

namespace EndToEnd.Tests.Harness;

public static class PictureAreas
{
    /// <summary>How many pixels of the area match.</summary>
    public static int Count(Bitmap picture, Rect area, Func<Color32, bool> matches) =>
        Mask(picture, area, matches).Count(true);

    /// <summary>For each pixel of the area, whether it matches.</summary>
    public static bool[] Mask(Bitmap picture, Rect area, Func<Color32, bool> matches) =>
    [
        .. from y in Enumerable.Range((int)area.Y, (int)area.Height)
           from x in Enumerable.Range((int)area.X, (int)area.Width)
           select matches(picture[x, y]),
    ];
}

namespace EndToEnd.Tests.Harness;

public static class PictureAreas
{
    /// <summary>How many pixels of the area match.</summary>
    public static int Count(this Bitmap picture, Rect area, Func<Color32, bool> matches) =>
        picture.Mask(area, matches).Count(true);

    /// <summary>For each pixel of the area, whether it matches.</summary>
    public static bool[] Mask(this Bitmap picture, Rect area, Func<Color32, bool> matches) =>
    [
        .. from y in Enumerable.Range((int)area.Y, (int)area.Height)
           from x in Enumerable.Range((int)area.X, (int)area.Width)
           select matches(picture[x, y]),
    ];
}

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

    /// <summary>
    /// How much of two pictures of one size look alike: the share of the cells of a grid over them whose mean colours
    /// are near. Text drawn with another font's strokes, or light that has moved on, changes little of it.
    /// </summary>
    public static double Likeness(Bitmap one, Bitmap other, int columns = 32, int rows = 18)
    {
        Assert.Equal((one.Width, one.Height), (other.Width, other.Height));
        var near = 0;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var area = new Rect(column * one.Width / columns, row * one.Height / rows,
                    one.Width / columns, one.Height / rows);
                var (a, b) = (Mean(one, area), Mean(other, area));
                if (Math.Max(Math.Abs(a.X - b.X), Math.Max(Math.Abs(a.Y - b.Y), Math.Abs(a.Z - b.Z))) <= 24)
                    near++;
            }
        }
        return (double)near / (columns * rows);
    }

    static Vector3 Mean(Bitmap picture, Rect area)
    {
        var sum = Vector3.Zero;
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = (int)area.X; x < area.X + area.Width; x++)
                sum += new Vector3(picture[x, y].R, picture[x, y].G, picture[x, y].B);
        }
        return sum / (area.Width * area.Height);
    }
}

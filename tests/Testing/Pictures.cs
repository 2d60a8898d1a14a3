using System.Numerics;
using Host.Engine;

namespace Testing;

/// <summary>Questions about a picture that allow for the differences between drivers.</summary>
public static class Pictures
{
    const float Tolerance = 0.03f;

    /// <summary>Fails the test unless the pixel has about that colour, whatever its alpha.</summary>
    public static void Expect(this Bitmap picture, int x, int y, Color color)
    {
        if (!IsAbout(picture[x, y], color))
            throw new InvalidOperationException($"The pixel ({x}, {y}) is {picture[x, y]}, not {(Color32)color}.");
    }

    /// <summary>How many pixels have about that colour.</summary>
    public static int CountOf(this Bitmap picture, Color color) =>
        picture.Pixels.ToArray().Count(one => IsAbout(one, color));

    /// <summary>Leaves it in artifacts/screens for a person to look at.</summary>
    public static void Save(this Bitmap picture, string name)
    {
        var folder = Directory.CreateDirectory(Repository.PathOf("artifacts/screens")).FullName;
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), picture.EncodePng());
    }

    static bool IsAbout(Color a, Color b) =>
        Vector3.LessThanAll(Vector3.Abs((a - b).ToVector4().AsVector3()), new Vector3(Tolerance));
}

using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>Pixels in memory: four bytes each with straight alpha, in rows from the bottom up.</summary>
public sealed class Bitmap(int width, int height, byte[]? bytes = null)
{
    public int Width => width;

    public int Height => height;

    public byte[] Bytes { get; } = bytes ?? new byte[checked(width * height * 4)];

    public Span<Color32> Pixels => MemoryMarshal.Cast<byte, Color32>(Bytes.AsSpan());

    public ref Color32 this[int x, int y] => ref Pixels.Slice(y * width, width)[x];

    public byte[] EncodePng() => World.Current.Devices.Get<IImageCodec>().EncodePng(this);

    internal bool IsOpaque()
    {
        foreach (var pixel in Pixels)
        {
            if (pixel.A != 255)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Gives empty pixels the colour of a visible neighbour. Filtering mixes the two, and would otherwise draw a dark
    /// seam around every shape.
    /// </summary>
    internal void BleedEdges()
    {
        var pixels = Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = y * width + x;
                if (pixels[at].A == 0)
                    continue;

                var unseen = pixels[at] with { A = 0 };
                Fill(pixels, x > 0, at - 1, unseen);
                Fill(pixels, x < width - 1, at + 1, unseen);
                Fill(pixels, y > 0, at - width, unseen);
                Fill(pixels, y < height - 1, at + width, unseen);
            }
        }

        static void Fill(Span<Color32> pixels, bool exists, int at, Color32 color)
        {
            if (exists && pixels[at] == default)
                pixels[at] = color;
        }
    }
}

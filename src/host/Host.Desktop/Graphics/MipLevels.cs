using System.Runtime.Intrinsics;

namespace Host.Desktop;

/// <summary>
/// The smaller levels of a picture of RGBA bytes, each half the size of the one before, rounded down, until a single
/// pixel is left. A pixel of a level is the mean of the area it covers in the level above: where that level's size is
/// odd, it covers two whole pixels and parts of two more, which count for as much of them as it covers.
/// </summary>
/// <remarks>
/// Worked out here rather than by the driver, which draws them with shaders of its own: a software driver compiles
/// those anew in every process, and some drivers sample an odd size unevenly, so that a picture seen from far away
/// takes the colour of one of its columns.
/// </remarks>
static class MipLevels
{
    /// <summary>Red, green, blue and alpha, a byte each.</summary>
    const int Channels = 4;

    /// <summary>A share of a pixel, in 256ths.</summary>
    const int One = 256;

    public static int BytesOf(int width, int height) => Channels * width * height;

    /// <summary>The bytes of all the levels below one of that size, together.</summary>
    public static int BytesBelow(int width, int height) =>
        SizesBelow(width, height).Sum(level => BytesOf(level.Width, level.Height));

    /// <summary>The levels below one of that size, the largest first, each with its number: the picture is 0.</summary>
    public static IEnumerable<(int Level, int Width, int Height)> SizesBelow(int width, int height)
    {
        for (var level = 1; width > 1 || height > 1; level++)
        {
            (width, height) = (Below(width), Below(height));
            yield return (level, width, height);
        }
    }

    /// <summary>The room that <see cref="Halve"/> needs for its numbers: a row of the picture, and more.</summary>
    public static int NumbersFor(int width) => BytesOf(width, 1) + 2 * Below(width);

    /// <summary>Writes the level below a picture into <paramref name="to"/>, packed alike.</summary>
    /// <param name="numbers">See <see cref="NumbersFor"/>.</param>
    public static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, Span<ushort> numbers)
    {
        var (smallerWidth, smallerHeight) = (Below(width), Below(height));
        var stride = BytesOf(width, 1);
        var row = numbers[..stride];
        var columns = numbers.Slice(stride, 2 * smallerWidth);
        for (var x = 0; width % 2 == 1 && x < smallerWidth; x++)
        {
            var (first, second, _) = Shares(x, width);
            (columns[2 * x], columns[2 * x + 1]) = ((ushort)first, (ushort)second);
        }
        for (var y = 0; y < smallerHeight; y++)
        {
            // A row of the level above, or two, or three, as much of each as the row below covers.
            var (top, middle, bottom) = Shares(y, height);
            Blend(from.Slice(Math.Min(2 * y, height - 1) * stride, stride), top,
                from.Slice(Math.Min(2 * y + 1, height - 1) * stride, stride), middle,
                from.Slice(Math.Min(2 * y + 2, height - 1) * stride, stride), bottom, row);

            var target = to.Slice(BytesOf(smallerWidth, y), BytesOf(smallerWidth, 1));
            if (width == 1)
                Single(row, target);
            else if (width % 2 == 0)
                Pairs(row, target);
            else
                Spread(row, columns, target);
        }
    }

    static int Below(int size) => Math.Max(1, size / 2);

    /// <summary>
    /// The shares that pixel <paramref name="index"/> of the level below has of the pixels of the level above at twice
    /// its index and the two after it.
    /// </summary>
    static (int First, int Second, int Third) Shares(int index, int size)
    {
        if (size == 1)
            return (One, 0, 0);
        if (size % 2 == 0)
            return (One / 2, One / 2, 0);
        // Of 2n + 1 pixels, n are left: each covers 2 + 1/n of them, the middle one whole.
        var left = size / 2;
        var (first, second) = ((left - index) * One / size, left * One / size);
        return (first, second, One - first - second);
    }

    /// <summary>Weighs three rows by shares that come to <see cref="One"/>: each number is at most 255 × 256.</summary>
    static void Blend(
        ReadOnlySpan<byte> first, int a, ReadOnlySpan<byte> second, int b, ReadOnlySpan<byte> third, int c,
        Span<ushort> row)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var (shareA, shareB, shareC) =
                (Vector128.Create((ushort)a), Vector128.Create((ushort)b), Vector128.Create((ushort)c));
            for (; i <= row.Length - Vector128<byte>.Count; i += Vector128<byte>.Count)
            {
                var (lowA, highA) = Vector128.Widen(Vector128.Create(first.Slice(i, Vector128<byte>.Count)));
                var (lowB, highB) = Vector128.Widen(Vector128.Create(second.Slice(i, Vector128<byte>.Count)));
                var (lowC, highC) = Vector128.Widen(Vector128.Create(third.Slice(i, Vector128<byte>.Count)));
                (lowA * shareA + lowB * shareB + lowC * shareC).CopyTo(row[i..]);
                (highA * shareA + highB * shareB + highC * shareC).CopyTo(row[(i + Vector128<ushort>.Count)..]);
            }
        }
        for (; i < row.Length; i++)
            row[i] = (ushort)(a * first[i] + b * second[i] + c * third[i]);
    }

    static void Single(ReadOnlySpan<ushort> row, Span<byte> target)
    {
        for (var i = 0; i < target.Length; i++)
            target[i] = (byte)((row[i] + One / 2) / One);
    }

    /// <summary>Each pixel below is half of two above, rounded to the nearest.</summary>
    static void Pairs(ReadOnlySpan<ushort> row, Span<byte> target)
    {
        for (int pixel = 0, left = 0; pixel < target.Length; pixel += Channels, left += 2 * Channels)
        {
            for (var channel = 0; channel < Channels; channel++)
            {
                var sum = row[left + channel] + row[left + Channels + channel];
                target[pixel + channel] = (byte)((sum + One) / (2 * One));
            }
        }
    }

    /// <param name="columns">The first two <see cref="Shares"/> of each column below.</param>
    static void Spread(ReadOnlySpan<ushort> row, ReadOnlySpan<ushort> columns, Span<byte> target)
    {
        for (int pixel = 0, left = 0, x = 0; pixel < target.Length; pixel += Channels, left += 2 * Channels, x += 2)
        {
            var (a, b) = (columns[x], columns[x + 1]);
            var c = One - a - b;
            for (var channel = 0; channel < Channels; channel++)
            {
                var at = left + channel;
                var sum = a * row[at] + b * row[at + Channels] + c * row[at + 2 * Channels];
                target[pixel + channel] = (byte)((sum + One * One / 2) / (One * One));
            }
        }
    }
}

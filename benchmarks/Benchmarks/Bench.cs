using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>How samples are taken and figures printed.</summary>
/// <param name="IsQuick">Whether only to show that the benchmarks run.</param>
sealed record Bench(bool IsQuick)
{
    /// <summary>
    /// Prints a figure as "name value", and when it has a limit, the limit and whether the value keeps to it:
    /// "frame_ratio 1.2 at most 1.25 holds" or "... missed".
    /// </summary>
    public static void Print(string name, double value, double? atMost = null)
    {
        Assert.True(double.IsFinite(value), $"{name} has no value.");
        var line = $"{name} {Text(value)}";
        if (atMost is { } limit)
            line += $" at most {Text(limit)} {(value <= limit ? "holds" : "missed")}";
        Console.WriteLine(line);

        static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
    }

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(IEnumerable<double> samples) => Percentile(samples, 50);

    public static double Percentile(IEnumerable<double> samples, int percent)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(sorted.Length - 1) * percent / 100];
    }

    /// <summary>That many, or two in a quick run.</summary>
    public int Count(int full) => IsQuick ? 2 : full;

    /// <summary>
    /// Takes samples of two things by turns, so that a busy spell of the machine falls on both. As many rounds again as
    /// a quarter of them come first, to warm up.
    /// </summary>
    public (List<double> Over, List<double> Under) Alternate(int rounds, Func<double[]> over, Func<double[]> under)
    {
        (List<double> Over, List<double> Under) samples = ([], []);
        for (var round = -Count(rounds) / 4; round < Count(rounds); round++)
        {
            if (round == 0)
                samples = ([], []);
            samples.Over.AddRange(over());
            samples.Under.AddRange(under());
        }
        return samples;
    }

    /// <summary>
    /// Three measurements, one after the other, so that a busy spell of the machine can spoil one of them and not
    /// the median.
    /// </summary>
    public T[] Thrice<T>(Func<T> measure) => [measure(), measure(), measure()];

    /// <summary>The median of three measurements; see <see cref="Thrice"/>.</summary>
    public double MedianOfThree(Func<double> measure) => Median(Thrice(measure));

    /// <summary>
    /// The one's median over the other's, the median of three such ratios; see <see cref="Alternate"/>.
    /// </summary>
    public double Ratio(int rounds, Func<double[]> over, Func<double[]> under) => MedianOfThree(() =>
    {
        var samples = Alternate(rounds, over, under);
        return Median(samples.Over) / Median(samples.Under);
    });
}

using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>How samples are taken and figures printed.</summary>
/// <param name="IsQuick">Whether only to show that the benchmarks run.</param>
sealed record Bench(bool IsQuick)
{
    public static void Print(string name, double value)
    {
        Assert.True(double.IsFinite(value), $"{name} has no value.");
        Console.WriteLine($"{name} {value.ToString("0.###", CultureInfo.InvariantCulture)}");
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

    /// <summary>The one's median over the other's; see <see cref="Alternate"/>.</summary>
    public double Ratio(int rounds, Func<double[]> over, Func<double[]> under)
    {
        var samples = Alternate(rounds, over, under);
        return Median(samples.Over) / Median(samples.Under);
    }
}

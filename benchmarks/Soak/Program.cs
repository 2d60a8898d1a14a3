/*
 * Runs the soak for fifteen minutes, or for one when --quick is the sole argument, then prints
 * distinct errors and three result lines.
 */
using System.Globalization;
using Soak;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
using var run = new SoakRun(TimeSpan.FromMinutes(args is ["--quick"] ? 1 : 15));
run.Play();

foreach (var error in run.Errors.Distinct())
    Console.Error.WriteLine(error);
Console.WriteLine($"soak_errors {run.Errors.Length}");
Console.WriteLine($"soak_gold_gap {run.GoldGap}");
Console.WriteLine($"soak_growth {run.Growth:f3}");

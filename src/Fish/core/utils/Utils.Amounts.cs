namespace Fish;

// Wan is ten thousand and Yi a hundred million; their words come from the UI text table.
public sealed partial class Utils
{
    const long Wan = 10_000;
    const long Yi = 100_000_000;

    /// <summary>"1,234,567".</summary>
    [ScriptCallable]
    public static string GetGainNumberString(long n) => n.ToString("N0", Invariant);

    public static string GetGainNumberWithZero(long n) => GetGainNumberString(n);

    /// <summary>In Wan from <paramref name="minLength"/> digits on, and in Yi from four more on.</summary>
    [ScriptCallable]
    public static string MoneyFormat(long n, int minLength) => (Digits(n).Length - (long)minLength) switch
    {
        < 0 => GetGainNumberString(n),
        < 4 => InWan(GetGainNumberString(n / Wan)),
        _ => InYi(GetGainNumberString(n / Yi)),
    };

    [ScriptCallable]
    public static string GetGainNumberStringWithWan(long n) =>
        n < Wan ? Digits(n) : InWan(GetGainNumberString(n / Wan));

    /// <summary>In full below a million, then in Wan, then in Yi.</summary>
    public static string FormatNumber(long n) => n switch
    {
        < 1_000 => Digits(n),
        < 1_000_000 => GetGainNumberString(n),
        < 1_000 * Yi => FormatNumberReward(n),
        _ => InYi(GetGainNumberString(n / Yi)),
    };

    [ScriptCallable]
    public static string AbbrWan(long n) => FormatNumber(n);

    [ScriptCallable]
    public static string AbbrWanGreatThan10000(long n) => FormatNumber(n);

    /// <summary>In full below ten Wan, then in Wan, then in Yi; never with commas.</summary>
    [ScriptCallable]
    public static string FormatNumberReward(long n) => n switch
    {
        < 10 * Wan => Digits(n),
        < Yi => InWan(Digits(n / Wan)),
        < 100 * Yi => InYi(string.Concat(((double)n / Yi).ToString(Invariant).Take(4))),
        _ => InYi(Digits(n / Yi)),
    };

    /// <summary>A cannon's multiple. Its Wan stands for a million, not for ten thousand.</summary>
    public static string FormatNumberWeaponMulti(long n) => n < 1_000_000 ? Digits(n) : InWan(Digits(n / 1_000_000));

    public static string FormatNumberToKM(long n) => InThousands(n, 1, (amount, unit) => Digits(amount / unit));

    public static string FormatNumberToFloatKMB(long n) =>
        InThousands(n, 1, (amount, unit) => ((float)amount / unit).ToString("G7", Invariant));

    public static string FormatNumberToIntKMB(long n) => InThousands(n, 10, (amount, unit) => Digits(amount / unit));

    /// <summary>In the largest of K, M and B of which it holds at least <paramref name="least"/>.</summary>
    static string InThousands(long n, int least, Func<long, long, string> divide) => (n / least) switch
    {
        < 1_000 => Digits(n),
        < 1_000_000 => divide(n, 1_000) + "K",
        < 1_000_000_000 => divide(n, 1_000_000) + "M",
        _ => divide(n, 1_000_000_000) + "B",
    };

    static string InWan(string count) => Config.StrFormat("string_Xwan", count);

    static string InYi(string count) => Config.StrFormat("string_Xyi", count);

    static string Digits(long n) => n.ToString(Invariant);
}

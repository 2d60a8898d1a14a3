namespace Fish;

public sealed partial class Utils
{
    const int Minute = 60;
    const int Hour = 60 * Minute;
    const int Day = 24 * Hour;

    /// <summary>Two Unix times as "03月14日-04月01日".</summary>
    [ScriptCallable]
    public static string Timestamp2Date(long start, long end) =>
        $"{DateText(start, "MM月dd日")}-{DateText(end, "MM月dd日")}";

    /// <summary>Two Unix times as "2026.03.14-2026.04.01".</summary>
    [ScriptCallable]
    public static string Timestamp2Range(long start, long end) =>
        $"{DateText(start, "yyyy.MM.dd")}-{DateText(end, "yyyy.MM.dd")}";

    [ScriptCallable]
    public static string SetStampToDay(long seconds) => DateText(seconds, "yyyyMMdd");

    [ScriptCallable]
    public static string SetStampToDayWithRi(long seconds) => DateText(seconds, "yyyy年MM月dd日");

    /// <summary>Two "yyyy-MM-dd HH:mm:ss" texts as "3月14日09:00-4月1日24:00".</summary>
    public static string FormatDate(string start, string end)
    {
        // By position and not as a date: an event may end at 24:00.
        static string Shorten(string text) => text.Length >= 16
            ? $"{int.Parse(text[5..7], Invariant)}月{int.Parse(text[8..10], Invariant)}日{text[11..16]}"
            : throw new FormatException($"\"{text}\" is not a date and time.");

        return $"{Shorten(start)}-{Shorten(end)}";
    }

    /// <summary>The time until a local "yyyy-MM-dd HH:mm:ss" as "2天03:04:05"; empty once it has passed.</summary>
    [ScriptCallable]
    public static string CalcCountdown(string end)
    {
        var seconds = (long)TimeUntil(ParseDate(end)).TotalSeconds;
        return seconds > 0 ? $"{seconds / Day}天{FormatCountdown(seconds % Day)}" : "";
    }

    /// <summary>The begun days that are left of some weeks from a local start; empty once they have passed.</summary>
    [ScriptCallable]
    public static string CalcDayLeft(string start, int weeks)
    {
        var left = TimeUntil(ParseDate(start).AddDays(weeks * 7.0));
        return left > TimeSpan.Zero ? Config.StrFormat("{0}天", ((long)left.TotalSeconds + Day - 1) / Day) : "";
    }

    /// <summary>The time until a Unix time: whole days or, on the last day, a clock text on a new line.</summary>
    public static string CalcLeftTime(string end) => (long.Parse(end, Invariant) - GetCurrentTimeTicks()) switch
    {
        <= 0 => "",
        >= Day and var seconds => Config.StrFormat("string_Xtian2", seconds / Day),
        var seconds => "\n" + FormatCountdown(seconds),
    };

    /// <summary>"25:01:01": the hours have no limit.</summary>
    [ScriptCallable]
    public static string FormatCountdown(long seconds) =>
        seconds < 0 ? "00:00:00" : $"{seconds / Hour:D2}:{seconds % Hour / Minute:D2}:{seconds % Minute:D2}";

    /// <summary>"62:05": the minutes have no limit.</summary>
    [ScriptCallable]
    public static string FormatTime(int seconds) =>
        string.Create(Invariant, $"{seconds / Minute:D2}:{seconds % Minute:D2}");

    /// <summary>"1d:2h:3m", "2h:3m", "3m:4s" or "4s". Exactly one unit is not split off: an hour is "60m:0s".</summary>
    public static string FormatCountdown2(long seconds)
    {
        long Take(int unit)
        {
            var count = seconds > unit ? seconds / unit : 0;
            seconds -= count * unit;
            return count;
        }

        return (Take(Day), Take(Hour), Take(Minute)) switch
        {
            (0, 0, 0) => Digits(seconds) + "s",
            (0, 0, var minutes) => $"{minutes}m:{seconds}s",
            (0, var hours, var minutes) => $"{hours}h:{minutes}m",
            var (days, hours, minutes) => $"{days}d:{hours}h:{minutes}m",
        };
    }

    static string DateText(long seconds, string format) => Timestamp2Date(seconds).ToString(format, Invariant);

    static DateTime ParseDate(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", Invariant);

    static TimeSpan TimeUntil(DateTime local) => local - Time.UtcNow.DateTime - Time.Zone.GetUtcOffset(local);
}

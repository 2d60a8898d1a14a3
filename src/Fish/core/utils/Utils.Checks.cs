using System.Globalization;
using System.Text.RegularExpressions;

namespace Fish;

public sealed partial class Utils
{
    const string RegionCodes =
        "11x22x35x44x53x12x23x36x45x54x13x31x37x46x61x14x32x41x50x62x15x33x42x51x63x21x34x43x52x64x65x71x81x82x91";

    /// <summary>Only the start is checked: anything may follow the eleven digits.</summary>
    [ScriptCallable]
    public static bool CheckPhoneNumberFormat(string text) => Regex.IsMatch(text, @"^[1]+[3-9]+\d{9}");

    /// <summary>The empty text passes.</summary>
    public static bool CheckIsNumber(string text) => Regex.IsMatch(text, "^[0-9]*$");

    [ScriptCallable]
    public static bool CheckVerificationCodeFormat(string text) => Regex.IsMatch(text, @"^\d{6}$");

    public static bool CheckPasswordFormat(string text) => Regex.IsMatch(text, "^[0-9a-zA-Z]{6,20}$");

    /// <summary>A password with at least one letter and one digit.</summary>
    public static bool CheckResetPasswordFormat(string text) =>
        Regex.IsMatch(text, "^(?=.*?[a-zA-Z])(?=.*?[0-9])[a-zA-Z0-9]{6,20}$");

    /// <summary>The name cut to the limit, a Chinese character counting twice. Surrogates become U+FFFD.</summary>
    [ScriptCallable]
    public static string CheckUserNameLengthLimit(string name, int limit)
    {
        var weight = 0;
        var kept = name.TakeWhile(letter => (weight += letter is >= '\u4E00' and <= '\u9FA5' ? 2 : 1) <= limit);
        return string.Concat(kept.Select(letter => char.IsSurrogate(letter) ? '\uFFFD' : letter));
    }

    /// <summary>An identity card number by GB 11643-1999: region, date of birth and check character.</summary>
    [ScriptCallable]
    public static bool CheckIDCard18(string? id)
    {
        if (id is not { Length: 18 } || !IsIdentityNumber(id[..17], 10_000_000_000_000_000, "yyyyMMdd"))
            return false;

        ReadOnlySpan<byte> weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
        var sum = 0;
        for (var i = 0; i < weights.Length; i++)
            sum += (id[i] - '0') * weights[i];
        return "10x98765432"[sum % 11] == char.ToLowerInvariant(id[17]);
    }

    /// <summary>An identity card number of the older kind: region and date of birth.</summary>
    [ScriptCallable]
    public static bool CheckIDCard15(string? id) =>
        id is not null && IsIdentityNumber(id, 100_000_000_000_000, "yyMMdd");

    static bool IsIdentityNumber(string digits, long least, string birthFormat) =>
        long.TryParse(digits, NumberStyles.None, Invariant, out var number) && number >= least
        && RegionCodes.Contains(digits[..2], StringComparison.Ordinal)
        && DateTime.TryParseExact(
            digits.AsSpan(6, birthFormat.Length), birthFormat, Invariant, DateTimeStyles.None, out _);
}

using System.Text;

namespace Host.Engine;

/// <summary>Where a line may end: after a space or a hyphen, and on either side of a Chinese character.</summary>
static class LineBreaks
{
    const string NeverFirst = "，。、；：？！）》〉」』】〕”’…—～％·,.;:?!)]}%";
    const string NeverLast = "（《〈「『【〔“‘￥([{$";

    public static bool Between(Rune before, Rune after)
    {
        if (IsSpace(after)) return false;
        if (IsSpace(before)) return true;
        if (IsIn(NeverFirst, after) || IsIn(NeverLast, before)) return false;
        return IsWide(before) || IsWide(after) || (before.Value == '-' && Rune.IsLetter(after));
    }

    public static bool IsSpace(Rune character) => character.Value is ' ' or '\t' or '\u3000';

    public static bool IsWide(Rune character) => character.Value
        is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    static bool IsIn(string set, Rune character) => character.IsBmp && set.Contains((char)character.Value);
}

namespace Fish;

// The player's cannons and the rich texts that describe their specialities.
public sealed partial class Config
{
    const string HighestLevelColor = "#fAE53B";
    const string OtherLevelColor = "#849D9E";

    /// <summary>Records which cannons the player owns. Needed again after every <see cref="Init"/>.</summary>
    [ScriptCallable]
    public static void RefreshCannon(List<int> cannonIds)
    {
        inst.cannons.Clear();
        foreach (var id in cannonIds)
        {
            if (inst.cfgCannons.TryGetValue(id, out var cannon))
                inst.cannons.Add(id, cannon);
        }
    }

    [ScriptCallable]
    public static List<Cannon> GetCannons() => [.. inst.cannons.Values];

    /// <summary>An owned cannon, by its id or by the id of the item that stands for it.</summary>
    [ScriptCallable]
    public static Cannon? GetCannon(int id) => FindCannon(inst.cannons, id);

    /// <summary>Any cannon, by its id or by the id of the item that stands for it.</summary>
    public static Cannon? GetCfgCannon(int id) => FindCannon(inst.cfgCannons, id);

    /// <summary>The resource name of an owned cannon at its level. Past its last style it keeps that one.</summary>
    public static string GetCannonResStr(int id) => inst.cannons.GetValueOrDefault(id) switch
    {
        null => "1",
        { maxLevel: < 2 } or { style.Count: < 2 } => Digits(id),
        var cannon => $"{Digits(id)}_{Digits(cannon.style[Math.Clamp(cannon.curLevel, 1, cannon.style.Count) - 1])}",
    };

    /// <summary>A line for each level of a speciality, with the highest one reached highlighted.</summary>
    [ScriptCallable]
    public static string GetCannonSpecialityDesc(int id, int curLevel)
    {
        var speciality = GetCannonSpeciality(id);
        if (speciality?.levels is not { } levels)
            return speciality?.desc ?? "";

        var highest = levels.FindLastIndex(entry => curLevel >= entry.level);
        return string.Join('\n', levels.Select((entry, index) =>
            Colored(index == highest ? HighestLevelColor : OtherLevelColor, LevelLine(entry, index, curLevel))));
    }

    /// <returns>The highest level reached, which <paramref name="str"/> then describes; 0 when none is.</returns>
    public static int GetCannonSpecialityUnlockedDesc(int id, int curLevel, ref string str)
    {
        if (GetCannonSpeciality(id) is not { levels: { } levels } speciality)
            return 0;

        var highest = levels.FindLastIndex(entry => curLevel >= entry.level);
        if (highest < 0)
            return 0;

        str = Colored(HighestLevelColor, $"{Str(speciality.desc)}\n{LevelLine(levels[highest], highest, curLevel)}");
        return levels[highest].level;
    }

    /// <summary>Describes the speciality that an owned cannon has unlocked last.</summary>
    [ScriptCallable]
    public static string GetCannonUnlockedSpecialityDesc(int cannonId, int curLevel)
    {
        var best = (Level: 0, Text: "");
        foreach (var id in inst.cannons.GetValueOrDefault(cannonId)?.speciality.SelectMany(ids => ids) ?? [])
        {
            var text = "";
            var level = GetCannonSpecialityUnlockedDesc(id, curLevel, ref text);
            if (level > best.Level)
                best = (level, text);
        }

        return best.Text;
    }

    static Cannon? FindCannon(Dictionary<int, Cannon> cannons, int id)
    {
        if (cannons.TryGetValue(id, out var byId))
            return byId;

        foreach (var cannon in cannons.Values)
        {
            if (cannon.item_id == id)
                return cannon;
        }

        return null;
    }

    static string LevelLine(CannonSpecialityLevel entry, int index, int curLevel) =>
        $"{Digits(index + 1)}{Str("string_ji:")}{Digits(entry.percent)}% "
        + $"[{Digits(entry.level)}{Str("string_xingkejiesuo")}] "
        + (curLevel >= entry.level ? Str("string_yijiesuo") : "");

    static string Colored(string color, string text) => $"<color={color}>{text}</color>";
}

namespace Fish;

/// <summary>The fish achievements, read on first use and kept for the life of the process.</summary>
public sealed class ConfigAchievementFish(ConfigFiles files)
{
    static ConfigAchievementFish? _instance;

    readonly AchievementTable table = new("ct_achievement_fish_new", files, hasBosses: true);

    [ScriptCallable]
    public static ConfigAchievementFish Instance => _instance ??= new(ConfigFiles.Packaged);

    [ScriptCallable]
    public AchievementsInfo? GetAchievementsInfo(long achievementId) => table.Find(achievementId);

    /// <summary>The first achievement of a category.</summary>
    [ScriptCallable]
    public AchievementsInfo? GetAchievementsInfo(string? secondary) => table.Find(secondary);
}

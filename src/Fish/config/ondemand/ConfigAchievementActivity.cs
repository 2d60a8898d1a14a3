namespace Fish;

/// <summary>The activity achievements, read on first use and kept for the life of the process.</summary>
public sealed class ConfigAchievementActivity(ConfigFiles files)
{
    static ConfigAchievementActivity? _instance;

    readonly AchievementTable table = new("ct_achievement_activity_new", files);

    [ScriptCallable]
    public static ConfigAchievementActivity Instance => _instance ??= new(ConfigFiles.Packaged);

    [ScriptCallable]
    public AchievementsInfo? GetAchievementsInfo(long achievementId) => table.Find(achievementId);

    /// <summary>The first achievement of a category.</summary>
    [ScriptCallable]
    public AchievementsInfo? GetAchievementsInfo(string? secondary) => table.Find(secondary);
}

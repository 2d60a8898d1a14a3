/*
 * Holds the values of one achievement row, filled in by AchievementTable. Lookups hand out the
 * stored object itself, so a field changed by one caller shows up in later lookups.
 */
namespace Fish;

/// <summary>One achievement, with its card and its reward. Only those of the fish table have a boss.</summary>
public sealed class AchievementsInfo
{
    public long Id;
    [ScriptCallable] public string Title = "";
    [ScriptCallable] public string SubTitle = "";
    [ScriptCallable] public string Des = "";
    public string Targe = "";
    [ScriptCallable] public long Total;
    [ScriptCallable] public int PointNum;
    [ScriptCallable] public string Secondary = "";
    [ScriptCallable] public int ItemId;
    [ScriptCallable] public long RewardCount;
    [ScriptCallable] public string AtlasName = "";
    [ScriptCallable] public string CardName = "";
    /// <summary>
    /// Stays null when the table is read without bosses.
    /// </summary>
    [ScriptCallable] public string? BossDesc;
    /// <summary>
    /// A client item id with the server offset already taken off; 0 for no drop.
    /// </summary>
    [ScriptCallable] public int BossDropItem1;
    [ScriptCallable] public int BossDropItem2;
    [ScriptCallable] public Vector3 BossPos;
    [ScriptCallable] public Vector3 BossScale = Vector3.One;
    [ScriptCallable] public int IsTransform;
}

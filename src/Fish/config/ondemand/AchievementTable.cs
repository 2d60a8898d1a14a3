/*
 * Loads one achievement table in the constructor and then answers lookups from two dictionaries
 * that hold the same AchievementsInfo objects, one by id and one by category text. A row passes
 * through Read, then through ReadBoss if the caller asked for bosses, and only then enters the
 * indexes. A repeated id stops construction with an exception.
 */
namespace Fish;

/// <summary>What the three achievement tables share: their columns and their two indexes.</summary>
sealed class AchievementTable
{
    readonly Dictionary<long, AchievementsInfo> _decorationTables = [];
    readonly Dictionary<string, AchievementsInfo> _nameTabs = [];

    public AchievementTable(string tableName, ConfigFiles files, bool hasBosses = false)
    {
        foreach (var row in new TextTable(files.Place(tableName), files.Read(tableName)).Rows)
        {
            var info = Read(row);
            if (hasBosses)
                ReadBoss(row, info);
            if (!_decorationTables.TryAdd(info.Id, info))
                throw row.Mistake("id", "is the id of an earlier row");
            // A category may span several rows: the first one stays and later ones are ignored, so
            // file order decides what Find(string) returns.
            _nameTabs.TryAdd(info.Secondary, info);
        }
    }

    public AchievementsInfo? Find(long id) => _decorationTables.GetValueOrDefault(id);

    public AchievementsInfo? Find(string? secondary) =>
        secondary is null ? null : _nameTabs.GetValueOrDefault(secondary);

    static AchievementsInfo Read(TableRow row) => new()
    {
        Id = row.Long("id"),
        PointNum = row.Int("achievement_point"),
        Title = row.Text("title"),
        SubTitle = row.Text("sub_title"),
        Secondary = row.Text("secondary"),
        Targe = row.Text("target"),
        Total = row.Long("total"),
        Des = row.Text("desc"),
        AtlasName = row.Text("folder"),
        CardName = row.Text("bg"),
        IsTransform = row.Int("transform"),
        ItemId = row.Int("reward_id"),
        RewardCount = row.Long("count"),
    };

    static void ReadBoss(TableRow row, AchievementsInfo info)
    {
        // Without a pose, BossPos stays at zero and BossScale at one.
        if (row.Cell("position", ParsePose) is { } pose)
            (info.BossPos, info.BossScale) = (new Vector3(pose.AsSpan(0, 3)), new Vector3(pose.AsSpan(3)));
        info.BossDesc = row.Text("desc1");
        info.BossDropItem1 = row.Cell("item_icon1", ParseDrop);
        info.BossDropItem2 = row.Cell("item_icon2", ParseDrop);
    }

    /// <summary>
    /// For "1|2|3|4|5|6" the position is 1, 2, 3 and the scale 4, 5, 6. Parts after the sixth are
    /// dropped.
    /// </summary>
    static float[]? ParsePose(string cell) =>
        cell.Split('|') is { Length: >= 6 } parts ? Array.ConvertAll(parts[..6], TableRow.ParseReal) : null;

    /// <summary>
    /// Turns a server item id into the client's, so "10101" gives 101, while "-1" gives 0 for no
    /// drop.
    /// </summary>
    static int ParseDrop(string cell) => cell == "-1" ? 0 : TableRow.ParseInt(cell) - Config.ServerIdOffset;
}

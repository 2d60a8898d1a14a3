using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>The game's static data, read at game start from the tables of the base package. Main thread only.</summary>
/// <param name="files">Gives the text of a table by its name, and names its file in mistakes.</param>
public sealed partial class Config(ConfigFiles files)
{
    /// <summary>The current store; an empty one before the first <see cref="Init"/>.</summary>
    [ScriptCallable] public static Config inst = new();

    public Config() : this(ConfigFiles.Packaged)
    {
    }

    /// <summary>What fills this store, in order.</summary>
    public Action[] LoadSteps =>
    [
        LoadPublicConfigs, LoadLanguage, LoadFish, LoadFishFrame, LoadItem, LoadItemNew, LoadItemBox,
        LoadItemFragment, LoadWeapon, LoadWeaponUnlock, LoadWeaponForge, LoadLottery, LoadLotteryUnion, LoadUserLvel,
        LoadSkill, LoadUserName, LoadScene, LoadCompetition, LoadMiniGame1, LoadMiniGame2, LoadMatchTask,
        LoadTurnTable, LoadExperssion, LoadDuanWuTask, LoadDailyQuest, LoadDailyQuestLucky, LoadDailyQuestReward,
        LoadNewShare, LoadRebateTask, LoadMerryChristmas, LoadMerryChristmasRanking, LoadMerryChristmasTask,
        LoadMerryChristmasTips, LoadBigMonsterReward, LoadStoreConfig, LoadProducts, LoadNewbieTask, LoadMoneyTree,
        LoadCardSys, LoadCardSysInfo, LoadConfigBossEffect, LoadConfigWing, LoadPaotai, LoadForge, LoadConfigMonopoly,
        LoadConfigGuideInfo, LoadConfigEggTips, LoadCannon, LoadCannonEffect, LoadCannonSpeciality,
        LoadCannonFragment, LoadConfigSeries, LoadAchievement, LoadFragmentMap, LoadBlendShader,
    ];

    /// <summary>Replaces the store and fills it. A failure leaves it filled as far as the bad row.</summary>
    /// <exception cref="ContentException">A table is missing or has a mistake.</exception>
    public static void Init()
    {
        inst = new Config();
        foreach (var step in inst.LoadSteps)
            step();
    }

    public static void Reload() => Init();

    /// <summary>Reads the tables again, and with them the fish types, routes and tracks.</summary>
    [ScriptCallable]
    public static void Reset()
    {
        Init();
        FishType.Init();
        Path.Init();
        Track.Init();
    }

    /// <summary>The rows of any table by their first cell, each as its cells by column name.</summary>
    [ScriptCallable]
    public static Dictionary<string, Dictionary<string, string>> LoadRawTable(string tableName, string config) =>
        LoadRawTable(tableName, out _, config);

    public static Dictionary<string, Dictionary<string, string>> LoadRawTable(
        string tableName, out string[] fields, string config)
    {
        var table = new TextTable(tableName, Asset.LoadText(tableName, config));
        fields = table.Columns;
        return table.Cells;
    }

    public JObject LoadJsonFile(string tableName)
    {
        try
        {
            return Json.ParseObject(files.Read(tableName) ?? throw TextTable.Missing(files.Place(tableName)));
        }
        catch (JsonReaderException error)
        {
            throw Json.Mistake(files.Place(tableName), error);
        }
    }

    TextTable Open(string tableName) => new(files.Place(tableName), files.Read(tableName));

    void Read<T>(
        string tableName, Dictionary<int, T> into, Func<int, TableRow, T> read, Action<T, TableRow>? added = null)
    {
        foreach (var row in Open(tableName).Rows)
        {
            var id = row.IntKey();
            var value = read(id, row);
            if (!into.TryAdd(id, value))
                throw row.KeyMistake("is the same number as the key of an earlier row");
            added?.Invoke(value, row);
        }
    }

    void Read<T>(string tableName, Dictionary<string, T> into, Func<string, TableRow, T> read)
    {
        foreach (var row in Open(tableName).Rows)
            into.Add(row.Key, read(row.Key, row));
    }
}

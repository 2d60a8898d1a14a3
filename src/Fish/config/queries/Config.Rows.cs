/*
 * Looks up single rows of the configuration tables, with one method for each dictionary of the
 * shared inst. A key without a row gives null and no log entry, so the caller has to check the
 * result. What comes back is the stored object, so writing to it changes what later lookups see.
 * The queries for single values build on several of these methods and put a default in place of
 * null.
 */
namespace Fish;

// The store's own row under a key; null when there is none.
public sealed partial class Config
{
    /// <summary>
    /// The rank has to match a key exactly: one that lies between two rows gives null, not the
    /// nearest row.
    /// </summary>
    [ScriptCallable]
    public static BigMonsterReward? GetBigMonsterReward(int rank) => inst.bigMonsterRewards.GetValueOrDefault(rank);

    [ScriptCallable]
    public static ConfigBossEffect? GetConfigBossEffect(int rank) => inst.configBossEffectDic.GetValueOrDefault(rank);

    [ScriptCallable]
    public static CannonEffect? GetCannonEffect(int id) => inst.cannonEffects.GetValueOrDefault(id);

    [ScriptCallable]
    public static CannonMethod? GetCannonMethod(int id) => inst.cannonMethods.GetValueOrDefault(id);

    /// <summary>
    /// The texts about cannon specialities start from this row and take a null to mean that there
    /// is nothing to describe.
    /// </summary>
    [ScriptCallable]
    public static CannonSpeciality? GetCannonSpeciality(int id) => inst.cannonSpeciality.GetValueOrDefault(id);

    /// <summary>
    /// GetCardSys takes an item id too but reads another table, so a hit in one does not promise a
    /// hit in the other.
    /// </summary>
    public static ConfigCardSysInfo? GetCardSysInfo(int itemId) => inst.configCardSysInfo.GetValueOrDefault(itemId);

    public static ConfigCardSys? GetCardSys(int itemId) => inst.configCardSys.GetValueOrDefault(itemId);

    public static ConfigCompetition? GetCompetition(int index) => inst.competition.GetValueOrDefault(index);

    [ScriptCallable]
    public static DailyQuest? GetDailyQuest(int quest_id) => inst.DailyQuests.GetValueOrDefault(quest_id);

    [ScriptCallable]
    public static DailyQuestLucky? GetDailyQuestLucky(int position_id) =>
        inst.DailyQuestLuckys.GetValueOrDefault(position_id);

    [ScriptCallable]
    public static DailyQuestReward? GetDailyQuestReward(int reward_lvl) =>
        inst.DailyQuestRewards.GetValueOrDefault(reward_lvl);

    public static DuanWuTask? GetDuanWuTask(int taskId) => inst.DuanWuTasks.GetValueOrDefault(taskId);

    public static ConfigExperssion? GetExperssionById(int index) => inst.experssion.GetValueOrDefault(index);

    /// <summary>
    /// GetFishPriority and GetFishEffectPriority read this row and answer 0 for an unknown fish.
    /// </summary>
    [ScriptCallable]
    public static Fish? GetFish(int fishResId) => inst.fishes.GetValueOrDefault(fishResId);

    /// <summary>
    /// Frames live in a table apart from the fish rows, so a fish found by GetFish may still have
    /// none here.
    /// </summary>
    public static FishFrame? GetFishFrame(int fishResId) => inst.fishFrames.GetValueOrDefault(fishResId);

    [ScriptCallable]
    public static Forge? GetForge(int weaponId) => inst.forges.GetValueOrDefault(weaponId);

    [ScriptCallable]
    public static ConfigGuideInfo? GetConfigGuideInfo(int id) => inst.guideInfoDic.GetValueOrDefault(id);

    /// <summary>
    /// The prize queries chain from this row with "?.", which is how an unknown lottery ends as 0
    /// or empty text there.
    /// </summary>
    [ScriptCallable]
    public static Lottery? GetLottery(int lotteryId) => inst.lotterys.GetValueOrDefault(lotteryId);

    /// <summary>
    /// Union lotteries have their own table and row type, so an id found here need not exist for
    /// GetLottery.
    /// </summary>
    [ScriptCallable]
    public static LotteryUnion? GetLotteryUnion(int lotteryId) => inst.lotteryUnions.GetValueOrDefault(lotteryId);

    public static ConfigMatchTask? GetMatchTask(int index) => inst.matchTask.GetValueOrDefault(index);

    public static MerryChristmas? GetMerryChristmas(int position_id) =>
        inst.DictMerryChristmas.GetValueOrDefault(position_id);

    public static MerryChristmasRanking? GetMerryChristmasRanking(int rank) =>
        inst.DictMerryChristmasRanking.GetValueOrDefault(rank);

    public static MerryChristmasTask? GetMerryChristmasTask(int task_id) =>
        inst.DictMerryChristmasTask.GetValueOrDefault(task_id);

    public static MerryChristmasTips? GetMerryChristmasTtips(int position_id) =>
        inst.DictMerryChristmasTips.GetValueOrDefault(position_id);

    /// <summary>
    /// GetUulockWeapon and GetMinGold ask this table for level 1 and that of GetMiniGame2 for level
    /// 2.
    /// </summary>
    public static ConfigMiniGame1? GetMiniGame1(int level) => inst.miniGames1.GetValueOrDefault(level);

    public static ConfigMiniGame2? GetMiniGame2(int level) => inst.miniGames2.GetValueOrDefault(level);

    public static MoneyTree? GetMoneyTree(int id) => inst.moneyTree.GetValueOrDefault(id);

    [ScriptCallable]
    public static ConfigMonopoly? GetConfigMonopoly(int rank) => inst.configMonopolyDic.GetValueOrDefault(rank);

    public static NewShare? GetNewShare(int day_id) => inst.NewShares.GetValueOrDefault(day_id);

    public static NewbieTaskConfig? GetNewbieTask(int id) => inst.newbieTaskConfig.GetValueOrDefault(id);

    [ScriptCallable]
    public static Paotai? GetPaotai(int cannonId) => inst.paotais.GetValueOrDefault(cannonId);

    public static RebateTask? GetRebateTask(int taskId) => inst.rebateTasks.GetValueOrDefault(taskId);

    /// <summary>
    /// The key is text, and a dictionary throws on a null key, so the name must not be null; an
    /// unknown name just gives null.
    /// </summary>
    public static ConfigScene? GetScene(string farmName) => inst.scene.GetValueOrDefault(farmName);

    [ScriptCallable]
    public static ConfigSeries? GetSeries(int id) => inst.configSeriesDic.GetValueOrDefault(id);

    /// <summary>
    /// GetInnerId searches these same offers by their contents instead of by key.
    /// </summary>
    public static ConfigShop? GetStoreConfig(int goodsId) => inst.storeConfigs.GetValueOrDefault(goodsId);

    public static Skill? GetSkill(int skillId) => inst.skills.GetValueOrDefault(skillId);

    /// <summary>
    /// As with GetScene, a null id throws, while an unknown one gives null.
    /// </summary>
    public static ProductConf? GetProduct(string productId) => inst.products.GetValueOrDefault(productId);

    public static ConfigTurnTable? GetTurnTable(int index) => inst.turnTable.GetValueOrDefault(index);

    [ScriptCallable]
    public static UserLvel? GetUserLvel(int level) => inst.userLvels.GetValueOrDefault(level);

    public static UserName? GetUserName(int id) => inst.userNames.GetValueOrDefault(id);

    /// <summary>
    /// Weapons, forges, weapon forges and weapon unlocks are separate tables asked with a weapon
    /// id. A weapon may be in one and absent from another, so check each result on its own.
    /// </summary>
    [ScriptCallable]
    public static Weapon? GetWeapon(int weaponId) => inst.weapons.GetValueOrDefault(weaponId);

    public static WeaponForge? GetWeaponForge(int weaponId) => inst.weaponForges.GetValueOrDefault(weaponId);

    [ScriptCallable]
    public static WeaponUnlock? GetWeaponUnlock(int weaponId) => inst.weaponUnlocks.GetValueOrDefault(weaponId);

    [ScriptCallable]
    public static ConfigWing? GetConfigWing(int rank) => inst.configWingsDic.GetValueOrDefault(rank);
}

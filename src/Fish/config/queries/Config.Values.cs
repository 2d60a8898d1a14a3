/*
 * Reads single values out of configuration rows, so that callers need not handle a missing row
 * themselves. The usual path is a row lookup such as GetWeapon, then "?." to the field, then "??"
 * for the default: 0 for numbers and empty text for names and icons, while frame lists and rebate
 * tips stay null. A default of 0 looks the same as a stored 0, so ask for the row itself where the
 * difference matters. Searches by content take the first match, not the closest: if coupon offers
 * of 100 and 50 stand in that order, GetInnerId(30) picks the 100.
 */
using System.Globalization;

namespace Fish;

// Single values of a row, with a default for a missing row, and searches in file order.
public sealed partial class Config
{
    [ScriptCallable]
    public static float GetFishPriority(int fishResId) => GetFish(fishResId)?.priority ?? 0;

    public static float GetFishEffectPriority(int fishResId) => GetFish(fishResId)?.effectPriority ?? 0;

    /// <summary>
    /// Null when the fish has no frame row, so check before looping over it.
    /// </summary>
    public static List<int>? NormalFrames(int fishResId) => GetFishFrame(fishResId)?.normalFrames;

    public static List<int>? CatchFrames(int fishResId) => GetFishFrame(fishResId)?.catchFrames;

    public static int GetSkillCost(int skillId) => GetSkill(skillId)?.cost ?? 0;

    public static int GetSkillWeapon(int skillId) => GetSkill(skillId)?.weaponId ?? 0;

    [ScriptCallable]
    public static long GetWeaponCost(int weaponId) => GetWeapon(weaponId)?.weaponCost ?? 0;

    public static int GetWeaponSpeed(int weaponId) => GetWeapon(weaponId)?.bulletSpeed ?? 0;

    /// <summary>
    /// The row holds a text key, which Str turns into the text to show.
    /// </summary>
    public static string GetWeaponName(int weaponId) => Str(GetWeapon(weaponId)?.weaponName) ?? "";

    public static int GetWeaponAddition(int weaponId) => GetWeapon(weaponId)?.addition ?? 0;

    [ScriptCallable]
    public static long GetLotteryThreshold(int lotteryId) => GetLottery(lotteryId)?.threshold ?? 0;

    /// <param name="index">"prize1" to "prize6", here and in the other prize queries.</param>
    [ScriptCallable]
    public static int GetLotterPrize(int lotteryId, string? index) => GetLottery(lotteryId)?.Prize(index)?.Item ?? 0;

    /// <summary>
    /// An unknown lottery and an index for which Prize gives null both end as 0.
    /// </summary>
    public static long GetLotteryPrizeNum(int lotteryId, string? index) =>
        GetLottery(lotteryId)?.Prize(index)?.Amount ?? 0;

    public static string GetLotteryPrizeIcon(int lotteryId, string? index) =>
        GetLottery(lotteryId)?.Prize(index)?.Icon ?? "";

    public static int GetLotteryUnionThreshold(int lotteryId) => GetLotteryUnion(lotteryId)?.threshold ?? 0;

    public static int GetLotteryUnionPrize(int lotteryId, string? index) =>
        GetLotteryUnion(lotteryId)?.Prize(index)?.Item ?? 0;

    public static int GetLotteryUnionPrizeNum(int lotteryId, string? index) =>
        GetLotteryUnion(lotteryId)?.Prize(index)?.Amount ?? 0;

    public static string GetLotteryUnionPrizeIcon(int lotteryId, string? index) =>
        GetLotteryUnion(lotteryId)?.Prize(index)?.Icon ?? "";

    /// <summary>
    /// Testing the row first keeps two cases apart: an unknown task gives empty text, a stored zero
    /// gives "0".
    /// </summary>
    public static string GetAccumulativeAmount(int taskId) =>
        GetRebateTask(taskId) is { } task ? Digits(task.accumulative_amount) : "";

    public static string? GetRebateTaskTips1(int taskId) => GetRebateTask(taskId)?.tips1;

    public static string? GetRebateTaskTips2(int taskId) => GetRebateTask(taskId)?.tips2;

    public static string? GetRebateTaskTips3(int taskId) => GetRebateTask(taskId)?.tips3;

    /// <param name="level">1 or 2: each of the two mini games has its own table.</param>
    public static int GetUulockWeapon(int level) => level switch
    {
        1 => GetMiniGame1(level)?.unlock_weapon,
        2 => GetMiniGame2(level)?.unlock_weapon,
        _ => null,
    } ?? 0;

    /// <inheritdoc cref="GetUulockWeapon"/>
    public static int GetMinGold(int level) => level switch
    {
        1 => GetMiniGame1(level)?.min_gold,
        2 => GetMiniGame2(level)?.min_gold,
        _ => null,
    } ?? 0;

    /// <summary>
    /// Hands out the live dictionary, so adding or removing entries changes the configuration
    /// itself.
    /// </summary>
    public static Dictionary<int, ConfigExperssion> GetExperssion() => inst.experssion;

    /// <summary>
    /// The list is new on each call and may be sorted or cut freely, but the wings in it are the
    /// stored rows.
    /// </summary>
    [ScriptCallable]
    public static List<ConfigWing> GetConfigWings() => [.. inst.configWingsDic.Values];

    /// <summary>
    /// The career table is asked first, then fish, then activity, so an id present in two of them
    /// is answered by the earlier one.
    /// </summary>
    [ScriptCallable]
    public static ConfigAchievement? GetAchievement(string id) => inst.achievementCareer.GetValueOrDefault(id)
        ?? inst.achievementFish.GetValueOrDefault(id)
        ?? inst.achievementActivity.GetValueOrDefault(id);

    /// <summary>Whether there is a recipe that makes this shader's materials blend.</summary>
    public static bool CheckShaderInConfig(string? checkNameStr) =>
        inst.BlendshaderDic.Values.Any(recipe => recipe.shaderName == checkNameStr);

    public static int GetConfigEggId(int id) => inst.configEggTips.GetValueOrDefault(id)?.item ?? 0;

    /// <summary>
    /// Goes from an item back to its egg's index by scanning; the first egg with that item wins,
    /// and 0 means none has it.
    /// </summary>
    public static int GetEggInnerId(int itemId) =>
        inst.configEggTips.Values.FirstOrDefault(egg => egg.item == itemId)?.index ?? 0;

    /// <summary>The first offer of the coupon shop that gives at least so many.</summary>
    public static int GetInnerId(long coupon) =>
        inst.storeConfigs.Values.FirstOrDefault(offer => offer.shop_type == 4 && offer.number >= coupon)?.goods_id ?? 0;

    /// <summary>
    /// The invariant culture keeps a locale's own minus sign out of the resource names and lookup
    /// keys built from these digits.
    /// </summary>
    static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}

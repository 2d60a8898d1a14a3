/*
 * Answers questions about items and converts between the ids and names used for them. A reward
 * name is "item:" with a server id, a bare server id, or a word such as "user:chip"; the methods
 * that take names match the words first and read the rest as numbers. Server ids become client ids
 * by losing ServerIdOffset, and the items table is asked with client ids. A miss gives null, 0 or
 * empty text, and only the lookups that go through FindOrWarn or MapOrReport log it.
 */
using System.Globalization;

namespace Fish;

// Items, fragments, and the names by which the servers speak of rewards.
public sealed partial class Config
{
    /// <summary>A server item id is the client's id plus this.</summary>
    internal const int ServerIdOffset = 10000;

    const int CoinItem = 101;
    const int DiamondItem = 102;
    const string CoinIcon = "icon_gold";
    const string DiamondIcon = "icon_diamond";
    const string ItemPrefix = "item:";

    /// <summary>Coins and diamonds are made up on each call, whatever the table says of them.</summary>
    [ScriptCallable]
    public static Item? GetItem(int itemId) => itemId switch
    {
        CoinItem => Currency(itemId, CoinIcon, Str("string_jinbi")),
        DiamondItem => Currency(itemId, DiamondIcon, Str("string_zuanshi")),
        _ => ItemRow(itemId),
    };

    [ScriptCallable]
    public static ItemTable? GetItemTable(int itemId) =>
        FindOrWarn(inst.itemsTables, itemId, "Not found item id : {0}");

    [ScriptCallable]
    public static ItemBoxTable? GetItemBoxTable(int itemId) =>
        FindOrWarn(inst.itemBoxTables, itemId, "Not found item box id : {0}");

    [ScriptCallable]
    public static ItemFragmentTable? GetItemFragmentTable(int itemId) =>
        FindOrWarn(inst.itemFragmentTables, itemId, "Not found item fragment id : {0}");

    [ScriptCallable]
    public static int GetServeId(int itemId) => ItemRow(itemId)?.serve_id ?? 0;

    /// <summary>
    /// The table's icon wins here, and the built-in currency icons serve only when the row or its
    /// icon is missing. GetItem does the reverse for coins and diamonds.
    /// </summary>
    [ScriptCallable]
    public static string? GetItemIcon(int itemId) =>
        ItemRow(itemId)?.icon ?? itemId switch { CoinItem => CoinIcon, DiamondItem => DiamondIcon, _ => null };

    /// <summary>
    /// A name that CurrencyIcon does not know is looked up as an item; without a row or an icon the
    /// result is empty text, not null.
    /// </summary>
    [ScriptCallable]
    public static string GetItemIcon(string? name) => CurrencyIcon(name) ?? RewardRow(name)?.icon ?? "";

    [ScriptCallable]
    public static string GetItemBigIcon(string? name) => CurrencyIcon(name) ?? RewardRow(name)?.bigIcon ?? "";

    /// <summary>The client item id of a reward name; 0 when it names nothing.</summary>
    [ScriptCallable]
    public static int GetItemId(string name) => name switch
    {
        "user:chip" => CoinItem,
        "user:diamond" => DiamondItem,
        "user:medal" or "user:coupon" => 103,
        "user:conch" => 104,
        "gangzhu" => ItemId.GANGZHU,
        "item:all_privilege" => 959595,
        _ => NumberedItem(name) ?? 0,
    };

    /// <summary>
    /// Scans the whole table and takes the first item with this icon, so items that share an icon
    /// cannot be told apart; 0 when none has it.
    /// </summary>
    public static int GetItemIdByIcon(string icon) =>
        inst.items.Values.FirstOrDefault(item => item.icon == icon)?.itemId ?? 0;

    /// <summary>The reward name of the item that a fragment's reward name forms.</summary>
    [ScriptCallable]
    public static string? GetFragmentItemName(string name) =>
        name.StartsWith(ItemPrefix, StringComparison.Ordinal)
        && inst.fragmentMap.TryGetValue(TableRow.ParseInt(name[ItemPrefix.Length..]), out var whole)
            ? ItemPrefix + Digits(whole)
            : null;

    /// <summary>
    /// The map holds server ids on both sides: fragment 500 is looked up as 10500, and a result of
    /// 10200 comes back as 200. A fragment without an entry returns its own id, not 0.
    /// </summary>
    public static int FragmentId2ArtifaceId(int fragmentId) =>
        inst.fragmentMap.TryGetValue(fragmentId + ServerIdOffset, out var whole) ? whole - ServerIdOffset : fragmentId;

    [ScriptCallable]
    public static int FragmentID2ItemID(int fragmentID) =>
        inst.itemFragmentTables.GetValueOrDefault(fragmentID)?.targetItemID ?? 0;

    /// <summary>
    /// Gives 0 for an item without a fragment and logs nothing, so it suits items that may have
    /// none; ItemID2FragmentID logs an error for the same miss.
    /// </summary>
    [ScriptCallable]
    public static int ItemID2FragmentIDNoError(int itemID) => inst.itemIDMapFragmentIDCache.GetValueOrDefault(itemID);

    [ScriptCallable]
    public static int ItemID2FragmentID(int itemID) =>
        MapOrReport(inst.itemIDMapFragmentIDCache, itemID, "Not found item fragment : {0}");

    [ScriptCallable]
    public static int ItemID2CannonID(int itemID) =>
        MapOrReport(inst._itemID2CannonIDCaches, itemID, "ItemID2CannonID failed : {0}");

    /// <summary>Does nothing; published scripts call it.</summary>
    [ScriptCallable]
    public static void ReplaceItemDescAction()
    {
    }

    static Item? ItemRow(int itemId) => inst.items.GetValueOrDefault(itemId);

    /// <summary>
    /// The null test must come first, since NumberedItem calls a method on the name. Both
    /// "item:10101" and "10101" lead to row 101.
    /// </summary>
    static Item? RewardRow(string? name) => name is not null && NumberedItem(name) is { } id ? ItemRow(id) : null;

    static Item Currency(int id, string icon, string name) =>
        new() { itemId = id, icon = icon, itemName = name, itemDesc = name };

    static string? CurrencyIcon(string? name) => name switch
    {
        "user:chip" => CoinIcon,
        "user:diamond" => DiamondIcon,
        "user:medal" or "user:coupon" => "icon_medal",
        _ => null,
    };

    // After "item:" the leading 1 is cut off rather than subtracted, which differs for ids of six digits.
    static int? NumberedItem(string name) =>
        name.StartsWith(ItemPrefix + "1", StringComparison.Ordinal) ? TableRow.ParseInt(name[(ItemPrefix.Length + 1)..])
        : int.TryParse(name, CultureInfo.InvariantCulture, out var serverId) ? serverId - ServerIdOffset
        : null;

    /// <summary>
    /// The id takes the place of {0} in the warning. A miss leaves the row null, so callers must
    /// still check the result.
    /// </summary>
    static T? FindOrWarn<T>(Dictionary<int, T> table, int id, string warning) where T : class
    {
        if (!table.TryGetValue(id, out var row))
            GameLogger.LogWarningFormat(warning, id);
        return row;
    }

    /// <summary>
    /// A miss logs an error but does not stop the caller, who receives 0, the value that
    /// TryGetValue leaves behind.
    /// </summary>
    static int MapOrReport(Dictionary<int, int> map, int id, string error)
    {
        if (!map.TryGetValue(id, out var mapped))
            GameLogger.LogErrorFormat(error, id);
        return mapped;
    }
}

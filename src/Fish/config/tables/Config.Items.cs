/*
 * Turns the rows of the item tables into typed values kept in the collections of Config. Each
 * loader hands Read a table name, the collection to fill and a function that builds one value from
 * a row's id and columns. ct_item_new is read by two loaders, once into a short form and once into
 * a full one, so a change to its columns can affect both. The fragment loader also fills a reverse
 * lookup, from an item to a fragment that makes it.
 */
namespace Fish;

public sealed partial class Config
{
    /// <summary>
    /// Picks its own columns from the rows that LoadItemNew reads too: itemDesc and itemDesc2 take
    /// the preview texts, not the bag texts. serve_id has no column; it is the row id plus
    /// ServerIdOffset, so it must be derived again wherever an item id changes.
    /// </summary>
    void LoadItem() => Read("ct_item_new", items, (id, row) => new Item
    {
        itemId = id,
        skillId = row.Int("skill_id"),
        value = row.Long("value"),
        maxNumber = row.Int("max_number"),
        price = row.Int("price"),
        icon = row.Text("icon"),
        bigIcon = row.Text("big_icon"),
        itemName = row.Text("item_name"),
        itemDesc = row.Text("preview_desc1"),
        itemDesc2 = row.Text("preview_desc2"),
        actions = row.TextsOrNone("actions"),
        serve_id = id + ServerIdOffset,
    });

    /// <summary>
    /// The two flags use different tests: visible_in_bag counts as true for any number but 0,
    /// award_display only for exactly 1. A row with 2 in both columns gets visibleInBag true and
    /// award_display false.
    /// </summary>
    void LoadItemNew() => Read("ct_item_new", itemsTables, (id, row) => new ItemTable
    {
        itemId = id,
        skillId = row.Int("skill_id"),
        visibleInBag = row.Int("visible_in_bag") != 0,
        value = row.Long("value"),
        price = row.Long("price"),
        maxNumber = row.Int("max_number"),
        icon_atlas = row.Text("icon_atlas"),
        icon = row.Text("icon"),
        bigIcon = row.Text("big_icon"),
        itemName = row.Text("item_name"),
        bagDesc1 = row.Text("item_bag_desc1"),
        bagDesc2 = row.Text("item_bag_desc2"),
        actions = row.TextsOrNone("actions"),
        time_limit = row.Int("time_limit"),
        vip_limit = row.Int("vip_limit"),
        vip_limit_new = row.Int("vip_limit_new"),
        group_id = row.Int("group_id"),
        quality = row.Int("quality"),
        item_type = row.Int("item_type"),
        preview_title = row.Text("preview_title"),
        preview_desc1 = row.Text("preview_desc1"),
        preview_desc2 = row.Text("preview_desc2"),
        preview_posX = row.Real("preview_positionX"),
        preview_posY = row.Real("preview_positionY"),
        preview_zoom = row.Real("preview_zoom"),
        sort_order = row.Int("sort_order"),
        award_display = row.Int("award_display") == 1,
    });

    /// <summary>
    /// ItemList and ItemCounts come from separate columns, so their lengths match only as far as
    /// the table keeps them equal.
    /// </summary>
    void LoadItemBox() => Read("ct_item_box", itemBoxTables, (id, row) => new ItemBoxTable
    {
        itemId = id,
        BoxType = row.Int("box_item_type"),
        RandomType = row.Int("random_type"),
        ItemList = row.SemicolonInts("item_view_list"),
        ItemCounts = row.SemicolonInts("count_view_list"),
    });

    /// <summary>
    /// After a fragment is built, the last argument records it under the item it makes. TryAdd
    /// keeps the first entry: if fragments 11 and 12 both target item 5 and 11 comes first, item 5
    /// stays mapped to 11, while both remain fragments in their own right.
    /// </summary>
    void LoadItemFragment() => Read("ct_item_fragment", itemFragmentTables, (id, row) => new ItemFragmentTable
    {
        itemId = id,
        targetItemID = row.Int("target_item_id"),
        useCopies = row.Int("use_copies"),
    }, (fragment, _) => itemIDMapFragmentIDCache.TryAdd(fragment.targetItemID, fragment.itemId));

    /// <summary>
    /// Stores the bare number from the item column. The row id is dropped here, where the other
    /// loaders copy it into the object they build.
    /// </summary>
    void LoadFragmentMap() => Read("ct_fragment_map", fragmentMap, (_, row) => row.Int("item"));

    /// <summary>The short form of an item.</summary>
    public sealed class Item
    {
        [ScriptCallable] public int itemId;
        public int skillId;
        [ScriptCallable] public long value;
        [ScriptCallable] public int maxNumber;
        /// <summary>
        /// An int here, while ItemTable reads the same column as a long.
        /// </summary>
        [ScriptCallable] public int price;
        [ScriptCallable] public string? icon;
        [ScriptCallable] public string? bigIcon;
        [ScriptCallable] public string? itemName;
        [ScriptCallable] public string? itemDesc;
        public string? itemDesc2;
        /// <summary>
        /// May be null, unlike the lists of ItemBoxTable, so check before walking it.
        /// </summary>
        [ScriptCallable] public List<string>? actions;
        public int trade_limit;
        [ScriptCallable] public int serve_id;
        public int reproduction;
        public int light_effect2;
    }

    /// <summary>The full form of an item, as the bag shows it.</summary>
    public sealed class ItemTable
    {
        [ScriptCallable] public int itemId;
        public int skillId;
        [ScriptCallable] public bool visibleInBag;
        public long value;
        public long price;
        public int maxNumber;
        [ScriptCallable] public string? icon_atlas;
        [ScriptCallable] public string? icon;
        [ScriptCallable] public string? bigIcon;
        [ScriptCallable] public string? itemName;
        [ScriptCallable] public string? bagDesc1;
        [ScriptCallable] public string? bagDesc2;
        [ScriptCallable] public List<string>? actions;
        public int time_limit;
        public int vip_limit;
        public int vip_limit_new;
        public int group_id;
        [ScriptCallable] public int quality;
        [ScriptCallable] public int item_type;
        [ScriptCallable] public string? preview_title;
        [ScriptCallable] public string? preview_desc1;
        [ScriptCallable] public string? preview_desc2;
        /// <summary>
        /// Filled from preview_positionX; the field name is shorter than the column name, and the
        /// same goes for Y.
        /// </summary>
        [ScriptCallable] public float preview_posX;
        [ScriptCallable] public float preview_posY;
        [ScriptCallable] public float preview_zoom;
        [ScriptCallable] public int sort_order;
        [ScriptCallable] public bool award_display;

        /// <summary>
        /// Written out so that the attribute has something to sit on. An object made through it
        /// starts with null texts, a null actions list, zeros and false flags.
        /// </summary>
        [ScriptCallable]
        public ItemTable()
        {
        }
    }

    /// <summary>What a box may hold.</summary>
    public sealed class ItemBoxTable
    {
        [ScriptCallable] public int itemId;
        [ScriptCallable] public int BoxType;
        [ScriptCallable] public int RandomType;
        /// <summary>
        /// Starts as an empty list, so a box built without the loader can still be walked.
        /// </summary>
        [ScriptCallable] public List<int> ItemList = [];
        public List<int> ItemCounts = [];
    }

    /// <summary>A fragment, and how many of it make its item.</summary>
    public sealed class ItemFragmentTable
    {
        public int itemId;
        [ScriptCallable] public int targetItemID;
        public int useCopies;
    }
}

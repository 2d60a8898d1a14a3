/*
 * Fills the store's cannon tables and defines the records they hold. Init runs the load steps,
 * each of which hands Read a table name, a dictionary and a lambda that turns one row into one
 * record; Read parses the first cell as the integer id and refuses two keys that give the same
 * number, such as "1" and "01". Cells with a syntax of their own go through row.Cell and a parser
 * below, so that a FormatException comes out as a ContentException naming the row and column.
 * LoadCannon also builds an index from item id to cannon id.
 */
namespace Fish;

public sealed partial class Config
{
    /// <summary>
    /// Read calls IndexCannon after it has added the cannon to cfgCannons, so a clash of item ids
    /// stops the load with that cannon already in the dictionary.
    /// </summary>
    void LoadCannon() => Read("ct_cannon", cfgCannons, (id, row) => new Cannon
    {
        cannonId = id,
        maxLevel = row.Int("level"),
        series = row.Int("series"),
        series_icon = row.Int("series_icon"),
        name = row.Text("name"),
        quality = row.Int("quality"),
        tag = row.Int("tag"),
        width = row.Real("width"),
        frag_id = row.Int("frag_id"),
        series_id = row.Int("series_id"),
        item_id = row.Int("item_id"),
        now_open = row.Int("now_open"),
        isLaserFury = row.Int("fury_type"),
        style = row.LenientInts("style"),
        fire = row.LenientInts("fire"),
        fury = row.LenientInts("fury"),
        fireAudio = row.Texts("audio"),
        furyAudio = row.Texts("audio"),
        effect = row.Groups("effect"),
        speciality = row.Groups("speciality"),
        material = row.Cell("material", ParseMaterials),
        method = row.LenientInts("method"),
    }, IndexCannon);

    void LoadCannonEffect() => Read("ct_cannon_effect", cannonEffects, (id, row) => new CannonEffect
    {
        id = id,
        name = row.Text("name"),
        icon = row.Text("icon"),
        detail = row.Text("detail"),
        desc = row.Text("desc"),
    });

    /// <summary>
    /// The line breaks of desc are converted here, once, so readers get the finished text;
    /// LoadCannonEffect keeps its texts as the table has them. The levels come from the column
    /// "unlock".
    /// </summary>
    void LoadCannonSpeciality() => Read("ct_cannon_speciality", cannonSpeciality, (id, row) => new CannonSpeciality
    {
        id = id,
        name = row.Text("name"),
        icon = row.Text("icon"),
        desc = WithLineBreaks(row.Text("desc")),
        levels = row.Cell("unlock", ParseLevels),
    });

    /// <summary>
    /// Despite its name, this step reads ct_cannon_method, the ways to obtain a cannon.
    /// </summary>
    void LoadCannonFragment() => Read("ct_cannon_method", cannonMethods, (id, row) => new CannonMethod
    {
        id = id,
        icon = row.Text("icon"),
        desc = row.Text("desc"),
        action = row.Int("action"),
    });

    void IndexCannon(Cannon cannon, TableRow row)
    {
        // An item_id of 0 or less is left out of the index, so any number of cannons may have one.
        // A positive id must belong to one cannon, or the lookup from item to cannon would be
        // ambiguous.
        if (cannon.item_id > 0 && !_itemID2CannonIDCaches.TryAdd(cannon.item_id, cannon.cannonId))
            throw row.Mistake("item_id", "already stands for another cannon");
    }

    /// <summary>Fills a speciality's levels from a cell such as "1:10;5:20"; "0" means that it has none.</summary>
    public void LoadLevels(CannonSpeciality cf, string unlock) => cf.levels = ParseLevels(unlock);

    /// <summary>
    /// Keeps the order of the cell and does not sort by level. Parts after the second are ignored,
    /// so "3:15:9" gives level 3 with 15 percent, but an entry without a colon throws, and so do an
    /// empty cell and a trailing semicolon. Through LoadLevels the FormatException reaches the
    /// caller unwrapped.
    /// </summary>
    static List<CannonSpecialityLevel>? ParseLevels(string cell) => cell == "0"
        ? null
        : [.. cell.Split(';').Select(entry => entry.Split(':') is [var level, var percent, ..]
            ? new CannonSpecialityLevel { level = TableRow.ParseInt(level), percent = TableRow.ParseInt(percent) }
            : throw new FormatException($"\"{entry}\" is not level:percent."))];

    /// <summary>
    /// "101:5,102:3;103:1" gives two groups, the first of two items and the second of one. Groups
    /// left without items are dropped, so later ones move up: "0;103:1" gives a single group at
    /// index 0.
    /// </summary>
    static List<Cannon.Item[]> ParseMaterials(string cell) =>
        [.. cell.Split(';').Select(ParseMaterialGroup).Where(group => group.Length > 0)];

    /// <summary>
    /// A piece that does not split into exactly two parts is skipped, which lets a cell of "0" mean
    /// no price. A piece with two parts must have integers in both, or the load fails.
    /// </summary>
    static Cannon.Item[] ParseMaterialGroup(string cell) =>
    [
        .. from piece in cell.Split(',')
           let pair = piece.Split(':')
           where pair.Length == 2
           select new Cannon.Item { itemId = TableRow.ParseInt(pair[0]), count = TableRow.ParseInt(pair[1]) },
    ];

    /// <summary>A cannon. The scripts set <see cref="unlocked"/> and <see cref="curLevel"/>.</summary>
    public sealed class Cannon
    {
        [ScriptCallable] public int cannonId;
        /// <summary>
        /// Not in the table: a reload builds new cannons, on which this is false and curLevel is 0
        /// until they are set again.
        /// </summary>
        [ScriptCallable] public bool unlocked;
        [ScriptCallable] public int maxLevel;
        [ScriptCallable] public int curLevel;
        [ScriptCallable] public int series;
        [ScriptCallable] public int series_icon;
        [ScriptCallable] public string name = "";
        [ScriptCallable] public int quality;
        [ScriptCallable] public int tag;
        [ScriptCallable] public float width;
        [ScriptCallable] public int frag_id;
        [ScriptCallable] public int series_id;
        /// <summary>
        /// When positive, unique among the cannons and a key of the index that IndexCannon builds.
        /// </summary>
        [ScriptCallable] public int item_id;
        [ScriptCallable] public int now_open;
        public int isLaserFury;
        public List<int> style = [];
        public List<int> fire = [];
        public List<int> fury = [];
        public List<string> fireAudio = [];
        public List<string> furyAudio = [];
        /// <summary>
        /// "1,2;3,4" becomes two inner lists; an empty cell becomes one inner list holding a 0, not
        /// an empty outer list.
        /// </summary>
        [ScriptCallable] public List<List<int>> effect = [];
        [ScriptCallable] public List<List<int>> speciality = [];
        [ScriptCallable] public List<Item[]> material = [];
        [ScriptCallable] public List<int> method = [];

        /// <summary>So many of one item, as part of a level's price.</summary>
        public sealed class Item
        {
            [ScriptCallable] public int itemId;
            [ScriptCallable] public int count;
        }
    }

    /// <summary>A cannon effect, as the collection describes it.</summary>
    public sealed class CannonEffect
    {
        public int id;
        [ScriptCallable] public string name = "";
        [ScriptCallable] public string icon = "";
        [ScriptCallable] public string detail = "";
        [ScriptCallable] public string desc = "";
    }

    /// <summary>A trait of a cannon; <see cref="levels"/> is null when it does not grow.</summary>
    public sealed class CannonSpeciality
    {
        [ScriptCallable] public int id;
        [ScriptCallable] public string name = "";
        [ScriptCallable] public string icon = "";
        [ScriptCallable] public string desc = "";
        [ScriptCallable] public List<CannonSpecialityLevel>? levels;
    }

    /// <summary>A trait's strength from some cannon level on.</summary>
    public sealed class CannonSpecialityLevel
    {
        [ScriptCallable] public int level;
        public int percent;
    }

    /// <summary>A way to obtain a cannon.</summary>
    public sealed class CannonMethod
    {
        public int id;
        [ScriptCallable] public string icon = "";
        [ScriptCallable] public string desc = "";
        [ScriptCallable] public int action;
    }
}

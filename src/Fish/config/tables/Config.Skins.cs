/*
 * Loads the looks a player can wear: cannon skins, wings and the series that group them. Each
 * loader gives Read a function that copies one row into an object. Audio, bullet and icon columns
 * are stored as text, and no asset is loaded here. A wing carries its series as text of its own,
 * so the series table isn't consulted while wings load.
 */
namespace Fish;

public sealed partial class Config
{
    void LoadConfigSeries() => Read("ct_series", configSeriesDic, (id, row) => new ConfigSeries
    {
        seriesId = id,
        series = row.Text("series"),
        seriesIcon = row.Text("series_icon"),
    });

    /// <summary>
    /// Reads matching columns for normal fire and fury: sound, bullet and bullet node. A new fire
    /// column usually needs its fury partner, in the loader and in the class.
    /// </summary>
    void LoadPaotai() => Read("ct_paotai", paotais, (id, row) => new Paotai
    {
        crg_id = id,
        weapon_icon = row.Text("weapon_icon"),
        weapon_key = row.Text("weapon_key"),
        weapon2_key = row.Text("weapon2_key"),
        item_id = row.Int("item_id"),
        time_limit = row.Int("time_limit"),
        name = row.Text("name"),
        obtain = row.Text("obtain"),
        fire_audio = row.Text("fire_audio"),
        fury_audio = row.Text("fury_audio"),
        fire_bullet = row.Text("fire_bullet"),
        fury_bullet = row.Text("fury_bullet"),
        fire_bullet_node = row.Text("fire_bullet_node"),
        fury_bullet_node = row.Text("fury_bullet_node"),
    });

    /// <summary>
    /// Uses two list readers: effect_id becomes a flat list of numbers, speciality_id a list of
    /// lists. series and series_icon come from ct_wing itself, so renaming a series means changing
    /// this table as well as ct_series.
    /// </summary>
    void LoadConfigWing() => Read("ct_wing", configWingsDic, (id, row) => new ConfigWing
    {
        wingId = id,
        wingIcon = row.Text("wing_icon"),
        name = row.Text("name"),
        namePicture = row.Text("name_picture"),
        skillDescribe = row.Text("skill_describe"),
        skillSwitch = row.Int("skill_switch"),
        permanent = row.Int("permanent"),
        wingPicture = row.Text("wing_picture"),
        wingSpine = row.Text("wing_spine"),
        obtain = row.Text("obtain"),
        ui_scale = row.Real("ui_scale"),
        effects = row.LenientInts("effect_id"),
        series = row.Text("series"),
        series_icon = row.Text("series_icon"),
        width = row.Real("width"),
        speciality = row.Groups("speciality_id"),
    });

    /// <summary>A series of cannons or wings.</summary>
    public sealed class ConfigSeries
    {
        public int seriesId;
        [ScriptCallable] public string series = "";
        [ScriptCallable] public string seriesIcon = "";
    }

    /// <summary>A cannon skin.</summary>
    public sealed class Paotai
    {
        /// <summary>
        /// The id of the skin's row, separate from item_id, which comes from a column; don't use
        /// one to look up the other.
        /// </summary>
        public int crg_id;
        public string weapon_icon = "";
        public string weapon_key = "";
        public string weapon2_key = "";
        public int item_id;
        public int time_limit;
        public string name = "";
        public string obtain = "";
        [ScriptCallable] public string fire_audio = "";
        [ScriptCallable] public string fury_audio = "";
        public string fire_bullet = "";
        public string fury_bullet = "";
        public string fire_bullet_node = "";
        public string fury_bullet_node = "";
    }

    /// <summary>A pair of wings worn by a cannon.</summary>
    public sealed class ConfigWing
    {
        [ScriptCallable] public int wingId;
        public string wingIcon = "";
        [ScriptCallable] public string name = "";
        public string namePicture = "";
        public string skillDescribe = "";
        /// <summary>
        /// Kept as a number, like permanent; neither is turned into a bool on loading.
        /// </summary>
        public int skillSwitch;
        public int permanent;
        public string wingPicture = "";
        public string wingSpine = "";
        [ScriptCallable] public string obtain = "";
        [ScriptCallable] public float ui_scale;
        /// <summary>
        /// Starts empty, not null, so a wing built without the loader can be walked.
        /// </summary>
        [ScriptCallable] public List<int> effects = [];
        [ScriptCallable] public string series = "";
        [ScriptCallable] public string series_icon = "";
        [ScriptCallable] public float width;
        /// <summary>
        /// The outer list holds groups and each inner list the numbers of one group, so reading a
        /// number takes two indexes.
        /// </summary>
        [ScriptCallable] public List<List<int>> speciality = [];
    }
}

/*
 * Loads the scores and effects of each fish, the frames of sprite fish, the death effects of
 * bosses, and the blend settings of shaders. The four steps fill separate dictionaries and do not
 * consult each other, so a frame or boss row is not compared with ct_fish here. Routes and tracks
 * are checked against the fish table, which is why Reset runs Init before Path.Init and
 * Track.Init.
 */
namespace Fish;

public sealed partial class Config
{
    /// <summary>The load step of the fish table, which the fish of the routes and tracks are checked against.</summary>
    public void LoadFish() => Read("ct_fish", fishes, (id, row) => new Fish
    {
        fishResId = id,
        fishName = row.Text("fish_name"),
        fishType = row.Int("fish_type"),
        score = row.Int("score"),
        fishValue = row.Real("value"),
        moneyEffect = row.Ints("coin_effect"),
        dieEffect = row.Ints("death_effect"),
        scoreMultiples = row.Ints("float_score"),
        priority = row.Real("priority"),
        effectPriority = row.Real("effect_priority"),
    });

    /// <summary>
    /// Both frame lists hold at least one number after loading, because row.Ints fails on an empty
    /// cell. The delays are read in the invariant culture, with a point for decimals whatever the
    /// device's language; a comma counts as a thousands separator, so "1,5" reads as 15.
    /// </summary>
    void LoadFishFrame() => Read("ct_fish_frame", fishFrames, (id, row) => new FishFrame
    {
        fishResId = id,
        normalFrames = row.Ints("normal_frames"),
        normalDelay = row.Real("normal_delay"),
        fastDelay = row.Real("fast_delay"),
        catchFrames = row.Ints("catch_frames"),
        catchDelay = row.Real("catch_delay"),
    });

    /// <summary>
    /// The column names are in camel case here, unlike those of ct_fish, and are matched with case.
    /// </summary>
    void LoadConfigBossEffect() => Read("ct_boss_base_effect", configBossEffectDic, (id, row) => new ConfigBossEffect
    {
        fishId = id,
        roundTime = row.Real("roundTime"),
        extendRoundTime = row.Real("extendRoundTime"),
        explodeTime = row.Real("explodeTime"),
        extendExplodeTime = row.Real("extendExplodeTime"),
        explodeFishDieDelayTime = row.Real("explodeFishDieDelayTime"),
        extendExplodeFishDieDelayTime = row.Real("extendExplodeFishDieDelayTime"),
        effectPrefab = row.Text("effectPrefab"),
        explodePrefab = row.Text("explodePrefab"),
        carrierPrefab = row.Text("carrierPrefab"),
        carrierBallPrefab = row.Text("carrierBallPrefab"),
        extendEffectPrefab = row.Text("extendEffectPrefab"),
        screenEdgeEffect = row.Text("screenEdgeEffect"),
        dropItemId = row.Cell("dropItemId", ParseDrops),
    });

    /// <summary>
    /// An empty paramsname or paramsvalue cell gives an empty list, where row.Texts would give one
    /// empty text. The type cell needs at least one integer. Names "_A,_B", values "1,0" and types
    /// "1,2" make two entries: _A with "1" and SetFloat, then _B with "0" and SetInt. The lengths
    /// of the lists are not compared here.
    /// </summary>
    void LoadBlendShader() => Read("ct_blend_shader", BlendshaderDic, (id, row) => new ConfigBlendShaderInfo
    {
        shaderId = id,
        shaderName = row.Text("shaderName"),
        paramsname = row.TextsOrNone("paramsname"),
        paramsvalue = row.TextsOrNone("paramsvalue"),
        type = row.Ints("type"),
    });

    /// <summary>Appends each text to the list, as an integer.</summary>
    public void GetDropItemId(string[] strs, List<int> list) => list.AddRange(strs.Select(TableRow.ParseInt));

    /// <summary>
    /// Fits GetDropItemId, which appends to a given list, to the shape that row.Cell expects, a
    /// function from cell to value. "101,102" gives two ids; an empty cell is one empty piece,
    /// which is no integer, and fails.
    /// </summary>
    List<int> ParseDrops(string cell)
    {
        List<int> drops = [];
        // AddRange runs the lazy Select at once, inside the try block of the row, so a bad piece
        // is reported with its table, row and column.
        GetDropItemId(cell.Split(','), drops);
        return drops;
    }

    /// <summary>A kind of fish: its score and the effects of its death.</summary>
    public sealed class Fish
    {
        public int fishResId;
        [ScriptCallable] public string fishName = "";
        [ScriptCallable] public int fishType;
        [ScriptCallable] public int score;
        [ScriptCallable] public float fishValue;
        [ScriptCallable] public List<int> moneyEffect = [];
        [ScriptCallable] public List<int> dieEffect = [];
        /// <summary>
        /// Whole numbers, though the column is called "float_score"; a piece such as "1.5" fails
        /// the load.
        /// </summary>
        [ScriptCallable] public List<int> scoreMultiples = [];
        public float priority;
        public float effectPriority;
    }

    /// <summary>The frames and timing of a sprite fish.</summary>
    public sealed class FishFrame
    {
        public int fishResId;
        public List<int> normalFrames = [];
        public float normalDelay;
        public float fastDelay;
        public List<int> catchFrames = [];
        public float catchDelay;
    }

    /// <summary>The timing and the effect templates of a boss's death.</summary>
    public sealed class ConfigBossEffect
    {
        public int fishId;
        [ScriptCallable] public float roundTime;
        [ScriptCallable] public float extendRoundTime;
        [ScriptCallable] public float explodeTime;
        [ScriptCallable] public float extendExplodeTime;
        [ScriptCallable] public float explodeFishDieDelayTime;
        [ScriptCallable] public float extendExplodeFishDieDelayTime;
        [ScriptCallable] public string effectPrefab = "";
        [ScriptCallable] public string explodePrefab = "";
        [ScriptCallable] public string carrierPrefab = "";
        [ScriptCallable] public string carrierBallPrefab = "";
        [ScriptCallable] public string extendEffectPrefab = "";
        [ScriptCallable] public string screenEdgeEffect = "";
        [ScriptCallable] public List<int> dropItemId = [];
    }

    /// <summary>How to make a shader's materials blend. The three lists run in parallel.</summary>
    public sealed class ConfigBlendShaderInfo
    {
        public int shaderId;
        public string shaderName = "";
        public List<string> paramsname = [];
        public List<string> paramsvalue = [];
        /// <summary>
        /// Plain integers that correspond to E_Methodtype; loading does not check that they are
        /// among its values.
        /// </summary>
        public List<int> type = [];
    }

    /// <summary>What one entry of a <see cref="ConfigBlendShaderInfo"/> does to a material.</summary>
    public enum E_Methodtype
    {
        /// <summary>
        /// The table's type column holds these numbers, so renumbering a member changes what
        /// existing rows mean.
        /// </summary>
        SetFloat = 1,
        SetInt = 2,
        SetOverrideTag = 3,
        EnableKeyword = 4,
        DisableKeyword = 5,
        renderQueue = 6,
    }
}

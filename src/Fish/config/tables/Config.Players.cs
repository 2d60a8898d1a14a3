/*
 * Loads the tables about the player: levels, name parts, emotes, achievements and tutorial steps.
 * Each loader gives Read a function that copies one row into a plain object, with the row id as
 * its first field. The achievement tables share one row function, yet go into three separate
 * collections. LoadAchievement runs those three loads in turn.
 */
namespace Fish;

public sealed partial class Config
{
    /// <summary>
    /// total_exp is read from its own column, not summed from the exp of the lower levels, so a
    /// change to one column calls for a matching change to the other.
    /// </summary>
    void LoadUserLvel() => Read("ct_user_level", userLvels, (id, row) => new UserLvel
    {
        level = id,
        exp = row.Int("exp"),
        total_exp = row.Int("total_exp"),
        upgrade_reward = row.Int("upgrade_reward"),
    });

    /// <summary>
    /// Keeps the three parts of a row apart; nothing is drawn or joined while loading.
    /// </summary>
    void LoadUserName() => Read("ct_user_name", userNames, (id, row) => new UserName
    {
        id = id,
        random1 = row.Text("random1"),
        random2 = row.Text("random2"),
        random3 = row.Text("random3"),
    });

    void LoadExperssion() => Read("ct_experssion", experssion, (id, row) => new ConfigExperssion
    {
        expression_id = id,
        expression_type = row.Int("expression_type"),
        increase_othercharm = row.Int("increase_othercharm"),
        increase_owncharm = row.Int("increase_owncharm"),
        expression_cost = row.Int("expression_cost"),
        expression_icon = row.Text("expression_icon"),
        expression_text = row.Text("expression_text"),
    });

    /// <summary>
    /// An exception in one load leaves the later ones undone, as nothing here catches it.
    /// </summary>
    void LoadAchievement()
    {
        LoadAchievementCareer();
        LoadAchievementFish();
        LoadAchievementActivity();
    }

    /// <summary>
    /// Has its own collection, so an id that also occurs in the fish or activity table doesn't
    /// clash.
    /// </summary>
    void LoadAchievementCareer() => Read("ct_achievement_career", achievementCareer, ReadAchievement);

    void LoadAchievementFish() => Read("ct_achievement_fish", achievementFish, ReadAchievement);

    void LoadAchievementActivity() => Read("ct_achievement_activity", achievementActivity, ReadAchievement);

    /// <summary>
    /// Takes a text id, where the other row functions here take a number. Being shared, it needs
    /// all three tables to offer the same columns; a column added here is read from each of them.
    /// </summary>
    static ConfigAchievement ReadAchievement(string id, TableRow row) => new()
    {
        id = id,
        sub_title = row.Text("sub_title"),
        title = row.Text("title"),
        desc = row.Text("desc"),
        target = row.Text("target"),
    };

    /// <summary>
    /// Several columns have names unlike their fields: DialogPos fills dialogDir, event fills
    /// startEvent and clickAction fills clickEvent. Renaming a field therefore doesn't call for
    /// renaming its column, or the reverse.
    /// </summary>
    void LoadConfigGuideInfo() => Read("ct_guide", guideInfoDic, (id, row) => new ConfigGuideInfo
    {
        guideId = id,
        isShowBG = row.Int("isShowBg"),
        guideText = row.Text("guideText"),
        dialogDir = row.Int("DialogPos"),
        showFinger = row.Int("showFinger"),
        startEvent = row.Text("event"),
        showType = row.Int("showType"),
        clickType = row.Int("clickType"),
        clickEvent = row.Text("clickAction"),
        nextId = row.Int("nextId"),
        isShowText = row.Int("isShowText"),
    });

    /// <summary>A player level.</summary>
    public sealed class UserLvel
    {
        public int level;
        [ScriptCallable] public int exp;
        [ScriptCallable] public int total_exp;
        public int upgrade_reward;
    }

    /// <summary>Parts for random player names.</summary>
    public sealed class UserName
    {
        public int id;
        public string random1 = "";
        public string random2 = "";
        public string random3 = "";
    }

    /// <summary>An emote.</summary>
    public sealed class ConfigExperssion
    {
        public int expression_id;
        public int expression_type;
        public int increase_othercharm;
        public int increase_owncharm;
        public int expression_cost;
        public string expression_icon = "";
        public string expression_text = "";
    }

    /// <summary>The texts of an achievement.</summary>
    public sealed class ConfigAchievement
    {
        public string id = "";
        public string sub_title = "";
        [ScriptCallable] public string title = "";
        [ScriptCallable] public string desc = "";
        /// <summary>
        /// Text, unlike the numeric goal of a daily quest, so it can't be compared with a count
        /// without parsing.
        /// </summary>
        [ScriptCallable] public string target = "";
    }

    /// <summary>A step of the tutorial.</summary>
    public sealed class ConfigGuideInfo
    {
        [ScriptCallable] public int guideId;
        /// <summary>
        /// A number as the table has it, not a bool; code that reads it must choose its own test.
        /// </summary>
        [ScriptCallable] public int isShowBG;
        [ScriptCallable] public string guideText = "";
        [ScriptCallable] public int dialogDir;
        [ScriptCallable] public float delayTime;
        [ScriptCallable] public int showFinger;
        [ScriptCallable] public string startEvent = "";
        [ScriptCallable] public int showType;
        public int maskType;
        [ScriptCallable] public int clickType;
        [ScriptCallable] public string clickEvent = "";
        /// <summary>
        /// Copied without a check that a step with this id was loaded.
        /// </summary>
        [ScriptCallable] public int nextId;
        [ScriptCallable] public int isShowText;
    }
}

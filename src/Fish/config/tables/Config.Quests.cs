/*
 * Loads the tables for daily quests, their prize draw and activity rewards, sharing gifts,
 * purchase rebates and beginner quests. Each loader passes Read a function that copies one row
 * into an object, and each table fills a collection of its own. No progress is kept here: these
 * objects hold goals and rewards as the tables state them. Rewards with several parts are laid out
 * as numbered fields, so the number in a name ties a type to its amount and icon.
 */
namespace Fish;

public sealed partial class Config
{
    /// <summary>
    /// Copies quest_available as a plain number and filters nothing, so rows of every availability
    /// end up in DailyQuests.
    /// </summary>
    void LoadDailyQuest() => Read("ct_daily_quest", DailyQuests, (id, row) => new DailyQuest
    {
        quest_id = id,
        quest_description = row.Text("quest_description"),
        quest_activevalue = row.Int("quest_activevalue"),
        quest_goal = row.Int("quest_goal"),
        quest_available = row.Int("quest_available"),
        quest_icon = row.Text("quest_icon"),
    });

    /// <summary>
    /// The row id is the place in the draw, not the item, so two places can offer the same item_id
    /// in different amounts.
    /// </summary>
    void LoadDailyQuestLucky() => Read("ct_dailyquest_lucky", DailyQuestLuckys, (id, row) => new DailyQuestLucky
    {
        position_id = id,
        item_id = row.Int("item_id"),
        number = row.Long("number"),
        probability = row.Int("probability"),
        icon_scale = row.Real("icon_scale"),
        icon = row.Text("icon"),
    });

    /// <summary>
    /// The row id is the reward level, while active_value is a separate column. A lookup by
    /// activity points must compare active_value, not reward_lvl.
    /// </summary>
    void LoadDailyQuestReward() => Read("ct_dailyquest_reward", DailyQuestRewards, (id, row) => new DailyQuestReward
    {
        reward_lvl = id,
        active_value = row.Int("active_value"),
        reward1_type = row.Int("reward1_type"),
        reward1_number = row.Long("reward1_number"),
        reward2_number = row.Long("reward2_number"),
        reward1_icon = row.Text("reward1_icon"),
        reward2_type = row.Int("reward2_type"),
        reward2_icon = row.Text("reward2_icon"),
    });

    /// <summary>
    /// The row id is the day. gift_id and item_id are separate columns and can't stand in for each
    /// other.
    /// </summary>
    void LoadNewShare() => Read("ct_newshare", NewShares, (id, row) => new NewShare
    {
        day_id = id,
        gift_id = row.Int("gift_id"),
        number = row.Int("number"),
        item_id = row.Int("item_id"),
        icon = row.Text("icon"),
        item_describe = row.Text("item_describe"),
    });

    /// <summary>
    /// Reads three reward slots, each made of a type, a number, an icon and a tip with the same
    /// digit. For slot 2 these are reward2_type, reward2_number, reward2_icon and tips2. A fourth
    /// slot would need four new fields and four new columns.
    /// </summary>
    void LoadRebateTask() => Read("ct_rebate_task", rebateTasks, (id, row) => new RebateTask
    {
        id = id,
        accumulative_amount = row.Int("accumulative_amount"),
        reward1_type = row.Text("reward1_type"),
        reward2_type = row.Text("reward2_type"),
        reward3_type = row.Text("reward3_type"),
        reward1_number = row.Long("reward1_number"),
        reward2_number = row.Long("reward2_number"),
        reward3_number = row.Long("reward3_number"),
        reward1_icon = row.Text("reward1_icon"),
        reward2_icon = row.Text("reward2_icon"),
        reward3_icon = row.Text("reward3_icon"),
        tips1 = row.Text("tips1"),
        tips2 = row.Text("tips2"),
        tips3 = row.Text("tips3"),
    });

    /// <summary>
    /// target is text and number an int, while the amount paid out, reward_number, is a long.
    /// </summary>
    void LoadNewbieTask() => Read("ct_newbie_task", newbieTaskConfig, (id, row) => new NewbieTaskConfig
    {
        quest_id = id,
        target = row.Text("target"),
        number = row.Int("number"),
        reward = row.Int("reward"),
        reward_number = row.Long("reward_number"),
        reward_icon = row.Text("reward_icon"),
    });

    /// <summary>A daily quest.</summary>
    public sealed class DailyQuest
    {
        [ScriptCallable] public int quest_id;
        [ScriptCallable] public string quest_description = "";
        /// <summary>
        /// The column of this name fills this field; the points of a DailyQuestReward come from
        /// active_value in another table.
        /// </summary>
        [ScriptCallable] public int quest_activevalue;
        [ScriptCallable] public int quest_goal;
        public int quest_available;
        [ScriptCallable] public string quest_icon = "";
        public int active_value;
    }

    /// <summary>A prize of the daily draw.</summary>
    public sealed class DailyQuestLucky
    {
        public int position_id;
        public int item_id;
        [ScriptCallable] public long number;
        /// <summary>
        /// Kept as the table states it; loading neither scales it nor checks the sum over the
        /// places.
        /// </summary>
        public int probability;
        public float icon_scale;
        [ScriptCallable] public string icon = "";
    }

    /// <summary>A reward for a day's activity.</summary>
    public sealed class DailyQuestReward
    {
        public int reward_lvl;
        [ScriptCallable] public int active_value;
        /// <summary>
        /// A number, whereas RebateTask holds its reward types as text, so the two can't share a
        /// comparison.
        /// </summary>
        public int reward1_type;
        public long reward1_number;
        public long reward2_number;
        public string reward1_icon = "";
        public int reward2_type;
        public string reward2_icon = "";
    }

    /// <summary>A day's gift for sharing.</summary>
    public sealed class NewShare
    {
        public int day_id;
        public int gift_id;
        public int number;
        public int item_id;
        public string icon = "";
        public string item_describe = "";
    }

    /// <summary>The rewards for a total of purchases.</summary>
    public sealed class RebateTask
    {
        public int id;
        /// <summary>
        /// An int, though the reward numbers beside it are long.
        /// </summary>
        public int accumulative_amount;
        public string reward1_type = "";
        public string reward2_type = "";
        public string reward3_type = "";
        public long reward1_number;
        public long reward2_number;
        public long reward3_number;
        public string reward1_icon = "";
        public string reward2_icon = "";
        public string reward3_icon = "";
        public string tips1 = "";
        public string tips2 = "";
        public string tips3 = "";
    }

    /// <summary>A quest for new players.</summary>
    public sealed class NewbieTaskConfig
    {
        public int quest_id;
        public string target = "";
        public int number;
        public int reward;
        public long reward_number;
        public string reward_icon = "";
    }
}

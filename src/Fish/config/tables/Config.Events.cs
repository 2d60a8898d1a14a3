/*
 * Loads the tables of the festival quests, the egg event, the boss ranking and the map game into
 * dictionaries keyed by the integer in each row's first cell. The two quest tables share a row
 * reader, ReadFestivalTask, and a base class; the other steps build their records in their own
 * lambdas. No step here reads what another has loaded, so their order among themselves does not
 * matter. Integer and real cells must hold a number, and an empty one ends the load with a
 * ContentException, whereas a text cell may be empty.
 */
namespace Fish;

public sealed partial class Config
{
    void LoadDuanWuTask() => Read("ct_duanwu_task", DuanWuTasks, ReadFestivalTask<DuanWuTask>);

    /// <summary>
    /// The quests come from ct_egg_task, which needs the same columns as ct_duanwu_task because
    /// both go through ReadFestivalTask.
    /// </summary>
    void LoadMerryChristmasTask() => Read("ct_egg_task", DictMerryChristmasTask, ReadFestivalTask<MerryChristmasTask>);

    /// <summary>
    /// The new() constraint lets one reader create either quest type, and Read takes T from the
    /// dictionary it fills. A column added here becomes required in both quest tables at once.
    /// </summary>
    static T ReadFestivalTask<T>(int id, TableRow row) where T : FestivalTask, new() => new()
    {
        // Taken from the first column, whatever its header is called; the other fields are found
        // by column name.
        task_id = id,
        task_description = row.Text("task_description"),
        task_viplimit = row.Int("task_viplimit"),
        task_goal = row.Int("task_goal"),
        task_weaponlvl = row.Int("task_weaponlvl"),
        reward = row.Int("reward"),
        reward_number = row.Long("reward_number"),
        reward_icon = row.Text("reward_icon"),
    };

    void LoadMerryChristmas() => Read("ct_egg", DictMerryChristmas, (id, row) => new MerryChristmas
    {
        position_id = id,
        item_id_1 = row.Int("item_id_1"),
        number_1 = row.Int("number_1"),
        egg_lv_1 = row.Int("egg_lv_1"),
        icon_1 = row.Text("icon_1"),
        gold = row.Int("gold"),
        icon_scale = row.Real("icon_scale"),
    });

    /// <summary>
    /// reward_number_1 is read as a long here, while BigMonsterReward reads its amounts as int:
    /// 3000000000 loads in this table but overflows in that one and ends the load.
    /// </summary>
    void LoadMerryChristmasRanking() => Read("ct_egg_ranking", DictMerryChristmasRanking, (id, row) => new()
    {
        rank = id,
        reward_type_1 = row.Int("reward_type_1"),
        reward_icon_1 = row.Text("reward_icon_1"),
        reward_number_1 = row.Long("reward_number_1"),
    });

    /// <summary>
    /// Open finds the table by this exact spelling, ct_chrismas_tips; changing it here alone makes
    /// the load fail with a missing table.
    /// </summary>
    void LoadMerryChristmasTips() => Read("ct_chrismas_tips", DictMerryChristmasTips, (id, row) => new()
    {
        position_id = id,
        title = row.Text("title"),
        description = row.Text("description"),
    });

    /// <summary>
    /// Each row must fill all three reward slots. A slot without a reward still needs numbers in
    /// its type and number cells, such as 0, though its icon may be empty.
    /// </summary>
    void LoadBigMonsterReward() => Read("ct_big_monster_ranking", bigMonsterRewards, (id, row) => new BigMonsterReward
    {
        rank = id,
        reward_type_1 = row.Int("reward_type_1"),
        reward_icon_1 = row.Text("reward_icon_1"),
        reward_number_1 = row.Int("reward_number_1"),
        reward_type_2 = row.Int("reward_type_2"),
        reward_icon_2 = row.Text("reward_icon_2"),
        reward_number_2 = row.Int("reward_number_2"),
        reward_type_3 = row.Int("reward_type_3"),
        reward_icon_3 = row.Text("reward_icon_3"),
        reward_number_3 = row.Int("reward_number_3"),
    });

    /// <summary>
    /// The record takes its index from the column "index" and not from the key. The first cell must
    /// still be an integer that no other row's key equals, since Read uses it as the dictionary
    /// key.
    /// </summary>
    void LoadConfigEggTips() => Read("ct_egg_tips", configEggTips, (_, row) => new ConfigEggTips
    {
        index = row.Int("index"),
        item = row.Int("item"),
    });

    /// <summary>
    /// The picture names are stored as text and not looked up here, so a wrong name does not show
    /// at load time.
    /// </summary>
    void LoadConfigMonopoly() => Read("ct_monopoly", configMonopolyDic, (id, row) => new ConfigMonopoly
    {
        missionId = id,
        map = row.Text("map"),
        bg = row.Text("bg"),
        level_image = row.Text("level_image"),
        level_title = row.Text("level_title"),
        transfer_left_image = row.Text("transfer_left_image"),
        transfer_right_image = row.Text("transfer_right_image"),
        gift_image = row.Text("gift_image"),
        level_item_title_image = row.Text("level_item_title_image"),
    });

    /// <summary>A quest of a seasonal event.</summary>
    public abstract class FestivalTask
    {
        public int task_id;
        public string task_description = "";
        public int task_viplimit;
        public int task_goal;
        public int task_weaponlvl;
        public int reward;
        public long reward_number;
        public string reward_icon = "";
    }

    /// <summary>
    /// Adds no fields; the type of its own keeps these quests apart from the Christmas ones in the
    /// dictionaries and in ReadFestivalTask.
    /// </summary>
    public sealed class DuanWuTask : FestivalTask;

    public sealed class MerryChristmasTask : FestivalTask;

    /// <summary>A prize of the egg event.</summary>
    public sealed class MerryChristmas
    {
        public int position_id;
        public int item_id_1;
        public int number_1;
        public int egg_lv_1;
        public string icon_1 = "";
        public int gold;
        /// <summary>
        /// Always finite after loading, because row.Real refuses NaN and the infinities.
        /// </summary>
        public float icon_scale;
    }

    /// <summary>The reward for a rank in the egg event.</summary>
    public sealed class MerryChristmasRanking
    {
        public int rank;
        public int reward_type_1;
        public string reward_icon_1 = "";
        public long reward_number_1;
    }

    /// <summary>A paragraph of the egg event's rules.</summary>
    public sealed class MerryChristmasTips
    {
        public int position_id;
        public string title = "";
        public string description = "";
    }

    /// <summary>The rewards for a rank in the boss event.</summary>
    public sealed class BigMonsterReward
    {
        public int rank;
        public int reward_type_1;
        public string reward_icon_1 = "";
        [ScriptCallable] public int reward_number_1;
        public int reward_type_2;
        public string reward_icon_2 = "";
        [ScriptCallable] public int reward_number_2;
        public int reward_type_3;
        public string reward_icon_3 = "";
        public int reward_number_3;
    }

    /// <summary>The item of a hatching egg.</summary>
    public sealed class ConfigEggTips
    {
        /// <summary>
        /// Equals the dictionary key only if the table's "index" column agrees with its first
        /// column.
        /// </summary>
        public int index;
        public int item;
    }

    /// <summary>The pictures of a level of the map game.</summary>
    public sealed class ConfigMonopoly
    {
        public int missionId;
        [ScriptCallable] public string map = "";
        [ScriptCallable] public string bg = "";
        [ScriptCallable] public string level_image = "";
        [ScriptCallable] public string level_title = "";
        [ScriptCallable] public string transfer_left_image = "";
        [ScriptCallable] public string transfer_right_image = "";
        [ScriptCallable] public string gift_image = "";
        [ScriptCallable] public string level_item_title_image = "";
    }
}

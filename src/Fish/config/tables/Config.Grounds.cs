/*
 * Loads the fishing grounds, the competitions, the entry conditions of the mini games and the
 * quests of a match. The grounds are keyed by text, through the Read overload for string keys, and
 * the other four tables by an integer. Each step copies the cells into a record as they are;
 * comparing a player's gold, level or weapon with a limit is left to the code that uses the
 * records.
 */
namespace Fish;

public sealed partial class Config
{
    /// <summary>
    /// The key is the ground's name and is not parsed, so any text will do. When two rows have the
    /// same name, TextTable has already kept only the later one's cells, and Add meets each name
    /// once.
    /// </summary>
    void LoadScene() => Read("ct_scene", scene, (id, row) => new ConfigScene
    {
        Min_Bet = row.Int("Min_Bet"),
        Max_LVL = row.Int("Max_LVL"),
        Min_Gold = row.Int("Min_Gold"),
        FishFarm_Name = id,
        Unlock_Description = row.Text("Unlock_Description"),
        BGM = row.Text("BGM"),
    });

    /// <summary>
    /// The three times stay text and are not parsed here, so a malformed one passes the load and
    /// shows only where it is used. The reward amounts are long, but the types and goals must fit
    /// an int.
    /// </summary>
    void LoadCompetition() => Read("ct_competition", competition, (id, row) => new ConfigCompetition
    {
        competition_id = id,
        competition_type = row.Int("competition_type"),
        competition_starttime = row.Text("competition_starttime"),
        competition_endtime = row.Text("competition_endtime"),
        competition_signuptime = row.Text("competition_signuptime"),
        competition_ticket = row.Int("competition_ticket"),
        competition_length = row.Int("competition_length"),
        competition_bullet_number = row.Int("competition_bullet_number"),
        dailygoal_1 = row.Int("dailygoal_1"),
        reward_1_type = row.Int("reward_1_type"),
        reward_1_number = row.Long("reward_1_number"),
        dailygoal_2 = row.Int("dailygoal_2"),
        reward_2_type = row.Int("reward_2_type"),
        reward_2_number = row.Long("reward_2_number"),
    });

    /// <summary>
    /// This table spells its columns "Min_Gold" and "Unlock_weapon", while ct_mini_game2 has them
    /// in lower case. Columns are matched with case, so the two steps cannot share one reader
    /// unless a table changes too.
    /// </summary>
    void LoadMiniGame1() => Read("ct_mini_game1", miniGames1, (id, row) => new ConfigMiniGame1
    {
        game_lvl = id,
        min_gold = row.Int("Min_Gold"),
        unlock_weapon = row.Int("Unlock_weapon"),
    });

    void LoadMiniGame2() => Read("ct_mini_game2", miniGames2, (id, row) => new ConfigMiniGame2
    {
        game_lvl = id,
        min_gold = row.Int("min_gold"),
        unlock_weapon = row.Int("unlock_weapon"),
    });

    /// <summary>
    /// All three targets are required in each row: an unused one still needs integers in its target
    /// and number cells, and only its icon may be empty. The single reward belongs to the quest as
    /// a whole, not to a target.
    /// </summary>
    void LoadMatchTask() => Read("ct_match_task", matchTask, (id, row) => new ConfigMatchTask
    {
        quest_id = id,
        quest_lvl = row.Int("quest_lvl"),
        quest_scene = row.Int("quest_scene"),
        quest_time = row.Int("quest_time"),
        target1 = row.Int("target1"),
        number1 = row.Int("number1"),
        target1_icon = row.Text("target1_icon"),
        target2 = row.Int("target2"),
        number2 = row.Int("number2"),
        target2_icon = row.Text("target2_icon"),
        target3 = row.Int("target3"),
        number3 = row.Int("number3"),
        target3_icon = row.Text("target3_icon"),
        reward = row.Int("reward"),
    });

    /// <summary>A fishing ground.</summary>
    public sealed class ConfigScene
    {
        public int Min_Bet;
        public int Max_LVL;
        public int Min_Gold;
        /// <summary>
        /// The same text as the record's key in the dictionary, so a record can be traced back to
        /// its row.
        /// </summary>
        public string FishFarm_Name = "";
        public string Unlock_Description = "";
        public string BGM = "";
    }

    /// <summary>A scheduled competition.</summary>
    public sealed class ConfigCompetition
    {
        public int competition_id;
        public int competition_type;
        /// <summary>
        /// Kept exactly as the table has it, spaces included, since cells are not trimmed.
        /// </summary>
        public string competition_starttime = "";
        public string competition_endtime = "";
        public string competition_signuptime = "";
        public int competition_ticket;
        public int competition_length;
        public int competition_bullet_number;
        public int dailygoal_1;
        public int reward_1_type;
        /// <summary>
        /// A long, so it may exceed 2147483647, the largest value that the int fields of this
        /// record can take.
        /// </summary>
        public long reward_1_number;
        public int dailygoal_2;
        public int reward_2_type;
        public long reward_2_number;
    }

    /// <summary>The entry conditions of the first mini game.</summary>
    public sealed class ConfigMiniGame1
    {
        /// <summary>
        /// The row's key, and so unique within its table; the second mini game numbers its levels
        /// in a dictionary of its own.
        /// </summary>
        public int game_lvl;
        public int min_gold;
        public int unlock_weapon;
    }

    /// <summary>The entry conditions of the second mini game.</summary>
    public sealed class ConfigMiniGame2
    {
        public int game_lvl;
        public int min_gold;
        public int unlock_weapon;
    }

    /// <summary>A timed quest in a match.</summary>
    public sealed class ConfigMatchTask
    {
        public int quest_id;
        public int quest_lvl;
        public int quest_scene;
        public int quest_time;
        public int target1;
        public int number1;
        public string target1_icon = "";
        public int target2;
        public int number2;
        public string target2_icon = "";
        public int target3;
        public int number3;
        public string target3_icon = "";
        public int reward;
    }
}

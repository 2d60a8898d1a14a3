/*
 * Loads two lottery tables that share one layout but differ in the type of their amounts, long in
 * one and int in the other. Both loaders go through ReadLottery, which fills the common base
 * class, and pass it the row method that reads amounts of the right type. Prize then finds one of
 * the six prizes by its column name.
 */
namespace Fish;

public sealed partial class Config
{
    /// <summary>
    /// The type arguments are spelled out because T appears only in the return type and can't be
    /// inferred. row.Int would not compile here, since its int result doesn't fit a Func returning
    /// long.
    /// </summary>
    void LoadLottery() => Read("ct_lottery", lotterys, (id, row) => ReadLottery<Lottery, long>(id, row, row.Long));

    void LoadLotteryUnion() =>
        Read("ct_lottery_union", lotteryUnions, (id, row) => ReadLottery<LotteryUnion, int>(id, row, row.Int));

    /// <summary>
    /// The amount function must be bound to the same row that is passed in, or thresholds and prize
    /// numbers would come from another row. The constraints make T's amount type match that
    /// function and let new() create a T.
    /// </summary>
    static T ReadLottery<T, TAmount>(int id, TableRow row, Func<string, TAmount> amount)
        where T : PrizeDraw<TAmount>, new() where TAmount : struct => new()
        {
            lotteryId = id,
            threshold = amount("threshold_value"),
            prize1 = row.Int("prize1"),
            prize2 = row.Int("prize2"),
            prize3 = row.Int("prize3"),
            prize4 = row.Int("prize4"),
            prize5 = row.Int("prize5"),
            prize6 = row.Int("prize6"),
            prize1_icon = row.Text("prize1_icon"),
            prize2_icon = row.Text("prize2_icon"),
            prize3_icon = row.Text("prize3_icon"),
            prize4_icon = row.Text("prize4_icon"),
            prize5_icon = row.Text("prize5_icon"),
            prize6_icon = row.Text("prize6_icon"),
            prize1_number = amount("prize1_number"),
            prize2_number = amount("prize2_number"),
            prize3_number = amount("prize3_number"),
            prize4_number = amount("prize4_number"),
            prize5_number = amount("prize5_number"),
            prize6_number = amount("prize6_number"),
        };

    /// <summary>Six prizes, drawn among once a threshold is reached.</summary>
    public abstract class PrizeDraw<TAmount> where TAmount : struct
    {
        public int lotteryId;
        public TAmount threshold;
        public int lottery_id;

        /// <summary>Stays 0: the column of this name is read into <see cref="threshold"/>.</summary>
        public TAmount threshold_value;

        /// <summary>
        /// Six separate fields, not an array; a seventh prize needs new fields, lines in
        /// ReadLottery and a case in Prize.
        /// </summary>
        public int prize1, prize2, prize3, prize4, prize5, prize6;
        public string prize1_icon = "";
        public string prize2_icon = "";
        public string prize3_icon = "";
        public string prize4_icon = "";
        public string prize5_icon = "";
        public string prize6_icon = "";
        public TAmount prize1_number, prize2_number, prize3_number, prize4_number, prize5_number, prize6_number;

        /// <summary>
        /// Matches the exact, case-sensitive name: "prize2" gives the second prize, while "Prize2",
        /// "2" and null give null. A known name gives a value even when its item and amount are 0,
        /// so null means an unknown name, not an empty prize.
        /// </summary>
        internal (int Item, TAmount Amount, string Icon)? Prize(string? index) => index switch
        {
            "prize1" => (prize1, prize1_number, prize1_icon),
            "prize2" => (prize2, prize2_number, prize2_icon),
            "prize3" => (prize3, prize3_number, prize3_icon),
            "prize4" => (prize4, prize4_number, prize4_icon),
            "prize5" => (prize5, prize5_number, prize5_icon),
            "prize6" => (prize6, prize6_number, prize6_icon),
            _ => null,
        };
    }

    public sealed class Lottery : PrizeDraw<long>;

    public sealed class LotteryUnion : PrizeDraw<int>;
}

/*
 * Loads what can be bought, won or collected: shop offers, products for money, points shop offers,
 * wheel slots, cards and card seasons. Each loader gives Read a function that copies one row into
 * a plain object, with the row id as its first field. Nothing is linked between tables while
 * loading, so an item id in an offer is kept as it stands, without a look at the item tables.
 */
namespace Fish;

public sealed partial class Config
{
    void LoadStoreConfig() => Read("ct_shop", storeConfigs, (id, row) => new ConfigShop
    {
        goods_id = id,
        shop_type = row.Int("shop_type"),
        goods_icon = row.Text("goods_icon"),
        price = row.Int("price"),
        goods_type = row.Int("goods_type"),
        number = row.Long("number"),
    });

    /// <summary>
    /// Products have text ids, unlike the numbered rows of the other tables here.
    /// </summary>
    void LoadProducts() => Read("ct_store", products, (id, row) => new ProductConf
    {
        id = id,
        displayName = row.Text("displayName"),
        price = row.Int("price"),
        prodType = row.Int("prodType"),
    });

    /// <summary>
    /// Fills the points shop from ct_pocket_shop; the row id is the position of the offer, and the
    /// item it gives is in item_id.
    /// </summary>
    void LoadMoneyTree() => Read("ct_pocket_shop", moneyTree, (id, row) => new MoneyTree
    {
        position_id = id,
        item_id = row.Int("item_id"),
        number = row.Int("number"),
        work_integral = row.Int("work_integral"),
    });

    /// <summary>
    /// item_id is read as text here but as a number for the points shop, so it must be converted
    /// before the two are compared.
    /// </summary>
    void LoadTurnTable() => Read("ct_lucky_turntable", turnTable, (id, row) => new ConfigTurnTable
    {
        position_id = id,
        item_id = row.Text("item_id"),
        number = row.Int("number"),
        probability = row.Int("probability"),
        cycle_upper_limit = row.Int("cycle_upper_limit"),
        icon = row.Text("icon"),
    });

    void LoadCardSys() => Read("ct_cardsys", configCardSys, (id, row) => new ConfigCardSys
    {
        card_id = id,
        card_star = row.Int("card_star"),
        card_type = row.Int("card_type"),
        card_icon = row.Text("card_icon"),
        card_name = row.Text("card_name"),
        card_description = row.Text("card_description"),
    });

    /// <summary>
    /// The row id is the season version, so each season has a row of its own with its group count
    /// and reward.
    /// </summary>
    void LoadCardSysInfo() => Read("ct_cardsys_info", configCardSysInfo, (id, row) => new ConfigCardSysInfo
    {
        season_ver = id,
        groups_num = row.Int("groups_num"),
        season_reward = row.Int("season_reward"),
        type = row.Int("type"),
    });

    /// <summary>An offer in the shop.</summary>
    public sealed class ConfigShop
    {
        public int goods_id;
        public int shop_type;
        public string goods_icon = "";
        public int price;
        public int goods_type;
        /// <summary>
        /// A long, while the number of a points shop offer or a wheel slot is an int.
        /// </summary>
        public long number;
    }

    /// <summary>A product sold for money.</summary>
    public sealed class ProductConf
    {
        public string id = "";
        public string displayName = "";
        public int price;
        /// <summary>
        /// The 1 holds only for an object built without the loader. LoadProducts overwrites it with
        /// whatever row.Int returns, so a row with 0 gives 0, not 1.
        /// </summary>
        public int prodType = 1;
    }

    /// <summary>An offer in the points shop.</summary>
    public sealed class MoneyTree
    {
        public int position_id;
        public int item_id;
        public int number;
        public int work_integral;
    }

    /// <summary>A slot of the lucky wheel.</summary>
    public sealed class ConfigTurnTable
    {
        public int position_id;
        public string item_id = "";
        public int number;
        /// <summary>
        /// Stored as read; loading doesn't check that the slots add up to any total.
        /// </summary>
        public int probability;
        public int cycle_upper_limit;
        public string icon = "";
    }

    /// <summary>A collectable card.</summary>
    public sealed class ConfigCardSys
    {
        public int card_id;
        public int card_star;
        public int card_type;
        public string card_icon = "";
        public string card_name = "";
        public string card_description = "";
    }

    /// <summary>A card season.</summary>
    public sealed class ConfigCardSysInfo
    {
        public int season_ver;
        public int groups_num;
        public int season_reward;
        public int type;
    }

    /// <summary>A product as a third-party store prices it. No table holds these.</summary>
    public sealed class ProductConf3
    {
        public string id = "";
        /// <summary>
        /// A float that needs currency beside it to mean anything, whereas the price of ProductConf
        /// is an int without a currency field.
        /// </summary>
        public float price;
        /// <summary>
        /// Text here, a number in ProductConf.
        /// </summary>
        public string prodType = "";
        public string currency = "";
    }
}

/*
 * Loads configuration tables into Config and checks lookups, decoded names and the messages for
 * faulty content. Most tests call InstallTables, which can swap one piece of text in a sample
 * table, and then Config.Init, after which the static queries read the loaded state. Some faults
 * stop Init itself, while values of cj_public with a wrong shape and tables loaded on first use
 * fail only when they are asked for. Installing must therefore come before Init or the first use.
 */
using System.Collections;
using System.Globalization;

namespace Fish.Tests.Configuration;

public sealed class ConfigTests : TestWorld
{
    [Fact]
    public void The_packed_sample_fills_every_table()
    {
        TestContent.InstallSample(this);
        Config.Init();

        // Reflection visits the public fields of Config, so a newly added dictionary is covered
        // without a change here and fails the test if the sample leaves it empty. The expected
        // names are in field order.
        var empty = typeof(Config).GetFields()
            .Where(field => field.GetValue(Config.inst) is IDictionary { Count: 0 });
        Assert.Equal(["cannons", "products3"], empty.Select(field => field.Name));
        Assert.Equal(55, Config.inst.LoadSteps.Length);
        Assert.Equal((200, "Stake 50"), (Config.GetFish(1501)!.score, Config.GetWeaponName(3)));
        Assert.Equal(40, Config.GetLotteryPrizeNum(2, "prize4"));
        Assert.Equal(10, Config.WeekMemberReward()[102]);
        Assert.Contains("vipRecharge9", Assert.Throws<ContentException>(() => Config.vipRecharge(9)).Message);

        Config.inst.ReLoadWeaponUnlock("b");
        Assert.Equal(4, Config.GetWeaponUnlock(1)!.unlockCost);

        var boss = ConfigAchievementFish.Instance.GetAchievementsInfo("Dragon")!;
        Assert.Equal((new Vector3(0, -40, 0), 3578, 0), (boss.BossPos, boss.BossDropItem1, boss.BossDropItem2));
        Global.lang = "TW";
        var translate = ConfigLanguageLocalize.Instance.GetLocalizeTranslate;
        // The translated text has a real line break, whereas the break in "a\r\nb" comes back as a
        // bar.
        Assert.Equal("新版本已就緒，\r\n遊戲將重啟更新。", translate(Config.Str("string_goto_update_tip_in_game")));
        Assert.Equal("a|b", translate("a\r\nb"));
    }

    [Fact]
    public void Odd_lines_are_skipped_and_a_repeated_key_keeps_its_place()
    {
        // The header names v twice and the later cell wins, so the first row gives b, not a. The
        // empty line and the row with too few cells drop out. In row 3 the carriage return goes
        // but the blanks around d stay. The last line replaces the value of key 1 with f, and the
        // key still comes before 3.
        TestContent.Install(this, (
            "BasePackage/Assets/GameRes/Config/ct/ct_a.bytes",
            "id\tv\tv\r\n1\ta\tb\n\n2\tshort\n3\tc\t d\r \n1\te\tf\n"));
        var rows = Config.LoadRawTable("ct_a", "Config");

        Assert.Equal(["1=f", "3= d "], rows.Select(row => $"{row.Key}={row.Value["v"]}"));
    }

    /// <summary>
    /// In ct_weapon(3,3) the last number counts characters, not cells: in a row starting "2", tab,
    /// "2x", the bad cell is the second but begins at character 3. Other cases show that a leading
    /// zero in an id, a column name in different case and text after the closing brace are refused.
    /// Item 3204 already belongs to cannon 4, so giving it to another row is reported at row 4.
    /// </summary>
    [Theory]
    [InlineData("ct_weapon", "2\t20\t", "2\t2x\t", "ct_weapon(3,3), row \"2\", column \"weapon_cost\": \"2x\"")]
    [InlineData("ct_weapon", "2\t20\t", "01\t20\t", "ct_weapon(3,1), row \"01\", column \"weaponId\"")]
    [InlineData("ct_mini_game2", "min_gold", "Min_Gold", "column \"min_gold\": the table has no such column")]
    [InlineData("ct_cannon", "3111:2", "3111:x", "row \"4\", column \"material\"")]
    [InlineData("ct_cannon", "\t0\t1\t0\t1\t0\t3\t", "\t0\t1\t3204\t1\t0\t3\t", "row \"4\", column \"item_id\"")]
    [InlineData("ct_cannon_speciality", "2:10", "2", "column \"unlock\"")]
    [InlineData("cj_public", "\n}", "\n} 1", "cj_public")]
    public void A_mistake_stops_the_load_and_says_where_it_is(string table, string good, string bad, string message)
    {
        InstallTables(table, good, bad);

        Assert.Contains(message, Assert.Throws<ContentException>(Config.Init).Message);
        // A failed load must not leave this table filled.
        Assert.Empty(Config.inst.BlendshaderDic);
    }

    /// <summary>
    /// The values are delegates, so nothing is read until the test calls one inside its assertion.
    /// </summary>
    static readonly Dictionary<string, Func<object>> PublicValues = new()
    {
        ["isUseFishMedal"] = () => Config.IsUseFishMedal(),
        ["cloudId"] = () => Config.CloudId(),
        ["multiply"] = () => Config.MultiplyBase(),
        ["vipRecharge2"] = () => Config.vipRecharge(2),
        ["changeRedNum"] = () => Config.ChangeRedNum(),
        ["weekMemberReward"] = Config.WeekMemberReward,
        ["realNameAuthReward"] = Config.RealNameAuthReward,
        ["bigwinBroadcastVoiceNum"] = Config.BigwinBroadcastVoiceNums,
    };

    /// <summary>
    /// Init accepts these values, and the mistake appears only when the getter reads its key. The
    /// good text must match the sample file exactly, line breaks and indents included.
    /// </summary>
    [Theory]
    [InlineData("isUseFishMedal", "true", "\"yes\"")]
    [InlineData("cloudId", "3", "\"three\"")]
    [InlineData("multiply", "10", "[10]")]
    [InlineData("vipRecharge2", "30", "{}")]
    [InlineData("changeRedNum", "100000", "1e30")]
    [InlineData("weekMemberReward", "{\n    \"101\"", "{\n    \"gold\"")]
    [InlineData("realNameAuthReward", "{\n    \"102\": 20", "{\n    \"102\": {}")]
    [InlineData("realNameAuthReward", "{\n    \"102\": 20\n  }", "null")]
    [InlineData("bigwinBroadcastVoiceNum", "[\n    5000", "[\n    \"many\"")]
    public void A_public_value_of_the_wrong_shape_names_its_key_and_file(string key, string good, string bad)
    {
        InstallTables("cj_public", $"\"{key}\": {good}", $"\"{key}\": {bad}");
        Config.Init();

        var mistake = Assert.Throws<ContentException>(PublicValues[key]);
        Assert.StartsWith($"cj_public: \"{key}\"", mistake.Message);
    }

    /// <summary>
    /// The second access matters: an instance stored before its table was read would be returned
    /// here half filled instead of throwing again.
    /// </summary>
    [Fact]
    public void A_table_that_failed_on_first_use_is_not_served_later()
    {
        InstallTables("ct_achievement_career_new", "\t2000", "\tmany");

        Assert.Throws<ContentException>(() => ConfigAchievementCareer.Instance);
        Assert.Throws<ContentException>(() => ConfigAchievementCareer.Instance);
    }

    [Fact]
    public void Reals_have_a_point_in_every_language()
    {
        InstallTables();
        var before = CultureInfo.CurrentCulture;
        // With a point as group separator, parsing by the current culture would read "0.2" as 2,
        // so the cooldown shows whether the load ignores that culture.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        Config.Init();
        CultureInfo.CurrentCulture = before;

        Assert.Equal(0.2f, Config.GetWeapon(1)!.cooldown);
    }

    /// <summary>
    /// An item number loses its first digit, with or without the "item:" prefix: 13101 becomes 3101
    /// and 123456 becomes 23456. The user names map to fixed ids, an empty name gives 0, and an id
    /// without an icon gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("user:coupon", 103, "icon_medal")]
    [InlineData("user:conch", 104, "")]
    [InlineData("item:13101", 3101, "icon_lock")]
    [InlineData("13101", 3101, "icon_lock")]
    [InlineData("item:123456", 23456, "")]
    [InlineData("", 0, "")]
    public void Reward_names_are_decoded(string name, int id, string icon)
    {
        InstallTables();
        Config.Init();

        Assert.Equal((id, icon), (Config.GetItemId(name), Config.GetItemIcon(name)));
    }

    [Fact]
    public void Only_an_owned_cannon_has_a_style_and_an_unlocked_speciality()
    {
        InstallTables();
        Config.Init();
        Assert.Equal(("1", ""), (Config.GetCannonResStr(4), Config.GetCannonUnlockedSpecialityDesc(4, 2)));

        // Cannon 99 is passed along with 4 and must not make the refresh fail. Only after this
        // call does the lookup by item 3204 find cannon 4.
        Config.RefreshCannon([4, 99]);

        Assert.Same(Config.GetCfgCannon(4), Config.GetCannon(3204));
        Assert.Equal("4_4", Config.GetCannonResStr(4));
        Assert.Equal(
            "<color=#fAE53B>Shots fly faster.\n2. 10% [2-star unlock] Unlocked</color>",
            Config.GetCannonUnlockedSpecialityDesc(4, 2));
        // With two stars, levels 1 and 2 are marked as unlocked but only level 2 gets the bright
        // colour. The locked third line keeps the blank before its closing tag.
        Assert.Equal(
            """
            <color=#849D9E>1. 5% [1-star unlock] Unlocked</color>
            <color=#fAE53B>2. 10% [2-star unlock] Unlocked</color>
            <color=#849D9E>3. 20% [3-star unlock] </color>
            """,
            Config.GetCannonSpecialityDesc(1, 2));
    }

    /// <summary>
    /// A text without a translation serves as its own format, so "{0}天" becomes "3天". Rows and
    /// rewards come back null, 0 or empty, but CloudId throws as it has no such answer. The logs
    /// are compared whole, so the lookups of 7 alone may write to them.
    /// </summary>
    [Fact]
    public void Before_the_first_load_queries_answer_as_for_empty_tables()
    {
        Assert.Equal(("3天", null, 0), (Config.StrFormat("{0}天", 3), Config.GetFish(1101), Config.GetMinGold(1)));
        Assert.Empty(Config.WeekMemberReward());
        Assert.Throws<InvalidOperationException>(() => Config.CloudId());

        Assert.Equal((null, 0), (Config.GetItemTable(7), Config.ItemID2CannonID(7)));
        Assert.Equal(["Not found item id : 7"], Logged.Warnings);
        Assert.Equal(["ItemID2CannonID failed : 7"], Logged.Errors);
    }

    [Fact]
    public void A_material_group_without_a_pair_is_dropped()
    {
        // Semicolons part the groups and commas the items within one. The lone 7 has no colon and
        // vanishes, which moves 3113 up to second place, whereas a pair with a bad number such as
        // "3111:x" stops the load.
        InstallTables("ct_cannon", "3111:2", "3111:2,3112:5;7;3113:1;3114:1");
        Config.Init();

        var groups = Config.GetCfgCannon(4)!.material.Select(group => string.Join('+', group.Select(i => i.itemId)));
        Assert.Equal(["3111+3112", "3113"], groups.Take(2));
    }

    [Fact]
    public void The_scripts_get_a_row_for_a_reward_name()
    {
        InstallTables();
        Config.Init();

        // Unlike Config.GetItemId, this lookup gives null for a bare number without the "item:"
        // prefix. An unknown "item:10" is null too, but "item:1x" throws.
        string[] names = ["user:chip", "user:diamond", "item:random_crystal", "item:13101", "item:10", "13101"];
        Assert.Equal([101, 102, 3511, 3101, null, null], names.Select(name => Utils.GetItem(name)?.itemId));
        Assert.Throws<FormatException>(() => Utils.GetItem("item:1x"));
    }

    /// <summary>
    /// Called without arguments it installs the sample tables unchanged. Config.Init is left to the
    /// caller, since some tests expect it to throw.
    /// </summary>
    void InstallTables(string table = "", string good = "", string bad = "") =>
        TestContent.Install(this, [.. SampleTables.With(table, good, bad)]);
}

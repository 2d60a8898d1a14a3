using System.Globalization;
using System.Numerics;

namespace Fish.Tests.Configuration;

public sealed class ConfigTests : TestWorld
{
    [Fact]
    public void The_packed_sample_fills_every_table()
    {
        TestContent.InstallSample(this);
        Config.Init();

        var empty = typeof(Config).GetFields().Where(field => field.GetValue(Config.inst) is System.Collections.IDictionary { Count: 0 });
        Assert.Equal(["cannons", "products3"], empty.Select(field => field.Name));
        Assert.Equal((55, 200, "Stake 50"), (Config.inst.LoadSteps.Length, Config.GetFish(1501)!.score, Config.GetWeaponName(3)));
        Assert.Equal(40, Config.GetLotteryPrizeNum(2, "prize4"));
        Assert.Equal(10, Config.WeekMemberReward()[102]);
        Assert.Contains("vipRecharge9", Assert.Throws<ContentException>(() => Config.vipRecharge(9)).Message);

        Config.inst.ReLoadWeaponUnlock("b");
        Assert.Equal(4, Config.GetWeaponUnlock(1)!.unlockCost);

        AchievementsInfo boss = ConfigAchievementFish.Instance.GetAchievementsInfo("Dragon")!;
        Assert.Equal((new Vector3(0, -40, 0), 3578, 0), (boss.BossPos, boss.BossDropItem1, boss.BossDropItem2));
        Global.lang = "TW";
        Assert.Equal("新版本已就緒，\r\n遊戲將重啟更新。", ConfigLanguageLocalize.Instance.GetLocalizeTranslate(Config.Str("string_goto_update_tip_in_game")));
        Assert.Equal("a|b", ConfigLanguageLocalize.Instance.GetLocalizeTranslate("a\r\nb"));
    }

    [Fact]
    public void Odd_lines_are_skipped_and_a_repeated_key_keeps_its_place()
    {
        TestContent.Install(this, ("BasePackage/Assets/GameRes/Config/ct/ct_a.bytes", "id\tv\tv\r\n1\ta\tb\n\n2\tshort\n3\tc\t d\r \n1\te\tf\n"));

        Assert.Equal(["1=f", "3= d "], Config.LoadRawTable("ct_a", "Config").Select(row => $"{row.Key}={row.Value["v"]}"));
    }

    [Theory]
    [InlineData("ct_weapon", "2\t20\t", "2\t2x\t", "ct_weapon, row \"2\", column \"weapon_cost\": \"2x\"")]
    [InlineData("ct_weapon", "2\t20\t", "01\t20\t", "ct_weapon, row \"01\", column \"weaponId\"")]
    [InlineData("ct_mini_game2", "min_gold", "Min_Gold", "column \"min_gold\": the table has no such column")]
    [InlineData("ct_cannon", "3111:2", "3111:x", "row \"4\", column \"material\"")]
    [InlineData("ct_cannon", "\t0\t1\t0\t1\t0\t3\t", "\t0\t1\t3204\t1\t0\t3\t", "row \"4\", column \"item_id\"")]
    [InlineData("ct_cannon_speciality", "2:10", "2", "column \"unlock\"")]
    [InlineData("cj_public", "\n}", "\n} 1", "cj_public")]
    public void A_mistake_stops_the_load_and_says_where_it_is(string table, string good, string bad, string message)
    {
        InstallTables(table, good, bad);

        Assert.Contains(message, Assert.Throws<ContentException>(Config.Init).Message);
        Assert.Empty(Config.inst.BlendshaderDic);
    }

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
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        Config.Init();
        CultureInfo.CurrentCulture = before;

        Assert.Equal(0.2f, Config.GetWeapon(1)!.cooldown);
    }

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

        Config.RefreshCannon([4, 99]);

        Assert.Same(Config.GetCfgCannon(4), Config.GetCannon(3204));
        Assert.Equal("4_4", Config.GetCannonResStr(4));
        Assert.Equal("<color=#fAE53B>Shots fly faster.\n2. 10% [2-star unlock] Unlocked</color>", Config.GetCannonUnlockedSpecialityDesc(4, 2));
        Assert.Equal(
            """
            <color=#849D9E>1. 5% [1-star unlock] Unlocked</color>
            <color=#fAE53B>2. 10% [2-star unlock] Unlocked</color>
            <color=#849D9E>3. 20% [3-star unlock] </color>
            """,
            Config.GetCannonSpecialityDesc(1, 2));
    }

    /// <summary>The sample's tables, with a piece of one of them replaced.</summary>
    void InstallTables(string table = "", string good = "", string bad = "")
    {
        string content = System.IO.Path.Combine(Repository.Root, "sample/Content");
        TestContent.Install(this, [.. Directory.GetFiles(content, "c?_*.bytes", SearchOption.AllDirectories).Select(file => (
            System.IO.Path.GetRelativePath(content, file).Replace('\\', '/'),
            file.EndsWith(table + ".bytes") && table != "" ? File.ReadAllText(file).Replace(good, bad) : File.ReadAllText(file)))]);
    }
}

/*
 * Checks how large amounts and remaining times are put into words. The constructor installs the
 * sample content before Config.Init, and the tests then compare finished texts on both sides of
 * the values where the form changes.
 */
namespace Fish.Tests.Core;

/// <summary>The sample's words for Wan and Yi are "×10K" and "×100M".</summary>
public sealed class UnitTextTests : TestWorld
{
    public UnitTextTests()
    {
        TestContent.InstallSample(this);
        Config.Init();
    }

    /// <summary>
    /// Digits are cut, not rounded: 9,999,999,999 is 99.99 units of 100M and reads 99.9.
    /// MoneyFormat with 6 changes the unit once the number needs more than six characters, commas
    /// included: "99,999" fits, "123,456" does not.
    /// </summary>
    [Fact]
    public void Amounts_change_their_unit_at_each_forms_own_boundaries()
    {
        (Func<long, string> Format, long Amount, string Text)[] cases =
        [
            (Utils.FormatNumber, 1_000_000, "100×10K"),
            (Utils.FormatNumber, 99_999_999, "9999×10K"),
            (Utils.FormatNumber, 100_000_000, "1×100M"),
            (Utils.FormatNumber, 123_456_789, "1.23×100M"),
            (Utils.FormatNumber, 9_999_999_999, "99.9×100M"),
            (Utils.FormatNumber, 99_999_999_999, "999×100M"),
            (Utils.FormatNumber, 100_000_000_000, "1,000×100M"),
            (Utils.FormatNumberReward, 99_999, "99999"),
            (Utils.FormatNumberReward, 100_000, "10×10K"),
            (Utils.FormatNumberReward, 100_000_000_000, "1000×100M"),
            (Utils.GetGainNumberStringWithWan, 9_999, "9999"),
            (Utils.GetGainNumberStringWithWan, 12_345_678, "1,234×10K"),
            (Utils.FormatNumberWeaponMulti, 999_999, "999999"),
            (Utils.FormatNumberWeaponMulti, 2_000_000, "2×10K"),
            (n => Utils.MoneyFormat(n, 6), 99_999, "99,999"),
            (n => Utils.MoneyFormat(n, 6), 123_456, "12×10K"),
            (n => Utils.MoneyFormat(n, 6), 999_999_999, "99,999×10K"),
            (n => Utils.MoneyFormat(n, 6), 1_000_000_000, "10×100M"),
        ];
        Assert.All(cases, each => Assert.Equal(each.Text, each.Format(each.Amount)));
    }

    [Fact]
    public void The_time_left_is_told_in_days_until_the_last_one()
    {
        // One second short of a day still shows a clock time, on a new line; a full day shows days
        // only.
        Assert.Equal(
            ["", "\n23:59:59", "1 days"],
            new[] { 0, 86_399, 86_400 }.Select(left => Utils.CalcLeftTime($"{Utils.GetTimeStamp() + left}")));
        // The first start lies exactly one week back, so nothing is left. A day later leaves one
        // day, and one second more already counts as a second day, since parts of a day are
        // rounded up.
        Assert.Equal(
            ["", "1天", "2天"],
            new[] { "2026-03-07 12:00:00", "2026-03-08 12:00:00", "2026-03-08 12:00:01" }
                .Select(start => Utils.CalcDayLeft(start, weeks: 1)));
    }
}

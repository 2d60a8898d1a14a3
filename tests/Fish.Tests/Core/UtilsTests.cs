/*
 * Checks the general helpers of Utils and JsonUtility: dates, number formats, identity numbers,
 * names, geometry, stored values and the tree of UI objects. The tests are independent of each
 * other, and most inputs sit right at a boundary or at a case that a simpler method would get
 * wrong.
 */
namespace Fish.Tests.Core;

public sealed class UtilsTests : TestWorld
{
    [Fact]
    public void Dates_use_the_offset_of_their_own_instant()
    {
        Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        Assert.Equal(new DateTime(2023, 7, 22, 6, 26, 40), Utils.Timestamp2Date(1_690_000_000));
        // The second instant is 22:13:20 UTC. With the winter offset of one hour it stays on the
        // 14th; the summer offset of the first instant would move it to the 15th.
        Assert.Equal("2023.07.22-2023.11.14", Utils.Timestamp2Range(1_690_000_000, 1_700_000_000));
        // Summer time starts before this date, which takes one hour from the eighteen days that
        // the local clock times suggest.
        Assert.Equal("17天23:00:00", Utils.CalcCountdown("2026-04-01 13:00:00"));

        Utils.SetServerTime(1_700_000_000.5, 1_699_999_990);
        Step(1, 2);
        // The two server times are 10.5 seconds apart, and the step adds 2.
        Assert.Equal(12.5, Utils.GetServerTimeElapse(0));
    }

    [Fact]
    public void Amounts_and_countdowns_change_form_at_their_boundaries()
    {
        Assert.Equal("-123,456", Utils.GetGainNumberString(-123456));
        Assert.Equal(["999", "999,999"], new long[] { 999, 999_999 }.Select(Utils.FormatNumber));
        Assert.Equal(["9999", "10K", "12B"], new[] { 9999, 10_000, 12_345_678_901 }.Select(Utils.FormatNumberToIntKMB));
        Assert.Equal("1.234567M", Utils.FormatNumberToFloatKMB(1_234_567));
        // A larger unit takes over only once its limit is passed: 60 is still "60s" and 86,400
        // still "24h:0m", while 86,401 becomes a day.
        Assert.Equal(
            ["60s", "60m:0s", "1h:1m", "24h:0m", "1d:0h:0m"],
            new long[] { 60, 3600, 3661, 86400, 86401 }.Select(Utils.FormatCountdown2));
    }

    [Fact]
    public void A_rolled_number_ends_on_its_goal_for_any_count_of_steps()
    {
        _ = Global.inst;
        var labels = Enumerable.Range(0, 40).Select(_ => Spawn<Text>()).ToList();
        // The index serves as the count of steps, from 0 to 39. Only 1 and 5 divide the distance
        // of 995, so equal whole steps alone would miss the goal for the others.
        foreach (var (steps, label) in labels.Index())
            Utils.RollNumber(0.1f, label, 5, 1000, (uint)steps);
        StepSeconds(2);
        Assert.All(labels, label => Assert.Equal("1,000", label.Content));
    }

    /// <summary>
    /// The last character is a check digit in which X, in either case, stands for 10. The bad
    /// numbers have a wrong check digit, a thirteenth month and a space in place of a digit.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("110105194912310021", false)]
    [InlineData("11010519491331002X", false)]
    [InlineData(" 1010519491231002X", false)]
    public void Identity_numbers_are_checked(string id, bool valid) => Assert.Equal(valid, Utils.CheckIDCard18(id));

    /// <summary>
    /// A Chinese character weighs 2 and is dropped whole when it does not fit. The emoji consists
    /// of two UTF-16 units that are handled one at a time, so each ends as a replacement character.
    /// </summary>
    [Theory]
    [InlineData("捕鱼a", 4, "捕鱼")]
    [InlineData("鱼", 1, "")]
    [InlineData("a🐟", 9, "a\uFFFD\uFFFD")]
    public void Names_are_cut_by_weight(string name, int limit, string cut) =>
        Assert.Equal(cut, Utils.CheckUserNameLengthLimit(name, limit));

    [Fact]
    public void A_path_enters_a_circle_before_it_crosses_the_diameter()
    {
        Assert.True(Utils.GetIntersectPoint(new(-9, 3), new(9, 3), Vector2.UnitX, default, 5, out var entry));
        // At height 3 a circle of radius 5 is met at x = -4, since 3² + 4² = 5².
        Assert.Equal(new Vector2(-4, 3), entry);
        // This path gets into the circle but ends at x = -1, short of the centre, and so does not
        // count.
        Assert.False(Utils.GetIntersectPoint(new(-9, 3), new(-1, 3), Vector2.UnitX, default, 5, out _));
    }

    [Fact]
    public void Json_getters_tell_null_from_absent()
    {
        var json = Json.ParseObject("""{ "none": null, "two": 2, "text": "7" }""");
        Assert.Equal((5, 7), (JsonUtility.ToInt(json, "none", 5), JsonUtility.ToInt(json, "text")));
        // A present null reads as empty text and an absent name as the fallback, whereas ToInt
        // gives the fallback for null as well.
        Assert.Equal(("", "x"), (JsonUtility.ToString(json, "none", "x"), JsonUtility.ToString(json, "gone", "x")));
        Assert.True(JsonUtility.ToBool(json, "two"));
    }

    [Fact]
    public void A_daily_tip_is_due_once_a_day_and_the_device_id_is_made_once()
    {
        var id = Utils.GetDeviceUUID();
        // The sign is kept per name: "a" is used up after its first call, "b" is still due.
        Assert.Equal([true, false, true], ((string[])["a", "a", "b"]).Select(Utils.GetWarcraftTipSign));
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Utils.GetWarcraftTipSign("a"));
        Assert.Matches("^[0-9A-F]{32}$", id);
        Assert.Equal(id, Utils.GetDeviceUUID());
    }

    [Fact]
    public void A_list_keeps_its_pattern_row_and_a_moved_row_its_anchors_and_offsets()
    {
        var (list, row) = (Spawn<UIRect>(), Spawn<UIRect>());
        (list.SizeDelta, list.Transform.LocalScale) = (new Vector2(300, 200), new Vector3(2));
        (row.AnchorMin, row.AnchorMax, row.AnchoredPosition) = (Vector2.Zero, Vector2.UnitX, new Vector2(5, 6));
        var before = (row.OffsetMin, row.OffsetMax, row.Transform.LocalScale);
        Utils.SetParent(row.Transform, list.Transform);
        Utils.Duplicate(row.SceneObject);
        // The first child is the pattern and survives; the duplicate behind it must go.
        Utils.ClearChildren(list.Transform, clearAll: false);
        Step();

        Assert.Same(row.Transform, list.Transform.GetLastChild(onlyActive: true));
        Assert.Equal(before, (row.OffsetMin, row.OffsetMax, row.Transform.LocalScale));
    }

    [Fact]
    public void The_search_prefers_a_child_to_a_grandchild()
    {
        // The grandchild B comes first in a depth-first walk, so only a search by levels finds the
        // child.
        var root = Instantiate("""{ "children": [{ "name": "A", "children": [{ "name": "B" }] }, { "name": "B" }] }""");
        Assert.Same(root.Transform.GetChild(1), root.Transform.BFSearch("B"));
    }
}

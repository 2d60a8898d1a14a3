/*
 * Plays whole sessions of the sample against its own server: seating, long firing, freezes, lost
 * and refused connections, and the cost of drawing. A test builds a SampleVisit, sits down and
 * lets time pass, through visit.Play where heartbeats must keep up with the clock, or through
 * StepSeconds. How a connection fares is read off the notice on screen: HangUp or
 * LoseTheConnection cuts it, and WaitForTheReturn follows the text from reconnecting to welcome.
 * Game, View and Global are static, so seat, fish and token are read there and not from the visit.
 */
using System.Globalization;

namespace Fish.Tests.SampleGame;

/// <summary>The sample's scripts and content, played against the sample's server.</summary>
public sealed class SampleTableTests : TestWorld
{
    // The notices are compared with the text table, which is in English.
    public SampleTableTests() => Global.lang = "EN";

    static GameView View => GameView.inst!;

    static string? Notice => SampleVisit.TextOf("Notice/Text");

    [Fact]
    public void Seats_1_and_3_have_each_fish_at_one_table_position_and_their_own_cannon_at_the_bottom()
    {
        using var visit = new SampleVisit(this, computersPlay: false);
        visit.SitDown(1);
        visit.Play(5);
        var fromSeat1 = View.fishes.ToDictionary(
            fish => fish.Key, fish => (fish.Value.Transform.LocalPosition, fish.Value.Transform.Position));
        AssertCannonIsAtTheBottom(1);

        // A new guest, since the server may not have seen the first one leave yet.
        visit.OpenLogin();
        Preferences.SetString("device_uuid", "another");
        visit.SitDown(3);
        AssertCannonIsAtTheBottom(3);
        Assert.True(fromSeat1.Count > 10);
        // SitDown steps with the clock standing still, so the second guest has to find the very
        // fish that the first one left.
        Assert.Equal(fromSeat1.Keys.Order(), View.fishes.Keys.Order());
        foreach (var (fishId, (onTable, onScreen)) in fromSeat1)
        {
            Assert.InRange(Vector3.Distance(onTable, View.fishes[fishId].Transform.LocalPosition), 0, 0.01f);
            // Seat 3 sees the table turned by half a circle: a fish at (3, 1) on the first guest's
            // screen is at (-3, -1) on this one's, while its place on the table is the same.
            Assert.InRange(Vector3.Distance(-onScreen, View.fishes[fishId].Transform.Position), 0, 0.01f);
        }

        static void AssertCannonIsAtTheBottom(int seatId)
        {
            Assert.Equal(seatId, Game.seatId);
            Assert.True(SceneObject.Find($"cannon_{seatId}")!.Transform.Position is { X: < -2, Y: < -2 });
        }
    }

    [Fact]
    public void Ten_minutes_of_four_seats_firing_with_freezes_and_a_reconnect_leak_nothing()
    {
        using var visit = new SampleVisit(this);
        visit.SitDown();
        var (shooters, freezes, roars) = (new HashSet<long>(), 0, 0);
        EventCenter.Listen(Events.EVT_BOSS_EVENT, _ => roars++);
        EventCenter.Listen(Events.PLAYER_FIRE, args => shooters.Add((long)args[0]));
        EventCenter.Listen(Events.EVT_FREEZE, _ => freezes++);
        // Counted once the table is set up, so that the same count at the end means that play left
        // nothing behind.
        var objectsAtFirst = ObjectsOutsideThePool();

        for (var round = 0; round < 20; round++)
        {
            Window.Press(new Vector2(100 + 47 * round, 400));
            // Rounds 1, 5, 9, 13 and 17 ask for a freeze, which makes five at most. A round lasts
            // 30 seconds either way, so twenty make the ten minutes.
            Window.Tap(round % 4 == 1 ? Key.F : Key.L);
            // A freeze round pauses after 5 seconds, so that round 9 can lose its connection while
            // the freeze still holds. The other rounds play their 30 seconds here and none below.
            visit.Play(round % 4 == 1 ? 5 : 30);
            // Once in a freeze, which then ends unheard.
            if (round == 9)
                LoseTheConnection();
            visit.Play(round % 4 == 1 ? 25 : 0);
            Window.Release();
        }

        Assert.Equal(4, shooters.Count);
        // Now and then the purse is too light for one.
        Assert.InRange(freezes, 3, 5);
        Assert.NotEqual(0, roars);
        var own = Game.bulletManager.queues[Game.seatId - 1];
        // Shots that wait or fly still hold their ids, so play goes on until both queues are
        // empty. The limit of 1000 seconds ends the loop if a shot is never given back, and the
        // check of the ids then tells.
        do
            visit.Play(2.5);
        while (own.cacheQueue.Count + own.firedQueue.Count > 0 && Time.Seconds < 1000);
        // The label groups its digits, as 12,345, so the server's number is written the same way
        // before the two are compared.
        StepUntil(() => SampleVisit.TextOf("Place1/Panel/Gold")
            == visit.Server.GoldOf(Global.token)!.Value.ToString("N0", CultureInfo.InvariantCulture));
        // Eighty draws have to give 1 to 80 once each, in whatever order; an id that a lost shot
        // kept would be missing.
        Assert.Equal(Enumerable.Range(1, 80), Enumerable.Range(1, 80).Select(_ => own.idAllocator.Alloc()).Order());

        // With nobody to tell it of more, the table runs empty.
        SceneObject.Find("/Table")!.GetComponents<Component>()
            .Find(script => script.GetType().Name == "TableConnection")!.DestroyNow();
        // This ends only because Die takes the bullet off the list at once, which brings the next
        // one to the front.
        while (View.bulletList.Count > 0)
            View.bulletList[0].Die(hasEffect: true);
        // Long enough for the fish still on their routes to swim out.
        StepSeconds(70);
        Assert.Equal((0, 0, 0), (View.fishes.Count, View.bullets.Count, View.fishRoot!.ChildCount));
        Assert.All(Game.bulletManager.queues, queue => Assert.Empty(queue.firedQueue));
        Assert.Equal(0, View.bulletRoot!.ChildCount);
        Assert.Equal(objectsAtFirst, ObjectsOutsideThePool());
        // The pool keeps used fish for later, so it is held to a bound and not expected to be
        // empty.
        Assert.InRange(SceneObject.Find("/Spawner FishPackage")!.Transform.ChildCount, 1, 400);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_player_who_comes_back_during_a_freeze_finds_the_fish_where_they_stood()
    {
        using var visit = new SampleVisit(this, computersPlay: false);
        visit.SitDown();
        Window.Tap(Key.F);
        StepUntil(() => Game.isFrozen);
        var stood = Places();

        HangUp();
        Step(2);
        WaitForTheReturn();
        StepSeconds(2);
        // A fish that swam on during the return would be off by more than 0.01, and one that did
        // not come back makes the lookup throw.
        Assert.All(stood, fish => Assert.InRange(Vector3.Distance(fish.Value, Places()[fish.Key]), 0, 0.01f));

        Dictionary<int, Vector3> Places() =>
            View.fishes.ToDictionary(fish => fish.Key, fish => fish.Value.Transform.LocalPosition);
    }

    [Fact]
    public void Three_hundred_fish_swim_in_few_draw_calls_and_without_allocating()
    {
        const int bossRoute = 1;
        // The server goes before the measuring, since its timer would run on this thread.
        using (var visit = new SampleVisit(this, computersPlay: false))
            visit.SitDown();
        Game.fishManager.Clear();
        // The keys are copied first, since FishDie takes fish out of the dictionary that is being
        // walked.
        foreach (var fishId in View.fishes.Keys.ToArray())
            View.FishDie(fishId, DieReason.EXIT, 0, null, 0, 0);
        for (var i = 0; i < 300; i++)
        {
            // The fish follow one another along a single route: the first entered 9 seconds ago
            // and the last 9 + 299 * 0.03 = 17.97, which puts the whole school on screen when it
            // is measured.
            var enterTime = Utils.GetServerTimeElapse() - 9 - i * 0.03;
            var kind = FishNode.SpwanFishList[i % 9];
            View.InitFishNode(new FishWave(kind, 1 + i, bossRoute, enterTime, 0, false, "school"));
        }
        StepSeconds(3.5);

        Assert.Equal(0, BytesAllocatedByFrames());
        Assert.Equal(300, View.GetFishesInScreen().Count);
        // Nine kinds make up the 300 fish, so twelve calls suffice only if fish of a kind are
        // drawn together.
        Assert.InRange(Graphics.DrawCalls, 1, 12);
    }

    [Fact]
    public void A_server_that_takes_the_shots_and_never_answers_them_is_a_lost_connection()
    {
        using var visit = new SampleVisit(this, computersPlay: false);
        visit.SitDown();
        using var relay = new ShotDroppingRelay(visit.Server.GameEndPoint);
        // Set before the hang-up, because the connection made afterwards is the one that has to go
        // through the relay. The script's type is reached by reflection, being loaded by the
        // script domain.
        Singletons.Find<ILRManager>()!.ILRDomain!.GetScriptType("HotGame.TableConnection").GetProperty("Address")!
            .SetValue(null, (visit.Server.GameEndPoint.Address.ToString(), relay.Port));
        HangUp();
        Step(2);
        WaitForTheReturn();
        var seatId = Game.seatId;
        double? firstShot = null;
        // Keeps the time of the own seat's first shot: later ones find a value there, and other
        // players' shots leave it null.
        EventCenter.Listen(
            Events.PLAYER_FIRE, args => firstShot ??= (long)args[0] == Me.userId ? Time.RealSeconds : null);

        // The heartbeats come through, the gold stands still.
        Window.Press(new Vector2(300, 400));
        for (var frame = 0; frame < 400 && Notice != Config.Str("string_table_reconnecting"); frame++)
        {
            Step();
            // The socket and the relay work on other threads and need real time between the
            // frames.
            Thread.Sleep(1);
        }
        Window.Release();

        Assert.Equal(Config.Str("string_table_reconnecting"), Notice);
        // The count runs from the first unanswered shot, not from the latest, although more were
        // fired meanwhile.
        Assert.InRange(Time.RealSeconds - firstShot!.Value, 7, 7.2);
        Assert.InRange(relay.Dropped, 2, int.MaxValue);
        Assert.Single(Logged.Warnings, "Close socket by a fire request without a fire_response for 7 seconds");
        WaitForTheReturn();
        Assert.Equal(seatId, Game.seatId);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_refused_player_is_told_why_and_does_not_try_again()
    {
        using var visit = new SampleVisit(this);
        visit.SitDown();
        // The token is sent anew on the next connection, so spoiling it now gets that one refused.
        Global.token = "stale";
        HangUp();
        StepSeconds(1);
        StepUntil(() => Notice == Config.Str("string_table_refused_bad_token"));

        // Listened for only after the refusal, so that from here on a finished connection fails
        // the test.
        EventCenter.Listen(Events.SOCKET_CONNECT_FINISH, _ => Assert.Fail("It connected again."));
        StepSeconds(30);
        Assert.Equal(Config.Str("string_table_refused_bad_token"), Notice);
        Assert.Empty(Logged.Errors);
    }

    /// <summary>Leaves out the fish and the sounds, which come and go by themselves.</summary>
    static int ObjectsOutsideThePool() => Scenes.GetRoots()
        .Where(root => !root.Name.StartsWith("Spawner") && !root.Name.StartsWith("Fmod"))
        .Sum(root => root.GetComponentsInChildren<Transform>(includeInactive: true)
            .Count(part => !part.IsWithin(View.fishRoot!)));

    /// <summary>The old socket is stopped first, or it would read on with the next connection's seed.</summary>
    static void HangUp()
    {
        NetCenter.Close();
        NetCenter.inst.OnClose();
    }

    /// <summary>Without a word, so that only the missing heartbeats give it away.</summary>
    void LoseTheConnection()
    {
        NetCenter.Close();
        // The clock has to move with these steps, or the missing heartbeats would not become
        // overdue.
        StepUntil(() => Notice == Config.Str("string_table_reconnecting"), FrameSeconds);
        WaitForTheReturn();
    }

    void WaitForTheReturn()
    {
        Assert.Equal(Config.Str("string_table_reconnecting"), Notice);
        // StepUntil leaves the clock standing unless told otherwise, so the time that the next
        // attempt waits for is let pass first.
        StepSeconds(0.6);
        StepUntil(() => Notice == Config.Str("string_table_welcome"));
    }
}

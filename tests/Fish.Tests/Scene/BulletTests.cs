/*
 * Follows shots from the queue to their end: release at intervals, flight and bouncing, the choice
 * of the fish that is hit, homing, and the return of ids and slots. Queue puts a shot into its
 * seat's queue, and Fire also steps one frame, which releases it, and returns the newest bullet.
 * Hits are read from the events that the view raises, whose fourth argument is the fish. Aims are
 * in interface units, a hundred to one view unit, hence the factor of 100 on the muzzle.
 */
namespace Fish.Tests.Scene;

public sealed class BulletTests : TableWorld
{
    /// <summary>Seat 1's muzzle, in view units.</summary>
    static readonly Vector2 Muzzle = new(-2.272f, -2.8f);

    static BulletManager Shots => Game.bulletManager;

    [Fact]
    public void A_seat_releases_one_shot_per_interval_and_holds_ten()
    {
        for (var i = 0; i < 12; i++)
            Queue(1, interval: 0.2f);

        StepSeconds(0.5);
        // Two of the twelve are turned away. In half a second shots leave at about 0, 0.2 and 0.4,
        // so three fly and seven wait.
        Assert.Equal((7, 3), (Shots.GetReadyLength(1), Shots.GetFireLength(1)));
        Assert.Equal([101, 102, 103], View.bullets.Keys);
    }

    [Fact]
    public void A_free_bullet_bounces_and_its_aim_is_limited()
    {
        var up = Fire(1, new Vector2(Muzzle.X * 100, 0));
        StepSeconds(1);
        // The bullet rose 6 units from -2.8 to the upper edge at 3.2 and came 3 back down, so it
        // now points downwards, at 180.
        AssertNear(new Vector2(Muzzle.X, 0.2f), up.Transform.Position.AsVector2(), 0.15f);
        Assert.Equal(180, up.rotation, 0.1f);

        // The aim lies far below the cannon, but the barrel turns no further than 98 degrees from
        // upright, here to the right.
        Assert.Equal(360 - 98, Fire(1, new Vector2(0, -2000)).rotation, 0.1f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_bullet_hits_only_the_earliest_fish_under_it_and_leaves_a_net(int ownSeat, bool pooling)
    {
        SitAt(ownSeat);
        FsmManager.EnableObjectPool = pooling;
        var hits = TestEvents.Hear(Events.INNER_BULLET_HIT_FISH);
        var ownHits = TestEvents.Hear(Events.EVT_FISH_NODE_BULLET_HIT);
        var first = FishAt(-2);
        FishAt(-2, Big);

        // The aim is converted to the own seat's view, so that from seat 3 the shot still flies
        // towards the fish.
        Fire(1, Position.ConvertPtUI(new Vector2(Muzzle.X * 100, 0)));
        StepSeconds(0.5);

        Assert.Equal([1, 1, 1, first.fishId], Assert.Single(hits)[..4]);
        // The second event is for hits by the own seat, so it stays out when seat 1 is someone
        // else.
        Assert.Equal(ownSeat == 1 ? 1 : 0, ownHits.Count);
        Assert.Equal(0, Shots.GetFireLength(1));
        Assert.Equal("net_1", Assert.Single(View.bulletRoot!.Children.ToArray()).Name);
        StepSeconds(2);
        Assert.Equal(0, View.bulletRoot.ChildCount);
    }

    // Fish that the bullet never reaches come first, as many as put the three under it, which it meets at once, at
    // the start, the middle and the end of a block that the scan tests together, across two blocks, and past them.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(13)]
    [InlineData(21)]
    [InlineData(40)]
    public void Among_many_fish_a_bullet_still_hits_the_earliest_under_it(int aside)
    {
        var hits = TestEvents.Hear(Events.INNER_BULLET_HIT_FISH);
        // These stand at 0.5 and beyond, far to the right of the bullet's upright path at -2.27.
        for (var i = 0; i < aside; i++)
            FishAt(0.5f + i * 0.1f);
        var first = FishAt(-2);
        FishAt(-2, Big);
        FishAt(-2);

        Fire(1, Position.ConvertPtUI(new Vector2(Muzzle.X * 100, 0)));
        StepSeconds(0.5);

        Assert.Equal(first.fishId, Assert.Single(hits)[3]);
    }

    [Fact]
    public void A_crowd_that_comes_at_once_keeps_the_fish_before_it_hittable()
    {
        var hits = TestEvents.Hear(Events.INNER_BULLET_HIT_FISH);
        var target = FishAt(-2);
        var bullet = Fire(1, Position.ConvertPtUI(new Vector2(Muzzle.X * 100, 0)));
        for (var i = 0; i < 40; i++)
            FishAt(3 + i * 0.01f);

        // The bullet is put on its target and the check called by hand, so no frame passes between
        // the crowd's coming and the scan.
        bullet.Transform.Position = target.Transform.Position;
        View.CheckCollision();

        Assert.Equal(target.fishId, Assert.Single(hits)[3]);
    }

    [Fact]
    public void A_homing_bullet_passes_other_fish_and_flies_on_when_its_own_is_gone()
    {
        var hits = TestEvents.Hear(Events.INNER_BULLET_HIT_FISH);
        // Both lie on the way from the muzzle, the big fish in front, so a bullet that collided
        // freely would hit it first.
        var (inTheWay, target) = (FishAt(3.6f, Big), FishAt(4));
        Fire(1, lockedOn: target);
        StepSeconds(1);
        Assert.Equal(target.fishId, Assert.Single(hits)[3]);

        var orphan = Fire(1, lockedOn: inTheWay);
        View.FishDie(inTheWay.fishId, DieReason.CATCH, 2, null, 0, 0);
        // With its fish gone the bullet has nothing left to home in on, so it has to collide like
        // a free one.
        Assert.True(orphan.enableCollide);
    }

    [Fact]
    public void A_leg_of_no_length_still_ends()
    {
        var fish = FishAt(0);
        fish.StopMove();
        // The fish itself serves as the muzzle, so start and goal are the same point and the leg
        // has length zero.
        BulletNode._normalFirePointTranDic[1] = fish.Transform;
        fish.Transform.Position = new Vector3(1, 0, 0);

        Fire(1, lockedOn: fish);
        // The bullet outlives the step inside Fire, which still reads it from the list, and has to
        // be gone after this one.
        Step();

        Assert.Empty(View.bullets);
    }

    [Fact]
    public void Every_way_of_losing_a_shot_gives_back_its_id_and_slot()
    {
        // The losses are a lock on a fish that does not exist, a bullet that dies by itself, one
        // ended through the view, and a shot from an unknown cannon.
        Action[] losses =
        [
            () => Queue(1, fishId: 999),
            () => Fire(1).Die(hasEffect: true),
            () =>
            {
                Fire(1);
                View.BulletDie(1, 0);
            },
            () =>
            {
                Game.players[1].cannonId = 77;
                Queue(1);
                Step();
                Game.players[1].cannonId = 1;
            },
        ];
        // Ninety rounds of four make 360 shots for 80 ids, so even a single way that kept its id
        // would use them up.
        for (var round = 0; round < 90; round++)
        {
            foreach (var lose in losses)
            {
                lose();
                Step();
            }
        }

        Assert.Equal((0, 0), (Shots.GetFireLength(1), View.bulletList.Count));
        Assert.Equal(Enumerable.Range(1, 80),
            Enumerable.Range(1, 80).Select(_ => Shots.queues[0].idAllocator.Alloc()).Order());
    }

    [Fact]
    public void Only_the_own_seat_asks_the_server()
    {
        // Without a connection, each request comes back as this event.
        var requests = TestEvents.Hear(Events.SOCKET_NOT_CONNECTED);
        Fire(2);
        Step(3);
        Assert.Empty(requests);

        Fire(1);
        Step(3);
        Assert.Single(requests);
        Assert.Equal(Position.GetCannonPositionUI(1), Game.lastFirePtUI);
    }

    [Fact]
    public void Swimming_and_flying_allocate_nothing()
    {
        FishAt(7);
        // Aimed almost level from a height of -280 to -279, the shot bounces along the bottom,
        // well below the fish at height 0, and no hit disturbs the measuring.
        Fire(1, new Vector2(-568, -279));
        Assert.Equal(0, BytesAllocatedByFrames());
    }

    static void Queue(int seat, Vector2 aim = default, int fishId = 0, float interval = 0)
    {
        // The lock is held by the player as well as by the shot, so both get the same fish.
        Game.players[seat].lockFishId = fishId;
        Shots.Cache(seat, 0, false, 1, 10, 10, interval, fishId, aim);
    }

    BulletNode Fire(int seat, Vector2 aim = default, FishNode? lockedOn = null)
    {
        Queue(seat, aim, lockedOn?.fishId ?? 0);
        Step();
        return View.bulletList[^1];
    }
}

namespace Sample.Server;

sealed partial class Table
{
    const int LastBulletId = 80;
    const int FreezeSeconds = 8;
    const long FreezeCost = 200;

    /// <summary>What a bet pays back in the long run. Above 1, since the sample is there to be enjoyed.</summary>
    const double Payback = 1.1;

    /// <summary>Shots granted to real players.</summary>
    public int Fired { get; private set; }

    /// <summary>Fish caught by real players.</summary>
    public int Caught { get; private set; }

    void Play(Seat seat, Request request)
    {
        switch (request)
        {
            case FireRequest shot:
                Fire(seat, shot);
                break;
            case CatchRequest hit:
                Catch(seat, hit);
                break;
            case WeaponRequest change when rules.FindWeapon(change.WeaponId) is { } weapon:
                seat.Weapon = weapon;
                Announce(seat);
                break;
            case LockRequest target:
                seat.LockedFishId = sea.Find(target.FishId, Now)?.Id ?? 0;
                Announce(seat);
                break;
            case FreezeRequest when sea.FrozenAt is null && seat.Account.Gold >= FreezeCost:
                Freeze(seat);
                break;
        }
    }

    void Fire(Seat seat, FireRequest shot)
    {
        var (account, weapon) = (seat.Account, rules.FindWeapon(shot.WeaponId));
        var verdict = !IsOwn(seat, shot.From) ? Verdict.NotYours
            : shot.BulletId is < 1 or > LastBulletId || !float.IsFinite(shot.X + shot.Y) ? Verdict.UnknownBullet
            : weapon is null ? Verdict.UnknownWeapon
            : account.Gold < weapon.Cost ? Verdict.NotEnoughGold
            : Verdict.Granted;

        var cost = verdict == Verdict.Granted ? weapon!.Cost : 0;
        account.Gold -= cost;
        seat.Connection?.Send(Replies.FireResponse(shot, verdict, cost, account.Gold));
        if (verdict == Verdict.Granted)
        {
            seat.Bullets[shot.BulletId] = weapon!;
            Fired += seat.Connection is null ? 0 : 1;
            Broadcast(Replies.FireBroadcast(shot, account.Gold), except: seat);
        }
        else if (verdict == Verdict.NotEnoughGold)
        {
            // The sample has no shop.
            account.Gold += Account.Purse;
            Announce(seat);
        }
    }

    void Catch(Seat seat, CatchRequest hit)
    {
        if (!IsOwn(seat, hit.From))
        {
            Fail(Verdict.NotYours);
        }
        else if (!seat.Bullets.Remove(hit.BulletId, out var weapon) || !float.IsFinite(hit.DirX + hit.DirY))
        {
            Fail(Verdict.UnknownBullet);
        }
        else if (sea.Find(hit.FishId, Now) is not { } fish)
        {
            Fail(Verdict.FishGone);
        }
        else if (options.Random.NextDouble() * fish.Wave.Score >= Payback)
        {
            Fail(Verdict.Escaped);
        }
        else
        {
            var prize = fish.Wave.Score * weapon.Multiple;
            fish.Group.Died.Add(fish.Id);
            seat.Account.Gold += prize;
            Caught += seat.Connection is null ? 0 : 1;
            Broadcast(Replies.CatchSuccess(hit, weapon.Id, prize));
        }

        void Fail(Verdict verdict) => seat.Connection?.Send(Replies.CatchFailed(hit, verdict));
    }

    void Freeze(Seat seat)
    {
        seat.Account.Gold -= FreezeCost;
        sea.Freeze(Now);
        Announce(seat);
        Broadcast(Replies.Json(
            new { cmd = "frozen", seatId = seat.Id, at = start + sea.FrozenAt, seconds = FreezeSeconds }));
    }

    void EndFreezeWhenDue()
    {
        if (sea.FrozenAt is not { } at || Now < at + FreezeSeconds)
            return;

        sea.Unfreeze(FreezeSeconds);
        Broadcast(Replies.Json(new { cmd = "unfrozen", from = start + at, to = start + at + FreezeSeconds }));
    }

    static bool IsOwn(Seat seat, Claim claim) => claim == new Claim(seat.Account.UserId, Id, seat.Id);
}

namespace Sample.Server;

/// <summary>
/// Keeps an empty seat lively, by the same requests as a real player. It always locks on a fish: the server cannot
/// tell what a free bullet would hit, but it knows where a homing one ends.
/// </summary>
sealed class ComputerPlayer(Seat seat, Sea sea, Random random)
{
    const double ShotInterval = 0.45;
    const double FlightTime = 0.6;
    const int BulletIds = 80;

    static readonly string[] Names = ["Marlin", "Coral", "Pearl", "Finn"];

    readonly Claim self = new(seat.Account.UserId, Table.Id, seat.Id);
    readonly Queue<(double Arrival, int BulletId, int FishId)> flying = new();
    double nextMove;
    int lastBulletId;

    /// <summary>Their user ids are the seat numbers, far below those of real players.</summary>
    public static Account NewAccount(int seatId) => new(seatId, Names[seatId - 1]);

    public void Act(double now, Action<Seat, Request> ask)
    {
        // Straight into the table, for the knock-back of the fish and for a client that has lost sight of it.
        var inward = seat.Id <= 2 ? 1 : -1;
        while (flying.TryPeek(out var bullet) && bullet.Arrival <= now)
            ask(seat, new CatchRequest(self, flying.Dequeue().BulletId, bullet.FishId, 0, inward, WideCounts: false));

        if (now < nextMove)
            return;

        if (sea.Find(seat.LockedFishId, now) is { } target && IsInView(target))
        {
            lastBulletId = lastBulletId % BulletIds + 1;
            flying.Enqueue((now + FlightTime, lastBulletId, target.Id));
            ask(seat, new FireRequest(self, lastBulletId, seat.Weapon.Id, 0, 0.1f * inward));
            nextMove = now + ShotInterval;
            return;
        }

        var choice = sea.Swimming(now).Where(fish => IsInView(fish) && fish.Progress < 0.5).ToList();
        ask(seat, new LockRequest(choice.Count == 0 ? 0 : choice[random.Next(choice.Count)].Id));
        nextMove = now + 0.5 + 2 * random.NextDouble();
    }

    // Routes begin and end off the screen.
    static bool IsInView(SwimmingFish fish) => fish.Progress is > 0.25 and < 0.75;
}

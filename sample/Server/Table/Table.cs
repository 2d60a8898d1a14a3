namespace Sample.Server;

/// <summary>
/// The one table: who sits where, the clock, and the messages that keep every client's picture the same. Requests
/// and ticks come on any thread and take turns at one lock.
/// </summary>
sealed partial class Table : IDisposable
{
    public const long Id = 1;

    const int HeartbeatSeconds = 2;

    // The table has been running this long when it opens, so that the first player finds the sea full.
    const int HeadStart = 20;

    static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(50);

    readonly Lock turn = new();
    readonly Seat[] seats = new Seat[4];
    readonly ComputerPlayer?[] computers = new ComputerPlayer?[4];
    readonly ServerOptions options;
    readonly Rules rules;
    readonly Accounts accounts;
    readonly Sea sea;
    readonly ITimer timer;
    readonly double start;
    double nextHeartbeat;

    public Table(ServerOptions options, Accounts accounts)
    {
        (this.options, this.accounts) = (options, accounts);
        rules = new Rules(options.ConfigFolder);
        sea = new Sea(rules, options.Random);
        start = Math.Floor(UnixNow) - HeadStart;
        for (var seatId = 1; seatId <= seats.Length; seatId++)
            SeatComputer(seatId);
        sea.Advance(Now);
        timer = options.Clock.CreateTimer(_ => Tick(), null, TickInterval, TickInterval);
    }

    double UnixNow => options.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;

    /// <summary>Seconds since the table's start.</summary>
    double Now => UnixNow - start;

    public void Handle(Connection from, Request request)
    {
        lock (turn)
        {
            if (SeatOf(from) is { } seat)
                Play(seat, request);
            else if (request is JoinRequest join)
                Join(from, join);
            else
                Refuse(from, "join_first");
        }
    }

    public void Leave(Connection connection)
    {
        lock (turn)
        {
            if (SeatOf(connection) is not { } seat)
                return;
            options.Output.WriteLine($"seat {seat.Id} left with {seat.Account.Gold} gold");
            SeatComputer(seat.Id);
            Announce(seats[seat.Id - 1]);
        }
    }

    public void Dispose() => timer.Dispose();

    void Tick()
    {
        lock (turn)
        {
            EndFreezeWhenDue();
            if (sea.Advance(Now) is [_, ..] added)
                Broadcast(Replies.Json(new { cmd = "groups", groups = added.Select(group => group.ToMessage()) }));

            // They play for the people watching, and leave an empty table's fish alone.
            if (options.ComputersPlay && seats.Any(seat => seat.Connection is not null))
            {
                foreach (var computer in computers.OfType<ComputerPlayer>())
                    computer.Act(Now, Play);
            }

            if (Now < nextHeartbeat)
                return;
            nextHeartbeat = Now + HeartbeatSeconds;
            foreach (var seat in seats)
                seat.Connection?.SendHeartbeat();
        }
    }

    void Join(Connection connection, JoinRequest request)
    {
        if (accounts.Find(request.Token) is not { } account || account.UserId != request.UserId)
        {
            Refuse(connection, "bad_token");
            return;
        }

        // A player who is still seated has lost a connection that the server has not yet seen end.
        var place = Array.Find(seats, seat => seat.Account == account)
            ?? Array.Find(seats, seat => seat.Connection is null && seat.Id == request.SeatId)
            ?? Array.Find(seats, seat => seat.Connection is null);
        if (place is null)
        {
            Refuse(connection, "table_full");
            return;
        }

        if (place.Connection is { } earlier)
            Refuse(earlier, "joined_elsewhere");
        var seated = seats[place.Id - 1] = new Seat(place.Id, account, rules.Weapons[0], connection);
        computers[place.Id - 1] = null;
        options.Output.WriteLine($"seat {seated.Id} joined");

        Announce(seated, except: seated);
        connection.Send(Replies.Json(new
        {
            cmd = "table",
            tableId = Id,
            seatId = seated.Id,
            now = UnixNow,
            start,
            frozenAt = start + sea.FrozenAt ?? 0,
            weaponIds = rules.Weapons.Select(weapon => weapon.Id),
            freezeCost = FreezeCost,
            players = seats.Select(seat => seat.ToMessage()),
            groups = sea.Groups.Select(group => group.ToMessage()),
        }));
    }

    void SeatComputer(int seatId)
    {
        var weapon = rules.Weapons[options.Random.Next(Math.Min(3, rules.Weapons.Length))];
        var seat = seats[seatId - 1] = new Seat(seatId, ComputerPlayer.NewAccount(seatId), weapon, connection: null);
        computers[seatId - 1] = new ComputerPlayer(seat, sea, options.Random);
    }

    Seat? SeatOf(Connection connection) => Array.Find(seats, seat => seat.Connection == connection);

    void Announce(Seat seat, Seat? except = null) =>
        Broadcast(Replies.Json(new { cmd = "player", player = seat.ToMessage() }), except);

    void Broadcast(byte[] message, Seat? except = null)
    {
        foreach (var seat in seats.Where(seat => seat != except))
            seat.Connection?.Send(message);
    }

    static void Refuse(Connection connection, string reason)
    {
        connection.Send(Replies.Json(new { cmd = "refused", reason }));
        connection.Close();
    }
}

namespace Sample.Server;

/// <summary>Somebody's stay at one of the four seats.</summary>
/// <param name="connection">Null for a computer player.</param>
sealed class Seat(int id, Account account, Weapon weapon, Connection? connection)
{
    public int Id => id;

    public Account Account => account;

    public Connection? Connection => connection;

    public Weapon Weapon { get; set; } = weapon;

    /// <summary>The fish that the seat's shots home on; 0 for none.</summary>
    public int LockedFishId { get; set; }

    /// <summary>The bullets that are paid for and have not hit yet, by id.</summary>
    public Dictionary<int, Weapon> Bullets { get; } = [];

    public object ToMessage() => new
    {
        seatId = id,
        userId = account.UserId,
        name = account.Name,
        gold = account.Gold,
        cannonId = id,
        weaponId = Weapon.Id,
        lockFishId = LockedFishId,
        computer = connection is null,
    };
}

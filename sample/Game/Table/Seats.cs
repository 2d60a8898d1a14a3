using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>Who sits where with how much gold, and the shots of the other three.</summary>
public sealed class Seats : Listener
{
    /// <summary>As the own player sees them: counter-clockwise from the bottom left.</summary>
    public Seat[] Places = [];

    public Seat Own => this[Game.seatId];

    public Seat this[int seatId] => Places[Position.GetRelativeSeat(seatId) - 1];

    protected override void OnWake()
    {
        OnMessage("table", table =>
        {
            foreach (var player in table["players"]!)
                Seat(player);
        });
        OnMessage("player", message => Update(message["player"]!));
        OnMessage("fire_response", message => Own.Gold = message.Value<long>("totalGold"));
        OnMessage("fire_broadcast", ShowShot);
        OnEvent(Events.ROTATE_BATTERY, args => CannonOf((long)args[0])?.Aim(Position.UI2View((Vector2)args[1])));
        OnEvent(Events.FIRE_BATTERY, args => CannonOf((long)args[0])?.Fire(isLoud: (long)args[0] == Me.userId));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var purses = Places.OrderBy(seat => seat.Player?.seatId).Select(seat => seat.Gold);
        GameLogger.Info($"Left the table. Gold by seat: {string.Join(' ', purses)}");
    }

    /// <summary>Starts a stay at a seat. The server has forgotten the shots of the one before.</summary>
    void Seat(JToken state)
    {
        var seatId = state.Value<int>("seatId");
        GameView.inst!.BulletDie(seatId, 0);
        Game.bulletManager.Reset(seatId);
        var player = Game.players[seatId] = new Player
        {
            seatId = seatId,
            userId = state.Value<long>("userId"),
            cannonId = state.Value<int>("cannonId"),
        };
        this[seatId].Welcome(player, state.Value<string>("name") ?? "");
        Update(state);
    }

    void Update(JToken state)
    {
        var seatId = state.Value<int>("seatId");
        if (Game.players.GetValueOrDefault(seatId) is not { } player || player.userId != state.Value<long>("userId"))
        {
            Seat(state);
            return;
        }

        (this[seatId].Gold, this[seatId].WeaponId) = (state.Value<long>("gold"), state.Value<int>("weaponId"));
        // Of the own lock the server has only older news.
        if (seatId != Game.seatId)
            player.lockFishId = state.Value<int>("lockFishId");
    }

    void ShowShot(JObject shot)
    {
        var seatId = shot.Value<int>("seatId");
        this[seatId].Gold = shot.Value<long>("gold");

        // The aim travels as fractions of the table.
        var aim = new Vector2(shot.Value<float>("x") * Position.uiWidth, shot.Value<float>("y") * Position.uiHeight);
        Game.bulletManager.Cache(
            seatId, shot.Value<int>("bulletId"), isFury: false, shot.Value<int>("weaponId"), multiple: 0, costGold: 0,
            interval: 0, Game.players[seatId].lockFishId, TableState.IsTurned ? -aim : aim);
    }

    Cannon? CannonOf(long userId)
    {
        foreach (var seat in Places)
        {
            if (seat.Player?.userId == userId)
                return seat.Cannon;
        }
        return null;
    }
}

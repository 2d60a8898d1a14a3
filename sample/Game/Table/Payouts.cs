/*
 * Books each catch that the server reports and shows it at the table. Pay runs on a
 * "catch_success" message, adds the prize to the seat's gold and passes the fish's place to
 * Celebrate before it lets the fish die. Celebrate plays the prize number, the burst and the
 * sounds, and calls ThrowCoin once per coin.
 */
using System.Globalization;
using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>A catch: the fish dies, the prize shows where it was, and its coins fly to the seat.</summary>
public sealed class Payouts : Listener
{
    const int GoldItemId = 101;
    const int BigScore = 50;
    const int MostCoins = 16;
    const float ScatterSeconds = 0.45f;
    const float FlightSeconds = 0.55f;
    const float SecondsBetweenCoins = 0.04f;

    static readonly Color OwnPrize = new(1, 0.84f, 0.42f);
    static readonly Color OthersPrize = new(0.85f, 0.92f, 1);

    public Seats Seats = null!;
    public Effects Effects = null!;

    protected override void OnWake() => OnMessage("catch_success", Pay);

    void Pay(JObject message)
    {
        var (view, seatId, fishId) = (GameView.inst!, message.Value<int>("seatId"), message.Value<int>("fishId"));
        // Items other than gold are passed over, so a catch without a gold item sums to 0.
        var prize = message["items"]!
            .Where(item => item.Value<int>("itemId") == GoldItemId).Sum(item => item.Value<long>("count"));
        Seats[seatId].Gold += prize;
        if (seatId == Game.seatId)
            GameLogger.Info($"Caught fish {fishId} for {prize} gold");

        // Must come before FishDie, as the place is looked up by the fish's id. A fish without a
        // row in Config gets no show, but its gold is booked and it still dies.
        if (Config.GetFish(view.GetFishResID(fishId)) is { } kind)
            Celebrate(seatId, Position.UI2View(view.GetFishPosUI(fishId)), prize, kind.score);
        // Another's bullet may not have got there yet on this screen.
        if (seatId != Game.seatId)
            view.BulletDie(seatId, message.Value<int>("bulletId"));
        view.FishDie(fishId, DieReason.CATCH, seatId, null, message.Value<float>("dirx"), message.Value<float>("diry"));
    }

    void Celebrate(int seatId, Vector2 place, long prize, int score)
    {
        var (isOwn, isBig) = (seatId == Game.seatId, score >= BigScore);
        // Holds the number 70 UI units off the sides and 110 off the top and bottom; the burst and
        // coins stay at the fish.
        var readable = Position.UI2View(new Vector2(Position.halfUIWidth - 70, Position.halfUIHeight - 110));
        var number = Effects.Play("prize", Vector2.Clamp(place, -readable, readable), 1.4f)
            .GetComponentInChildren<WorldText>()!;
        number.Content = prize.ToString("+#,0", CultureInfo.InvariantCulture);
        (number.Color, number.FontSize) = (isOwn ? OwnPrize : OthersPrize, isBig ? 60 : isOwn ? 36 : 26);

        Effects.Play(isBig ? "treasure" : "sparkle", place, 1.4f);
        // Whole division: a score of 12 gives 2 + 4 = 6 coins, and from 42 on the limit of 16
        // holds.
        var coins = Math.Min(2 + score / 3, MostCoins);
        for (var i = 0; i < coins; i++)
            ThrowCoin(place, 0.3f + 0.05f * coins, Seats[seatId], i * SecondsBetweenCoins);
        // Due after 1 second, as the first coin lands; the last of 16 follows 0.6 seconds later.
        CallAfter(ScatterSeconds + FlightSeconds, Seats[seatId].JinglePurse);

        if (isOwn || isBig)
            Audio.PlayEffect(isBig ? "big_catch" : "coins");
        if (isOwn && isBig)
            EventCenter.Trigger(Events.EVT_SHAKE_SCREEN, 0.5f, 0.06f);
    }

    void ThrowCoin(Vector2 place, float reach, Seat seat, float wait)
    {
        var scatter = Rng.Direction().AsVector2() * reach;
        // The time given to Play is the sum of the three steps below, so they have to change
        // together.
        Effects.Play("coin", place, ScatterSeconds + wait + FlightSeconds).RunAction(GAction.Sequence(
            GAction.MoveBy(ScatterSeconds, scatter).Ease(EaseType.BackOut),
            GAction.DelayTime(wait),
            GAction.MoveTo(FlightSeconds, new Vector3(seat.PursePosition, 0)).Ease(EaseType.QuadIn)));
    }
}

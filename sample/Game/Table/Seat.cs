/*
 * Shows one player's name, gold, stake and cannon, and keeps them in place as the screen changes
 * shape. Welcome takes in a player, replaces the cannon and calls LayOut, which OnFrame repeats
 * whenever the UI size differs from the one last laid out for. Setting Gold or WeaponId also
 * rewrites its label, so the two stay in step.
 */
using System.Globalization;
using Fish;

namespace HotGame;

/// <summary>One of the four places on the screen: a player's panel, stake and cannon.</summary>
public sealed class Seat : Component
{
    /// <summary>From the cannon's pivot towards the edge of the screen.</summary>
    const float StakeOffset = 26;

    public UIRect Panel = null!;
    public UIRect Stake = null!;
    public Text NameLabel = null!;
    public Text GoldLabel = null!;
    public Text StakeLabel = null!;
    public SceneObject Purse = null!;
    public SceneObject OwnMark = null!;

    /// <summary>
    /// The UI size at the last LayOut, which OnFrame compares with the present one.
    /// </summary>
    Vector2 laidOutFor;

    public Player? Player { get; private set; }

    public Cannon? Cannon { get; private set; }

    public long Gold
    {
        get;
        set => (field, GoldLabel.Content) = (value, value.ToString("N0", CultureInfo.InvariantCulture));
    }

    public int WeaponId
    {
        get;
        set => (field, StakeLabel.Content) = (value, $"{Config.GetWeaponCost(value)}");
    }

    /// <summary>Where its coins fly to, in view units.</summary>
    public Vector2 PursePosition => Position.UI2View(Panel.AnchoredPosition + Purse.UIRect!.AnchoredPosition);

    /// <summary>
    /// Counted from 1 and relative to the own seat. It reads Player, which therefore has to be set
    /// before any LayOut.
    /// </summary>
    int Place => Position.GetRelativeSeat(Player!.seatId);

    public void Welcome(Player player, string name)
    {
        var isOwn = player.seatId == Game.seatId;
        Player = player;
        NameLabel.Content = isOwn ? Texts.Get("string_table_you") : name;
        OwnMark.SetActive(isOwn);
        SceneObject.SetActive(true);

        // A seat can be welcomed again, so the former cannon goes first. If the prefab yields no
        // cannon, Cannon is null and LayOut skips the mounting.
        Cannon?.SceneObject.Destroy();
        var template = $"Assets/Fishes/Cannon/Prefab/{player.cannonId}/cannon_{player.cannonId}";
        Cannon = Asset.LoadPrefabEx(null, template, true)?.GetComponent<Cannon>();
        LayOut();
    }

    public void JinglePurse() =>
        Purse.RunAction(GAction.Sequence(GAction.ScaleTo(0.08f, 1.3f, 1.3f, 1), GAction.ScaleTo(0.2f, 1, 1, 1)));

    protected override void OnFrame()
    {
        if (laidOutFor != new Vector2(Position.uiWidth, Position.uiHeight))
            LayOut();
    }

    void LayOut()
    {
        laidOutFor = new Vector2(Position.uiWidth, Position.uiHeight);
        var pivot = Position.GetFirePositionUI(Place);
        Panel.AnchoredPosition = Position.GetPropertyPositionUI(Place);
        // The sign moves the stake away from the middle: a pivot at Y -300 puts it at -326, one at
        // 300 puts it at 326.
        Stake.AnchoredPosition = pivot + new Vector2(0, MathF.Sign(pivot.Y) * StakeOffset);
        Cannon?.Mount(Position.UI2View(pivot));
    }
}

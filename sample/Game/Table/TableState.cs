using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>Tells the framework what the server says of the table: its clock, its fish and its freezes.</summary>
public sealed class TableState : Listener
{
    const float SettlingSeconds = 0.5f;

    public Camera PerspectiveCamera = null!;
    public Shoal Shoal = null!;

    Vector2 fittedTo;

    /// <summary>Seats 3 and 4 see the table from the other side.</summary>
    public static bool IsTurned => Game.seatId > 2;

    static GameView View => GameView.inst!;

    protected override void OnWake()
    {
        Global.currentScene = "game";
        UI.perspectiveCamera = PerspectiveCamera;
        OnMessage("table", SitDown);
        OnMessage("groups", message => Game.fishManager.Init(GroupsOf(message), 0));
        OnMessage("frozen", message => Freeze(message.Value<double>("at")));
        OnMessage("unfrozen", message => Thaw(message.Value<double>("from"), message.Value<double>("to")));
    }

    protected override void OnFirstFrame() => FitRoutes();

    protected override void OnFrame()
    {
        if (Screen.Size == fittedTo)
            return;

        // Not for every step of a window that is being dragged.
        fittedTo = Screen.Size;
        CancelCalls();
        CallAfter(SettlingSeconds, FitRoutes);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (Game.playing, Game.isFrozen, Game.seatId, Game.lastFirePtUI) = (false, false, 0, Vector2.Zero);
        Game.players.Clear();
        Game.fishManager.Clear();
        Game.bulletManager.Reset();
    }

    static List<FishGroup> GroupsOf(JObject message) =>
    [
        .. message["groups"]!.Select(group => new FishGroup
        {
            grpId = group.Value<string>("grpId")!,
            enT = group.Value<int>("enT"),
            fishesStartId = group.Value<int>("fishesStartId"),
            died = [.. group["died"]!.Values<int>()],
        }),
    ];

    static void Freeze(double at)
    {
        Game.isFrozen = true;
        Game.fishManager.Freeze(at);
        View.Freeze();
        EventCenter.Trigger(Events.EVT_FREEZE);
    }

    static void Thaw(double from, double to)
    {
        Game.isFrozen = false;
        Game.fishManager.Unfreeze(from, to);
        View.Unfreeze(from, to);
        EventCenter.Trigger(Events.EVT_UNFREEZE);
    }

    /// <summary>Lays the routes out for the window's present shape. Fish under way keep their old ones.</summary>
    void FitRoutes()
    {
        fittedTo = Screen.Size;
        Position.Init();
        Fish.Path.Reload();
    }

    /// <summary>Takes over the whole table, at first and again after a lost connection.</summary>
    void SitDown(JObject table)
    {
        (Game.tableId, Game.seatId) = (table.Value<long>("tableId"), table.Value<int>("seatId"));
        Utils.SetServerTime(table.Value<double>("now"), table.Value<double>("start"));
        View.fishRoot!.LocalEulerAngles = View.bulletRoot!.LocalEulerAngles = new Vector3(0, 0, IsTurned ? 180 : 0);

        var (groups, frozenAt) = (GroupsOf(table), table.Value<double>("frozenAt"));
        View.SyncFish(groups);
        // A freeze that went unheard has put the living ones ahead of their time, so they all come in afresh.
        Shoal.RemoveAll();
        Game.fishManager.SyncFish(groups, frozenAt);

        // Not frozen even in a freeze, or no fish would come in. Those queued just now stand still by themselves.
        (Game.playing, Game.isFrozen) = (true, false);
        EventCenter.Trigger(frozenAt > 0 ? Events.EVT_FREEZE : Events.EVT_UNFREEZE);
    }
}

using Host.Content;

namespace Fish;

/// <summary>
/// The root of the table's scene, which owns every live fish and bullet. While the table plays, each frame it finds
/// the hits, lets in the fish that are due and releases the queued shots; fish and bullets then move themselves.
/// </summary>
public sealed partial class GameView : Component
{
    [ScriptCallable] public static GameView? inst;

    /// <summary>Local positions under it are table coordinates: for seats 3 and 4 the scripts turn it.</summary>
    [ScriptCallable] public Transform? fishRoot;

    /// <inheritdoc cref="fishRoot"/>
    [ScriptCallable] public Transform? bulletRoot;

    /// <summary>Holds the lock marks of the fish that the perspective camera draws.</summary>
    public Transform? lockRoot;

    bool notiPhone6 = true;

    static Spawner? Spawner => Spawners.Find(Game.FishPackageName);

    protected override void OnWake()
    {
        inst = this;
        notiPhone6 = Platform.DeviceModel is not ("iPhone7,1" or "iPhone7,2");
    }

    protected override void OnFrame()
    {
        if (!Game.playing)
            return;

        if (notiPhone6 || Time.FrameCount % 2 == 0)
            CheckCollision();
        GenFish();
        GenBullet();
    }

    protected override void OnDestroy()
    {
        inst = null;
        Spawner?.DestroyObjects();
    }
}

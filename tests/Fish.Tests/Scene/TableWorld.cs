namespace Fish.Tests.Scene;

/// <summary>
/// A playing table with the sample's tables, but routes and templates of its own that are easy to reckon with:
/// 100 design units are one view unit, and every fish is a circle of radius 0.5.
/// </summary>
public abstract class TableWorld : TestWorld
{
    /// <summary>Along the middle from x = 7 to x = -7, one view unit a second.</summary>
    protected const int Leftwards = 1;

    protected const int Pooled = 1101;
    protected const int Big = 1201;

    /// <summary>A fish whose depth can be made to fail; in front of the pooled ones and behind the big ones.</summary>
    protected const int Brittle = 1102;

    const string Config = "BasePackage/Assets/GameRes/Config/";
    const string Cannon = "FishPackage/Assets/Fishes/Cannon/Prefab/1/";

    const string Routes = """
        1|-|1268,320,0;-132,320,0|0,0,801.333,320;334.667,320,0,0|100
        2|-|0,320,0;1136,320,5|0,0,0,378.667,320,0;757.333,320,0,0,0,0;|1136,rotate_45
        """;

    const string FishTemplate = """
        { "components": [
            { "type": "FishNode", "zDepth": 0.1, "controller": ".", "fishView": "/view", "colliders": [null, "."] },
            { "type": "FishController", "anchors": ["."], "edgePoints": ["."] },
            { "type": "FishColliderCircle", "cachedTrans": ".", "radius": 0.5 },
            { "type": "FishAnchor", "cachedTrans": "." } ],
          "children": [
            { "name": "view", "components": [{ "type": "FishView", "animatorBone": "./bone" }], "children": [
              { "name": "bone", "scale": 2,
                  "components": [{ "type": "Animator" }, { "type": "SpriteRenderer" }] } ] } ] }
        """;

    int lastFishId;

    protected TableWorld()
    {
        const string mark = """{ "children": [{ "name": "face" }] }""";
        var tables = Repository.PathOf("sample/Content/");
        TestContent.Install(this,
        [
            .. new[] { "ct", "json" }.SelectMany(folder => Directory.GetFiles(tables + Config + folder))
                .Select(file => (file[tables.Length..], File.ReadAllText(file))),
            (Config + "path.bytes", Routes),
            (Config + "fishes.bytes", "[1101, 1201]\r\n[1102]\n[]\n[]"),
            (Config + "tracks/0.bytes", "school\n\nboss_a\nunfreeze_a"),
            (Config + "tracks/school.bytes", "header\n1101|0|14|1\n1101|0|14|1\n1513|5|19|1"),
            (Config + "tracks/boss_a.bytes", "header\n1501|0|14|1\n1101|0|14|1"),
            (Config + "tracks/unfreeze_a.bytes", "header\n1101|1|15|1"),
            .. new[] { 1101, 1102, 1201 }.Select(id => ($"FishPackage/Assets/Fishes/Fish/{id}.prefab",
                id == Brittle ? FishTemplate.Replace("\"FishNode\"", "\"BrittleFish\"") : FishTemplate)),
            .. new[] { "lock_mark", "lock_mark_perspective", "match_mark", "target_mark" }
                .Select(name => ($"FishPackage/Assets/GameRes/Effect/{name}.prefab", mark)),
            (Cannon + "bullet_1.prefab", """{ "components": [{ "type": "BulletNode" }] }"""),
            (Cannon + "net_1.prefab", """{ "components": [{ "type": "BulletNet" }] }"""),
        ]);

        TestSettings.Apply();
        Instantiate("""
            { "tag": "MainCamera", "components": [{ "type": "Camera", "orthographic": true, "orthographicSize": 3.2 }] }
            """);
        Instantiate("""{ "name": "main_canvas", "components": [{ "type": "Canvas" }, { "type": "CanvasScaler" }] }""");
        View = Instantiate("""
            { "components": [{ "type": "GameView", "fishRoot": "/fish", "bulletRoot": "/bullets",
                "lockRoot": "/locks" }],
              "children": [{ "name": "fish" }, { "name": "bullets" }, { "name": "locks" }] }
            """).GetComponent<GameView>()!;

        Position.Init();
        Global.inst.LoadConfig();
        Utils.SetServerTime(ServerStart, ServerStart);
        Game.playing = true;
        SitAt(1);
    }

    protected static double ServerStart => 1_800_000_000;

    protected GameView View { get; }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float within = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= within, $"expected {expected}, got {actual}");

    /// <summary>Seats everybody, and turns the table as the scripts would.</summary>
    protected void SitAt(int seatId)
    {
        Game.seatId = seatId;
        View.Transform.LocalEulerAngles = new Vector3(0, 0, seatId > 2 ? 180 : 0);
        for (var seat = 1; seat <= 4; seat++)
            Game.players[seat] = new Player { seatId = seat, userId = 100 + seat, cannonId = 1 };
    }

    /// <summary>A fish that is at that x now, on its way left.</summary>
    protected FishNode FishAt(float x, int kind = Pooled)
    {
        var enterTime = Utils.GetServerTimeElapse(0) - (7 - x);
        View.InitFishNode(new FishWave(kind, ++lastFishId, Leftwards, enterTime, 0, false, "school"));
        return View.fishes[lastFishId];
    }

    public sealed class BrittleFish : FishNode
    {
        public bool Fails { get; set; }

        /// <summary>Every depth that it was told, in order.</summary>
        public List<float> Told { get; } = [];

        public override void SetZ(float z)
        {
            Told.Add(z);
            if (Fails)
                throw new InvalidOperationException($"{Name} cannot be placed");
            base.SetZ(z);
        }
    }
}

/*
 * Checks the parts that big fish add to the ordinary ones: aiming and marking through a second
 * camera, positions ahead on the route, box colliders, masks, and the fields of the boss views.
 * The tests build small scenes from JSON templates, in which a path such as "/part" refers to
 * another object of the same template, and compare the results with numbers worked out by hand.
 * Fish come from FishAt of the base class and swim left at one unit a second, which the expected
 * positions rely on.
 */
namespace Fish.Tests.Scene;

/// <summary>What only the big fish use: the perspective camera, masks, boxes and views with more to hold.</summary>
public sealed class BossTests : TableWorld
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_perspective_fish_is_aimed_at_and_marked_where_its_camera_shows_it(int seat)
    {
        SitAt(seat);
        var fish = PerspectiveFishAt(6.5f);
        // There is no perspective camera yet to place the mark by, so the call must leave the lock
        // root empty.
        fish.SetLockMark(isAnim: false);
        Assert.Equal(0, View.lockRoot!.ChildCount);

        // It sees twice as much of the table as the main camera, so everything shows at half its distance.
        UI.perspectiveCamera = Instantiate("""
            { "position": [0, 0, -6.4], "components": [{ "type": "Camera", "fieldOfView": 90 }] }
            """).GetComponent<Camera>();
        fish.SetLockMark(isAnim: false);
        StepSeconds(0.5);

        // After half a second the fish has swum from 6.5 to 6. The camera stands 6.4 away with a
        // view of 90 degrees and so shows 6.4 units up and down, twice the main camera's 3.2,
        // which puts the fish at 3.
        var onScreen = Position.ConvertPtView(new Vector2(3, 0));
        Assert.Equal([fish], View.GetFishesInScreen());
        AssertNear(new Vector2(3, 0), fish.GetAnchor());
        // Interface units are a hundredth of a view unit, so the tolerance of 1 here equals 0.01
        // there.
        AssertNear(onScreen * 100, View.GetFishPosUI(fish.fishId), within: 1);
        AssertNear(onScreen, View.lockRoot.GetChild(0).Position.AsVector2());

        // The mark belongs to the lock root and not to the fish, so it has to notice by itself
        // that its fish is gone.
        fish.SceneObject.Destroy();
        Step(2);
        Assert.Equal(0, View.lockRoot.ChildCount);
    }

    [Fact]
    public void The_next_position_lies_along_the_route_and_stops_at_its_end()
    {
        var fish = FishAt(2, Big);

        AssertNear(new Vector2(-1, 0), fish.CalcNextPosition(3));
        // Sixty seconds would lead to -58, but the route ends at -7.
        AssertNear(new Vector2(-7, 0), fish.CalcNextPosition(60));
        fish.StopMove();
        // A stopped fish is expected where it is, however far ahead one asks.
        AssertNear(new Vector2(2, 0), fish.CalcNextPosition(3));
    }

    // The box's half diagonal is 2.5.
    [Theory]
    [InlineData(2.4f, 9, 0, true)]
    [InlineData(2.6f, 9, 0, false)]
    [InlineData(2.6f, 9, 1, true)]
    [InlineData(0, -0.1f, 1, false)]
    public void A_beam_touches_a_box_that_it_passes_closely_enough(float y, float endX, float width, bool hit)
    {
        var box = Instantiate("""
            { "scale": 2, "components": [{ "type": "FishColliderBox", "cachedTrans": ".", "size": [2, 1.5, 5] }] }
            """).GetComponent<FishCollider>()!;

        // Scaled by 2, the box measures 4 by 3, and its depth does not count. A beam at height 2.6
        // misses the radius of 2.5 until its width adds to the reach. The last beam ends at -0.1,
        // just short of the centre, and counts as a miss although it is well inside the radius.
        Assert.Equal(hit, box.CheckCollision(new Vector2(-9, y), new Vector2(endX, y), width));
    }

    [Fact]
    public void A_mask_tells_only_its_own_material_where_its_targets_are()
    {
        const string template = """
            { "children": [
              { "name": "mask", "scale": 2, "components": [
                { "type": "MeshRenderer", "material": { "shader": "Unlit" } },
                { "type": "FishMask", "target1": "/a", "target2": "/b" } ] },
              { "name": "a", "position": [4, 6, 8] }, { "name": "b", "position": [-2, 1, 0] } ] }
            """;
        var renderer = Instantiate(template).GetComponentInChildren<Renderer>()!;
        // Taken before the step, in which the mask gives its renderer a material of its own.
        var shared = renderer.Material!;
        Step();

        // The x of a target is divided by the mask's scale, 4 / 2 = 2 and -2 / 2 = -1, while y and
        // z are passed on as they are.
        Assert.Equal(new Vector4(2, 6, 8, 0), renderer.Material!.GetVector("_Position"));
        Assert.Equal(new Vector4(-1, 1, 0, 0), renderer.Material!.GetVector("_Position2"));
        Assert.NotSame(shared, renderer.Material);
    }

    [Fact]
    public void The_views_of_the_bosses_take_what_their_templates_give_them()
    {
        var boss = Instantiate("""
            { "components": [
                { "type": "FishView1542", "actions": [{ "time": 2, "action": "roar" }], "nodes": ["/part"],
                  "fishColliders2": ["/part"], "effects": [{ "lasers": ["/part"] }] },
                { "type": "FishView1512", "yuanbaoGo": "/part", "panelText": "/part" },
                { "type": "FishViewGoldGod", "bodyRenderers": ["/part"], "panelRenderer": "/part" } ],
              "children": [{ "name": "part", "components": [
                { "type": "SpriteRenderer" }, { "type": "WorldText" }, { "type": "FishGoldExplodeNode", "size": 3 },
                { "type": "FishColliderCircle", "cachedTrans": "." } ] }] }
            """).Copy();
        // Taken from the copy, so the references must lead to the copy's own part and not back to
        // the template's.
        var part = boss.Transform.GetChild(0).SceneObject;

        var twoForms = boss.GetComponent<FishView1542>()!;
        Assert.Equal((2, "roar", 3), (twoForms.actions[0].time, twoForms.actions[0].action, twoForms.nodes[0].size));
        Assert.All(
            [
                twoForms.effects[0].lasers[0], twoForms.fishColliders2[0].SceneObject,
                boss.GetComponent<FishView1512>()!.panelText!.SceneObject,
                boss.GetComponent<FishViewGoldGod>()!.bodyRenderers[0].SceneObject,
            ],
            referenced => Assert.Same(part, referenced));
    }

    FishNode PerspectiveFishAt(float x)
    {
        var fish = FishAt(x, Big);
        // The controller and its anchor each hold this flag, so both are set together.
        fish.controller!.isPerspective = fish.controller.anchors[0].isPerspective = true;
        return fish;
    }
}

/*
 * Checks components at work in a stepped scene: manual updates, delays, the object pool, animation
 * events, node lookup and the holders that carry template values. Objects come from Spawn or from
 * JSON templates, and Step or StepSeconds then moves time on. Workers and callbacks append to the
 * shared calls list, so one comparison covers both which calls happened and their order.
 * ManualWorker and ListHolder are small components that exist for these tests.
 */
using Serialize;

namespace Fish.Tests.Core;

public sealed class ComponentTests : TestWorld
{
    readonly List<string> calls = [];

    /// <summary>
    /// Workers run from the last added to the first. In step one, d disables itself, c destroys a
    /// before its turn, and b throws after its name was noted. Step two therefore has only c and b,
    /// and the two logged errors are b's, one per step.
    /// </summary>
    [Fact]
    public void Manual_updates_run_backwards_once_each_whatever_they_do_to_the_list()
    {
        var (a, b, c, d) = (Manual("a"), Manual("b"), Manual("c"), Manual("d"));
        d.Work += () => d.Enabled = false;
        c.Work += () => a.SceneObject.DestroyNow();
        b.Work += () => throw new InvalidOperationException();
        Step(2);
        Assert.Equal(["d", "c", "b", "c", "b"], calls);
        Assert.Equal(2, Logged.Errors.Length);
    }

    /// <summary>
    /// Spawning a worker brings a manager into being when there is none, which is why it can be
    /// found by name. Worker a belonged to the destroyed manager and is not taken over by the new
    /// one, so only b is called.
    /// </summary>
    [Fact]
    public void A_second_manager_stands_back_and_a_destroyed_one_is_replaced()
    {
        Manual("a");
        Assert.False(Spawn<ManualUpdateManager>("Second").Enabled);
        SceneObject.Find(nameof(ManualUpdateManager))!.DestroyNow();
        Manual("b");
        Step();
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void A_delay_hides_its_object_for_scaled_time()
    {
        var delayed = Instantiate("""{ "components": [{ "type": "Delay", "delayTime": 0.5 }] }""");
        // At half speed 0.9 seconds count as 0.45, short of the delay of 0.5, and the further 0.2
        // bring the total to 0.55.
        Time.Scale = 0.5f;
        StepSeconds(0.9);
        Assert.False(delayed.IsActive);
        StepSeconds(0.2);
        Assert.True(delayed.IsActive);
    }

    [Fact]
    public void The_pool_hands_out_its_oldest_object_and_loads_in_place_of_a_destroyed_one()
    {
        TestContent.Install(this, ("FishPackage/Assets/GameRes/Effect/coin.prefab", "{}"));
        var (pool, parent) = (ObjectPool.GetInstance(), new SceneObject("Purse").Transform);
        var coins = Enumerable.Range(0, 2).Select(_ => pool.GetPrefab("coin", "effect", "coin", null)!).ToList();
        coins.ForEach(coin => pool.RecyclePrefab("coin", coin));
        // The destroyed coin had already been recycled, so the pool has to pass over it and load a
        // new object for the second request.
        coins[1].DestroyNow();
        Assert.False(coins[0].IsActive);

        // The prefab is empty, so the TaggedNode asked for has to be added to the reused object.
        var reused = pool.GetPrefab<TaggedNode>("coin", "effect", "coin", parent)!;
        var loaded = pool.GetPrefab("coin", "effect", "coin", parent)!;
        Assert.Same(coins[0], reused.SceneObject);
        Assert.DoesNotContain(loaded, coins);
        Assert.All([coins[0], loaded], coin => Assert.True(coin.IsActive && coin.Transform.Parent == parent));
    }

    /// <summary>
    /// Callback 3 is never set, and its event must pass without an error. The flip event carries
    /// the cardIndex of 7, the custom one its own text, and the name open_play_over is built from
    /// the state that was played.
    /// </summary>
    [Fact]
    public void A_clips_events_reach_the_callbacks_and_the_event_centre()
    {
        var card = Instantiate("""
            { "components": [
              { "type": "AnimationEvent", "cardIndex": 7 },
              { "type": "AnimationCallback" },
              { "type": "Animator", "controller": { "states": {
                "idle": { "clip": { "length": 1 } },
                "open": { "clip": { "length": 1, "events": [
                  { "time": 0.1, "method": "OnAnimationCallback1" },
                  { "time": 0.2, "method": "OnAnimationCallback3" },
                  { "time": 0.3, "method": "flipToBackOver" },
                  { "time": 0.4, "method": "CustomAnimationEvent", "text": "shine" },
                  { "time": 0.5, "method": "onAnimationPlayOver" }] } } } } }] }
            """);
        card.GetComponent<AnimationCallback>()!.SetCallback1(() => calls.Add("first"));
        foreach (var name in (string[])["lucky_card_flip_to_back", "customAnimationOverName", "open_play_over"])
            EventCenter.Listen(name, args => calls.Add($"{name}({string.Concat(args)})"));

        card.GetComponent<AnimationEvent>()!.playAnimator("open");
        StepSeconds(1);
        Assert.Equal(
            ["first", "lucky_card_flip_to_back(7)", "customAnimationOverName(shine)", "open_play_over()"], calls);
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// The null entry in front of Fin must not break the search by name, and it still counts as
    /// index 0, so Fin is at 1. Finding something logs nothing, while each miss logs one warning,
    /// which puts the one for index 2 in third place.
    /// </summary>
    [Fact]
    public void Cached_and_tagged_nodes_are_found_even_when_inactive()
    {
        var root = Instantiate("""
            { "components": [{ "type": "CacheObjectList", "CacheObjects": [null, "/Fin"] }],
              "children": [
                { "name": "Fin", "active": false, "components": [{ "type": "TaggedNode", "String": "fin" }] }] }
            """);
        var (cache, fin) = (root.GetComponent<CacheObjectList>()!, root.Transform.GetChild(0));

        Assert.Equal([fin, null], [TaggedNode.GetNode(root.Transform, "fin"), TaggedNode.GetNode(fin, "tail")]);
        Assert.Equal([fin.SceneObject, fin.SceneObject], [cache.GetCacheObject("Fin"), cache.GetCacheObject(1)]);
        Assert.Empty(Logged.Warnings);
        Assert.All([cache.GetCacheObject("Tail"), cache.GetCacheObject(-1), cache.GetCacheObject(2)], Assert.Null);
        Assert.Equal("Not found cached game object by index: 2", Logged.Warnings[2]);
    }

    [Fact]
    public void Every_holder_can_stand_in_a_template_and_be_copied()
    {
        // The namespace is searched by reflection, so a new type put there is tested at once and
        // must be a component that a template can create without values. Nested types, such as the
        // ItemType enum, are left out.
        var holders = typeof(Floats).Assembly.GetTypes()
            .Where(type => type is { Namespace: nameof(Serialize), IsNested: false })
            .Concat([typeof(GameEffectPositionNode), typeof(AnimPreview), typeof(WingProperty), typeof(CameraEffect)])
            .ToList();
        var components = string.Join(',', holders.Select(type => $$"""{ "type": "{{type.FullName}}" }"""));
        var copy = Utils.Duplicate(Instantiate($$"""{ "components": [{{components}}] }"""));
        Assert.All(holders, type => Assert.NotNull(Utils.GetComponentInChildren(copy.Transform, type.Name)));
    }

    [Fact]
    public void Holders_carry_a_templates_values_and_a_copy_refers_to_its_own_children()
    {
        var copy = Utils.Duplicate(Instantiate("""
            { "components": [
              { "type": "Serialize.Floats", "value": [1.5, 2] },
              { "type": "Serialize.SceneObjects", "value": ["/Glow"] },
              { "type": "Serialize.GameRewardItem", "itemType": "medal", "lightZi": "/Glow" },
              { "type": "ListHolder", "items": [3, 4] }],
              "children": [{ "name": "Glow" }] }
            """));
        // Glow is taken from the copy, so the comparisons below fail if a reference still points
        // to the child of the object it was copied from.
        var (glow, reward) = (copy.Transform.GetChild(0).SceneObject, copy.GetComponent<GameRewardItem>()!);

        Assert.Equal([1.5f, 2], copy.GetComponent<Floats>()!.value);
        Assert.Equal([glow], copy.GetComponent<SceneObjects>()!.value);
        Assert.Equal((GameRewardItem.ItemType.medal, glow), (reward.itemType, reward.lightZi));
        Assert.Equal([3, 4], Assert.IsType<List<int>>(copy.GetComponent<ListHolder>()!.items.Clone()));
    }

    /// <summary>
    /// The name is noted by the first handler. Handlers that a test adds later run after it, so a
    /// call that throws or destroys something is still recorded.
    /// </summary>
    ManualWorker Manual(string name)
    {
        var worker = Spawn<ManualWorker>();
        worker.Work += () => calls.Add(name);
        return worker;
    }
}

public sealed class ManualWorker : ManualUpdateBehaviour
{
    public event Action? Work;

    public override void ManualUpdate() => Work?.Invoke();
}

/// <summary>
/// The template finds this component by its type name and fills the list from a plain JSON array.
/// </summary>
public sealed class ListHolder : Component
{
    [Reorderable] public ReorderableArray<int> items = [];
}

/*
 * Checks how a spawner reuses the objects it made from one prefab, whose scale of 2 tells the
 * template's pose from a changed one. The constructor opens the package offline before it asks for
 * the spawner of the same name. Each test then spawns handles, gives them back with Restore, and
 * looks at which scene object the next Spawn returns.
 */
using Host.Content;

namespace Host.Tests.Content;

public sealed class SpawnerTests : TestWorld
{
    const string Bullet = "Assets/bullet";

    readonly Package package;
    readonly Spawner spawner;

    public SpawnerTests()
    {
        var publisher = new TestPublisher(Folder.Sub("shipped"));
        publisher.Publish("Game", "1", (Bullet + ".prefab", """{ "scale": 2 }"""));
        package = Packages.GetOrCreate("Game");
        this.Succeed(package.Initialize(publisher.Offline));
        spawner = Spawners.GetOrCreate("Game");
    }

    [Fact]
    public void A_restored_object_comes_back_in_the_template_s_pose_and_its_old_handle_is_powerless()
    {
        var first = spawner.Spawn(Bullet);
        var bullet = first.SceneObject!;
        bullet.Transform.LocalScale = Vector3.Zero;
        first.Restore();
        Assert.False(bullet.IsActiveInHierarchy);

        Assert.Same(bullet, spawner.Spawn(Bullet).SceneObject);
        // The bullet now belongs to the second handle; if the first still had power over it, these
        // calls would put away or destroy an object in use.
        first.Restore();
        first.Discard();
        Step();

        Assert.True(bullet.IsActiveInHierarchy);
        Assert.Equal(new Vector3(2), bullet.Transform.LocalScale);
        // The bullet is still out, so another object has to be made.
        Assert.NotSame(bullet, spawner.Spawn(Bullet).SceneObject);
    }

    [Fact]
    public void The_object_made_first_is_reused_first_whatever_the_order_they_came_back_in()
    {
        var made = Enumerable.Range(0, 4).Select(_ => spawner.Spawn(Bullet)).ToArray();
        foreach (var at in (int[])[2, 0, 3, 1])
            made[at].Restore();

        // The query is lazy: the four spawns happen while the assertion below walks it, after all
        // four objects came back.
        var reused = made.Select(_ => spawner.Spawn(Bullet).SceneObject);

        Assert.Equal(made.Select(handle => handle.SceneObject), reused);
    }

    [Fact]
    public void Destroying_takes_every_object_and_hold_and_leaves_the_spawner_usable()
    {
        var (idle, busy) = (spawner.Spawn(Bullet), spawner.Spawn(Bullet));
        idle.Restore();

        spawner.DestroyObjects();
        // Giving back an object after its spawner destroyed it must do no harm.
        busy.Restore();
        Step();

        Assert.True(idle.SceneObject!.IsDestroyed && busy.SceneObject!.IsDestroyed);
        Assert.Contains("Assets/none", spawner.Spawn("Assets/none").Error);
        // Zero shows that the template's hold is gone and that the failed spawn left none behind.
        Assert.Equal(0, package.HandleCount);
        Assert.True(spawner.Spawn(Bullet).SceneObject.IsAlive());
    }
}

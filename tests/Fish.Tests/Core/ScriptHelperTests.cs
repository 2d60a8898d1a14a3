/*
 * Checks two helpers of Utils that rework scene objects: one removes script components by class
 * name, the other prepares a tree of objects for the UI. Each test builds a small tree and looks
 * at what is left on it.
 */
namespace Fish.Tests.Core;

public sealed class ScriptHelperTests : TestWorld
{
    [Fact]
    public void Script_components_are_removed_by_the_start_of_their_class_name()
    {
        var target = new SceneObject("target");
        foreach (var name in (string[])["Game.Fish", "Game.FishLook", "Old.Game.Fish"])
            target.AddComponent<ILRBehaviour>().ClassName = name;

        // The name is matched as a prefix: "Game.FishLook" goes too, while "Old.Game.Fish" merely
        // contains it and stays.
        Utils.RemoveILRComponent(target, "Game.Fish");
        Step();

        Assert.Equal("Old.Game.Fish", Assert.Single(target.GetComponents<ILRBehaviour>()).ClassName);
    }

    [Fact]
    public void An_object_is_converted_for_the_ui_only_as_far_as_asked()
    {
        var root = new SceneObject("root");
        var picture = Spawn<SpriteRenderer>(parent: root.Transform);
        Spawn<ParticleSystem>(parent: root.Transform);
        _ = new SceneObject("empty", root.Transform);

        // With each option off, the layer still changes for the root and its child, but scale,
        // sorting and particles are left alone.
        Utils.Convert2UINode(root, false, false, false, false);
        Assert.Equal((root.Layer, Vector3.One), (picture.SceneObject.Layer, root.Transform.LocalScale));
        Assert.NotEqual(0, root.Layer);
        Assert.Null(root.GetComponent<ParticleSystem>());
        Assert.Empty(root.GetComponentsInChildren<SortingNode>());

        Utils.Convert2UINode(root, true, true, true, true);
        Assert.Equal(new Vector3(100), root.Transform.LocalScale);
        // The object named "empty" draws nothing and gets no node.
        Assert.Equal(
            [root, picture.SceneObject], root.GetComponentsInChildren<SortingNode>().Select(node => node.SceneObject));
        Assert.False(root.GetComponent<ParticleSystem>()!.Emits || root.GetComponent<ParticleRenderer>()!.Enabled);
    }
}

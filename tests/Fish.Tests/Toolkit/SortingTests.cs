/*
 * Checks how objects marked with SortingNode get their drawing order from their place in the
 * hierarchy. The test builds a dialog canvas and a main canvas, lets one step number them and
 * reads the results back from canvases and renderers. It then moves one object and asks for a new
 * numbering.
 */
namespace Fish.Tests.Toolkit;

public sealed class SortingTests : TestWorld
{
    [Fact]
    public void Marked_objects_and_the_particles_below_them_are_numbered_in_hierarchy_order()
    {
        // The value is dropped; only the read matters, and it comes before the templates are
        // built.
        _ = Global.inst;
        var dialog = Instantiate("""
            { "name": "UIManager", "components": [{ "type": "Canvas" }], "children": [
              { "name": "Box", "components": [
                { "type": "Canvas", "sortingLayer": "MessageBox", "sortingOrder": 50 }, { "type": "SortingNode" }] },
              { "name": "Dialog", "components": [{ "type": "SortingNode", "needTouch": true }] }] }
            """).Transform.Find("Dialog")!;
        var main = Instantiate("""
            { "name": "main_canvas", "components": [{ "type": "Canvas" }], "children": [
              { "name": "Loose", "components": [{ "type": "ParticleSystem" }] },
              { "name": "Panel", "components": [{ "type": "SortingNode" }], "children": [
                { "name": "Hidden", "active": false, "children": [
                  { "name": "Sparks", "components": [{ "type": "ParticleSystem" }] },
                  { "name": "Plain", "components": [{ "type": "SpriteRenderer" }] }] }] },
              { "name": "Model", "components": [{ "type": "SpriteRenderer" }, { "type": "SortingNode" }] }] }
            """);
        Step();

        var (panel, box) = (main.Transform.Find("Panel")!, SceneObject.Find("Box")!.GetComponent<Canvas>()!);
        // The main canvas is numbered first: Panel 1, Sparks 2, Model 3, and then Dialog 4. Sparks
        // counts although its parent is inactive. Loose has no mark above it, and Plain is no
        // particle system, so both are left out.
        Assert.Equal(["Sparks 2", "Model 3"], Numbered());
        Assert.Equal([1, 4], new[] { panel, dialog }.Select(node => node.GetComponent<Canvas>()!.SortingOrder));
        // A canvas that already names its layer and order keeps both and takes no number.
        Assert.Equal((SortingLayer.MessageBox, 50, true), (box.SortingLayer, box.SortingOrder, box.OverrideSorting));
        // Only the node with needTouch gets a raycaster.
        Assert.Equal([dialog], SceneObject.FindComponents<CanvasRaycaster>().Select(touched => touched.Transform));

        main.Transform.Find("Model")!.SiblingIndex = 0;
        // The flag asks for the new numbering in the next step. Model becomes 1, which moves Panel
        // to 2 and Sparks to 3.
        SortingNodeManager.needSorting = true;
        Step();
        Assert.Equal(["Model 1", "Sparks 3"], Numbered());

        IEnumerable<string> Numbered() => main.GetComponentsInChildren<Renderer>(includeInactive: true)
            .Where(renderer => renderer.SortingLayer == SortingLayer.Popup)
            .Select(renderer => $"{renderer.Name} {renderer.SortingOrder}");
    }
}

/*
 * Checks rotations made from angles, world poses through a chain of parents, and rectangles laid
 * out by their anchors. Fixed examples pin down the conventions, while CsCheck tries random angles
 * and random sequences of changes against rules that must hold for all of them. Comparisons allow
 * a small error where rotations or matrices are multiplied; the rectangle sums are compared
 * exactly.
 */
using CsCheck;

namespace Host.Tests.SceneTree;

public sealed class TransformTests : TestWorld
{
    [Fact]
    public void Angles_apply_z_then_x_then_y_and_z_turns_counter_clockwise()
    {
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotations.FromEuler(0, 0, 90)));
        // Right goes up, up goes away, away goes right.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Rotations.FromEuler(90, 90, 90)));
        // Angles are in degrees and read back from 0 up to 360: -10 becomes 350, 380 becomes 20
        // and -90 becomes 270.
        AssertNear(new Vector3(350, 20, 270), Rotations.ToEuler(Rotations.FromEuler(-10, 380, -90)));
    }

    [Fact]
    public void Angles_read_back_as_the_same_rotation()
    {
        // Mixes arbitrary angles with exact quarter turns, which random floats would hardly ever
        // hit. At a quarter turn about x, the y and z turns share an axis and many triples give
        // the same rotation, so rotations are compared and not angles.
        var angle = Gen.OneOf(Gen.Float[-720, 720], Gen.Int[-8, 8].Select(quarter => quarter * 90f));
        Gen.Select(angle, angle, angle).Sample((x, y, z) =>
        {
            var rotation = Rotations.FromEuler(x, y, z);
            var read = Rotations.ToEuler(rotation);
            // A quaternion and its negative are the same rotation, so the dot product may be near
            // 1 or -1.
            return read is { X: >= 0 and < 360, Y: >= 0 and < 360, Z: >= 0 and < 360 }
                && MathF.Abs(Quaternion.Dot(rotation, Rotations.FromEuler(read))) > 0.99999f;
        }, iter: 5000);
    }

    [Fact]
    public void World_values_follow_an_ancestor_and_survive_a_change_of_parent()
    {
        var top = new SceneObject("top").Transform;
        var leaf = new SceneObject("leaf", new SceneObject("middle", top).Transform).Transform;
        leaf.LocalPosition = Vector3.UnitX;
        // Read once before the ancestor changes, so a world value kept from this moment would show
        // as stale in the next check.
        AssertNear(Vector3.UnitX, leaf.Position);

        (top.LocalPosition, top.LocalEulerAngles, top.LocalScale) = (new(10, 0, 0), new(0, 0, 90), new(2));
        // The leaf's (1, 0, 0) is doubled to (2, 0, 0), turned to (0, 2, 0) and moved to (10, 2,
        // 0).
        AssertNear(new Vector3(10, 2, 0), leaf.Position);

        // SetParent keeps the world pose by default, so the local values take in what top had
        // added; going back under top restores the first ones.
        leaf.SetParent(null);
        AssertNear(new Vector3(10, 2, 0), leaf.LocalPosition);
        AssertNear(new Vector3(2), leaf.LocalScale);

        leaf.SetParent(top);
        AssertNear(Vector3.UnitX, leaf.LocalPosition);
        AssertNear(Vector3.Zero, leaf.LocalEulerAngles);
        // The leaf is below top, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => top.SetParent(leaf));
    }

    /// <summary>
    /// Poses and parents change in any order, and a world matrix read at any point is the product of the local poses
    /// up the chain as they are then, however long ago it was last read.
    /// </summary>
    [Fact]
    public void A_world_matrix_is_that_of_the_chain_above_it_whenever_it_is_read()
    {
        const int Count = 6;
        // A step is a kind of change, the node it acts on, another node for a change of parent (-1
        // for none) and a value.
        var step = Gen.Select(Gen.Int[0, 4], Gen.Int[0, Count - 1], Gen.Int[-1, Count - 1], Gen.Float[-3, 3]);
        step.Array[1, 60].Sample(steps =>
        {
            var nodes = Enumerable.Range(0, Count).Select(i => new SceneObject($"node {i}").Transform).ToArray();
            try
            {
                foreach (var (kind, index, other, value) in steps)
                {
                    var node = nodes[index];
                    switch (kind)
                    {
                        case 0:
                            node.LocalPosition = new Vector3(value, -value, value / 2);
                            break;
                        case 1:
                            node.LocalEulerAngles = new Vector3(0, 0, 30 * value);
                            break;
                        case 2:
                            node.LocalScale = new Vector3(1 + MathF.Abs(value));
                            break;
                        // A move that would put a node under its own descendant fails this
                        // condition and falls to the default case, where it becomes a read, as
                        // kind 4 is. The sign of the value decides whether the world pose is kept.
                        case 3 when other < 0 || !nodes[other].IsWithin(node):
                            node.SetParent(other < 0 ? null : nodes[other], keepWorldPose: value > 0);
                            break;
                        default:
                            if (!Near(FromScratch(node), node.LocalToWorld))
                                return false;
                            break;
                    }
                }
                return nodes.All(node => Near(FromScratch(node), node.LocalToWorld));
            }
            finally
            {
                // Destroying the roots takes their children along, so samples do not pile up in
                // the world they share. That sharing is also why a single thread is asked for.
                foreach (var root in nodes.Where(node => node.Parent is null))
                    root.SceneObject.DestroyNow();
            }
        }, iter: 2000, threads: 1);

        static Matrix4x4 FromScratch(Transform node)
        {
            // System.Numerics multiplies row vectors from the left, so the first change to apply
            // stands first and the parent's matrix goes on the right.
            var local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
                * Matrix4x4.CreateTranslation(node.LocalPosition);
            return node.Parent is { } parent ? local * FromScratch(parent) : local;
        }

        static bool Near(Matrix4x4 expected, Matrix4x4 actual)
        {
            for (var cell = 0; cell < 16; cell++)
            {
                var (wanted, got) = (expected[cell / 4, cell % 4], actual[cell / 4, cell % 4]);
                // The allowed error grows with the value, as six nested scales of up to 4 can
                // reach 4096: it is 0.01 near zero and about 1 at 100.
                if (MathF.Abs(wanted - got) > 1e-2f * (1 + MathF.Abs(wanted)))
                    return false;
            }
            return true;
        }
    }

    [Fact]
    public void A_rectangle_follows_its_anchors_and_its_transform()
    {
        var panel = Instantiate("""
            { "rect": { "sizeDelta": [400, 200] }, "children": [
              { "name": "bar", "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0, 1],
                                         "offsetMin": [10, -30], "offsetMax": [-10, 0] } } ] }
            """).UIRect!;
        var bar = panel.Transform.GetChild(0).SceneObject.UIRect!;
        // The bar spans the top edge: 400 less 10 on either side is 380 wide, and -30 to 0 is 30
        // high. Its pivot is its top left corner, which lies at -200 + 10 = -190 and 100 from the
        // middle of the panel.
        Assert.Equal((new Vector2(380, 30), new Vector3(-190, 100, 0)), (bar.Size, bar.Transform.LocalPosition));

        panel.SizeDelta = new Vector2(600, 100);
        Assert.Equal((new Vector2(580, 30), new Vector3(-290, 50, 0)), (bar.Size, bar.Transform.LocalPosition));

        // Moving the transform must feed back into the rectangle: the anchored position was (10,
        // 0) and becomes (15, -5).
        bar.Transform.LocalPosition += new Vector3(5, -5, 0);
        Assert.Equal(new Vector2(15, -5), bar.AnchoredPosition);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

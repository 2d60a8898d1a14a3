/*
 * Checks the effect that breaks a mesh into flying fragments, triangle by triangle. Breaking shows
 * a mesh with the effect on it, and TrianglesLeft steps frame by frame and counts what the mesh
 * still holds. The effect starts by itself in the first step, so settings go in through setUp
 * beforehand. Other tests look at the picture, at the fragments, which are children of the effect,
 * or at the meshes on the device.
 */
using MeshEffects;

namespace Fish.Tests.Effects;

public sealed class FragmentTests : StageWorld
{
    [Fact]
    public void It_peels_at_its_rate_stops_when_nothing_is_left_and_starts_again()
    {
        var effect = Breaking(Squares(6));

        // Six squares are 12 triangles and the default rate is 5, so 7 and 2 remain, and the last
        // frame takes just what is left.
        Assert.Equal([7, 2, 0], TrianglesLeft(effect, frames: 3));
        Assert.False(effect.IsPlaying);
        // The next frame starts from the whole mesh again, as 12 - 5 = 7 shows.
        Assert.Equal([7], TrianglesLeft(effect, frames: 1));
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(-3, 11)]
    public void No_rate_peels_nothing_and_a_negative_one_counts_as_one(int rate, int left)
    {
        var effect = Breaking(Squares(6), effect => effect.FragRate = rate);

        Assert.Equal([left], TrianglesLeft(effect, frames: 1));
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void The_piece_nearest_to_the_point_goes_first_and_the_next_waits_a_frame()
    {
        var mesh = Squares(3, side: 20);
        // Leaves out the middle square, so that two unconnected pieces remain.
        mesh.Triangles = [.. mesh.Triangles[..6], .. mesh.Triangles[12..]];
        var effect = Breaking(mesh, effect => effect.FragPoint = new Vector3(200, 50, 0));

        // The right square is nearer to the point and goes first. The rate of 5 would allow more,
        // but a frame does not go on to the next piece.
        Assert.Equal([2], TrianglesLeft(effect, frames: 1));
        Assert.Equal([0, 1, 2, 0, 2, 3], effect.GetComponent<MeshFilter>()!.Mesh!.Triangles.ToArray());
        Assert.Equal([0], TrianglesLeft(effect, frames: 1));
    }

    [Fact]
    public void A_run_that_peeled_nothing_does_not_slow_the_next()
    {
        var effect = Breaking(Squares(6));
        effect.Play();
        // Stopped before any frame has passed; the next run must still peel 5 at once.
        effect.Stop(isRestoreMesh: true);

        Assert.Equal([7], TrianglesLeft(effect, frames: 1));
    }

    [Fact]
    public void The_mesh_crumbles_from_the_point_and_its_fragments_start_where_their_triangles_were()
    {
        var effect = Breaking(Squares(6, side: 20), effect => (effect.FragRate, effect.FragHealth) = (4, 0));

        // The four fragments still cover the places of their triangles, so the full area of six
        // squares is red.
        Assert.Equal(120 * 20, Picture().CountOf(Color.Red));
        Assert.Equal(new Vector3(50, 50, 0), effect.Transform.GetChild(0).Position);

        // No new triangles come loose now, and with no health the old fragments vanish; 8
        // triangles, or four squares, remain.
        effect.FragRate = 0;
        var picture = Picture();
        picture.Expect(50, 50, Color.White);
        picture.Expect(150, 50, Color.Red);
        Assert.Equal(80 * 20, picture.CountOf(Color.Red));
    }

    [Fact]
    public void A_fragment_flies_along_its_normal_unless_paused_and_is_used_again()
    {
        var effect = Breaking(Squares(6), effect => effect.FragRate = 1);
        Step();
        // Keeps the count at a single fragment, which the rest of the test follows.
        effect.FragRate = 0;
        var fragment = effect.Transform.GetChild(0);

        effect.Pause();
        Step(5);
        Assert.Equal((0, Quaternion.Identity), (fragment.Position.Z, fragment.Rotation));

        effect.UnPause();
        Step();
        // The W of a rotation is the cosine of half its angle, so this turns it back into degrees;
        // one frame turns the fragment by 1 to 10.
        Assert.InRange(float.RadiansToDegrees(2 * MathF.Acos(fragment.Rotation.W)), 0.99f, 10.01f);
        StepSeconds(1.1);
        Assert.Equal(-1, fragment.Position.Z, tolerance: 0.03f);
        Assert.False(fragment.SceneObject.IsActive);

        effect.FragRate = 1;
        Step();
        // Still one child: the spent fragment was switched on again instead of a second one being
        // made.
        Assert.Equal((1, true), (effect.Transform.ChildCount, fragment.SceneObject.IsActive));
        effect.FragRate = 0;
        Assert.Equal(0, BytesAllocatedByFrames(10));
    }

    [Fact]
    public void A_skinned_model_that_breaks_within_a_frame_is_gone_each_time_and_can_be_restored()
    {
        var model = Show<SkinnedMeshRenderer>(Squares(1, side: 20), new Vector3(40, 40, 0));
        var effect = Add<MeshFragmentization>(model);

        // Two triangles are fewer than the rate, so the model is gone within one frame, and the
        // next frame plays the whole run anew.
        Assert.Equal([0, 0], TrianglesLeft(effect, frames: 2));
        Assert.False(model.Enabled);
        effect.Restore();
        Assert.Equal((true, false), (model.Enabled, model.GetComponent<MeshRenderer>()!.Enabled));
        // The model's own mesh keeps its two triangles, because the breaking happens on another
        // one.
        Assert.Equal(6, model.Mesh!.Triangles.Length);
    }

    [Theory]
    [InlineData("Nowhere.Shard", "获取类型 Nowhere.Shard 失败！当前运行时程序集中不存在此类型！")]
    [InlineData("MeshEffects.MeshWave", "MeshEffects.MeshWave is not a FragmentBehaviour.")]
    public void Without_its_fragment_class_it_says_so_once_and_does_not_play(string type, string error)
    {
        var effect = Breaking(Squares(6), effect => effect.FragmentType = type);

        // Two frames are stepped to show that the error is not repeated with each of them.
        Assert.Equal([12, 12], TrianglesLeft(effect, frames: 2));
        Assert.Equal([error], Logged.Errors);
    }

    [Fact]
    public void Destroying_it_frees_every_mesh_that_it_made()
    {
        Step();
        var effect = Breaking(Squares(6, side: 20));
        Step(2);
        // Eleven fits five fragments from each of the two frames and the mesh that shrinks.
        Assert.Equal(11, OnDevice.OfType<Mesh>().Count());

        effect.SceneObject.Destroy();
        Step();
        Assert.Empty(OnDevice.OfType<Mesh>());
    }

    /// <summary>
    /// setUp is passed on to Add, so the settings are in place before the first step plays the
    /// effect.
    /// </summary>
    static MeshFragmentization Breaking(Mesh mesh, Action<MeshFragmentization>? setUp = null) =>
        Add(Show<MeshRenderer>(mesh, new Vector3(40, 40, 0)), setUp);

    /// <summary>
    /// Each element costs one step of the world, so a call also moves the effect on by that many
    /// frames.
    /// </summary>
    int[] TrianglesLeft(Component effect, int frames) =>
    [
        .. Enumerable.Range(0, frames).Select(_ =>
        {
            Step();
            return effect.GetComponent<MeshFilter>()!.Mesh!.Triangles.Length / 3;
        }),
    ];
}

/*
 * Checks the effects that deform a mesh while they play (wave, wind and vortex) and the play, stop
 * and restore cycle of their common base. An effect is added to a renderer, frames are stepped,
 * and either vertex positions or red pixels are compared. A playing effect works on its own copy
 * of the mesh; Stop ends it with or without restoring the shape, and Restore only acts once it has
 * stopped. Expected positions assume frames of 0.025 seconds.
 */
using MeshEffects;
using static MeshEffects.MeshWave;

namespace Fish.Tests.Effects;

public sealed class MeshMotionTests : StageWorld
{
    static readonly Vector3 Middle = new(100, 50, 0);

    [Theory]
    [InlineData(WaveDirection.X, false, 1, 2 + 9.9749f)]
    [InlineData(WaveDirection.X, true, 1, 9.9749f)]
    [InlineData(WaveDirection.Y, false, 1 + 5.9847f, 2)]
    [InlineData(WaveDirection.Y, true, 5.9847f, 2)]
    [InlineData(WaveDirection.Z, false, 1, 2 - 3.5078f)]
    [InlineData(WaveDirection.Z, true, 1, -3.5078f)]
    [InlineData((WaveDirection)7, false, 1, 2)]
    public void A_wave_moves_one_coordinate_by_the_sine_of_another(WaveDirection direction, bool flat, float x, float y)
    {
        var model = Show<MeshRenderer>(new Mesh { Positions = [new(1, 2, 3)] }, default);
        Add<MeshWave>(model, wave =>
            (wave.Direction, wave.IsFlat, wave.WavePower, wave.WaveSpeed) = (direction, flat, 10, 20));
        Step();

        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, 3), model.Mesh!.Positions[0]), tolerance: 1e-3f);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_wave_bends_only_its_own_copy_and_its_phase_restarts_at_zero()
    {
        var shared = Squares(1, side: 20);
        Show<MeshRenderer>(shared, new Vector3(20, 50, 0));
        var model = Show<MeshRenderer>(shared, Middle);
        Add<MeshWave>(model, wave => (wave.Direction, wave.WavePower, wave.WaveSpeed) = (WaveDirection.X, 30, 160));

        var picture = Picture();
        // The phase is 160 * 0.025 = 4, and 30 * sin 4 is about -23, so the left edge of the
        // square drops from y = 50..70 to about 27..47. The neighbour with the same shared mesh
        // stays where it was.
        picture.Expect(101, 35, Color.Red);
        picture.Expect(101, 65, Color.White);
        picture.Expect(21, 65, Color.Red);
        Step(2);
        // The phase grows by 4 a frame and is set to exactly zero after a full turn. Merely
        // subtracting 2 pi would never bring the first corner back to exactly zero.
        Assert.Equal(Vector3.Zero, model.Mesh!.Positions[0]);
        Assert.Equal(0, BytesAllocatedByFrames());
    }

    [Fact]
    public void Wind_ruffles_only_the_side_that_faces_it()
    {
        var ball = Show<MeshRenderer>(Mesh.Sphere, Middle);
        ball.Transform.LocalScale = new Vector3(40);
        var blow = Add<MeshBlow>(ball, blow => (blow.BlowsDirection, blow.WindPowerMinRate) = (new(5, 0, 0), 0.5f));

        var picture = Picture();
        // The ball reaches from x = 80 to 120. Its left side is blown out past 65, while the right
        // edge stays put.
        picture.Expect(65, 50, Color.Red);
        picture.Expect(118, 50, Color.Red);
        picture.Expect(122, 50, Color.White);
        // The wind's strength changes from frame to frame, so two pictures differ until the effect
        // is paused.
        Assert.NotEqual(picture.Bytes, Picture().Bytes);

        blow.Pause();
        Assert.Equal(Picture().Bytes, Picture().Bytes);
    }

    [Fact]
    public void A_vortex_swirls_the_mesh_into_its_ball_which_shows_only_while_it_plays()
    {
        var model = Show<MeshRenderer>(Squares(2, side: 20), Middle);
        var vortex = Add<MeshVortex>(model, vortex =>
        {
            (vortex.Center, vortex.Radius, vortex.Gravitation) = (Middle, 20, 800);
            (vortex.CentripetalDirection, vortex.CentripetalForce) = (Vector3.UnitZ, 400);
        });

        Step();
        // This corner is exactly 20 from the centre, on the rim of the ball, and is not moved.
        Assert.Equal(new Vector3(0, 20, 0), model.Mesh!.Positions[1]);
        // In one frame the far corner (40, 0) is drawn in by 800 * 0.025² = 0.5 and turned by 400
        // * 0.025 = 10 degrees, which puts it at a distance of 39.5.
        Assert.Equal(0, Vector3.Distance(new Vector3(38.901f, 6.855f, 0), model.Mesh.Positions[7]), tolerance: 0.01f);

        StepSeconds(2);
        // By now only the ball is seen: a disc of radius 20 covers about 1257 pixels.
        Assert.InRange(Picture().CountOf(Color.Red), 1200, 1300);

        vortex.Stop(isRestoreMesh: true);
        vortex.Enabled = false;
        Assert.Equal(40 * 20, Picture().CountOf(Color.Red));
        vortex.Destroy();
        Step(2);
        // The ball hangs below the model as a child, so it has to go together with the effect.
        Assert.Equal(0, model.Transform.ChildCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restore_waits_for_a_stop_and_a_plain_stop_keeps_the_shape(bool skinned)
    {
        var flat = Squares(2, side: 20);
        var model = skinned ? Show<SkinnedMeshRenderer>(flat, Middle) : (Renderer)Show<MeshRenderer>(flat, Middle);
        var wave = Add<MeshWave>(model, wave =>
            (wave.Direction, wave.WavePower, wave.WaveSpeed) = (WaveDirection.X, 5, 40));
        var mesh = model.GetComponent<MeshFilter>()!.Mesh!;
        Step();
        // A copy, since the mesh goes on changing in place and could not be compared with itself.
        Vector3[] bent = [.. mesh.Positions];
        Assert.NotEqual(flat.Positions.ToArray(), bent);

        wave.Restore();
        Assert.Equal(bent, mesh.Positions.ToArray());
        wave.Stop(isRestoreMesh: false);
        Assert.False(wave.IsPlaying);
        Assert.Equal(bent, mesh.Positions.ToArray());
        // A skinned renderer is switched off while the deformed mesh is shown through a mesh
        // filter, and it comes back only with Restore, not with a plain stop.
        Assert.Equal(skinned, !model.Enabled);

        wave.Restore();
        Assert.Equal(flat.Positions.ToArray(), mesh.Positions.ToArray());
        Assert.True(model.Enabled);
    }

    [Fact]
    public void Only_a_playing_effect_is_ended()
    {
        var effect = Add<Recorded>(Show<MeshRenderer>(Squares(1), Middle));
        // Stopping before playing, or again after the first stop, must not reach OnEndEffect, and
        // the last frame must bring no further update.
        effect.Stop(isRestoreMesh: false);
        effect.Play();
        Step();
        effect.Stop(isRestoreMesh: false);
        effect.Stop(isRestoreMesh: false);
        effect.Stop(isRestoreMesh: true);
        Step();

        Assert.Equal(["begin", "update", "end"], effect.Calls);
    }

    [Fact]
    public void Without_a_mesh_an_effect_warns_and_stays_stopped()
    {
        var wave = Spawn<MeshWave>();
        wave.Play();
        // Restoring without a mesh passes silently: the only warning comes from Play.
        wave.Restore();

        Assert.False(wave.IsPlaying);
        Assert.Equal(["播放网格特效失败：丢失网格数据！"], Logged.Warnings);
    }

    /// <summary>Tells which of its steps ran; it plays only when asked.</summary>
    sealed class Recorded : MeshEffectsBase
    {
        /// <summary>
        /// Set in the constructor, so that it holds before the first frame could start the effect.
        /// </summary>
        public Recorded() => _isPlayOnStart = false;

        public List<string> Calls { get; } = [];

        protected override void OnBeginEffect(MeshData meshData) => Calls.Add("begin");

        protected override void OnUpdateEffect(MeshData meshData) => Calls.Add("update");

        protected override void OnEndEffect(MeshData meshData) => Calls.Add("end");
    }
}

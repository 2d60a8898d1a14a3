/*
 * Checks particle systems by their counts, by the pixels they draw and by the memory that steady
 * frames allocate. The counts follow from burst, rate and time stepped, the picture from speed,
 * size and age. The last test puts many kinds of component into one scene, to show that together
 * they allocate nothing.
 */
namespace Host.Tests.Motion;

public sealed class ParticleTests : PixelWorld
{
    [Fact]
    public void A_round_emits_its_burst_and_its_rate_and_a_pause_reaches_the_systems_below()
    {
        var root = Instantiate("""
            { "components": [{ "type": "ParticleSystem", "emits": false }], "children": [
              { "name": "Sparks", "components": [
                { "type": "ParticleSystem", "loop": false, "burst": 5, "rate": 8, "lifetime": 2 }] }] }
            """).GetComponent<ParticleSystem>()!;
        var sparks = root.Transform.GetChild(0).GetComponent<ParticleSystem>()!;
        Step(2, 0.25);
        root.Pause();
        Step(20, 0.25);
        // Half a second gives the burst of 5 and 8 × 0.5 = 4 more. The 20 frames after the pause
        // of the parent add none and age none away.
        Assert.Equal(9, sparks.Particles.Length);

        root.Play();
        Step(4, 0.25);
        // The round emits for one second in all, so only 4 more come although a full second is
        // stepped.
        Assert.Equal(13, sparks.Particles.Length);
        Step(8, 0.25);
        // The last particles came at 1 s and live for 2 s; by now 3.5 s have been played.
        Assert.False(sparks.IsPlaying);
    }

    [Fact]
    public void A_particle_is_drawn_where_it_flew_with_the_size_and_colour_of_its_age()
    {
        PixelCamera();
        Instantiate("""
            { "position": [100, 10],
              "components": [{ "type": "ParticleSystem", "loop": false, "burst": 1, "speed": 80, "size": 40,
              "sizeOverLife": [[0, 1], [1, 0]], "colorOverLife": [[0, "#ff0000"], [0.4, "#00ff00"]] }] }
            """);
        Step(20);
        var picture = Picture();

        // From y = 10 it flew 40 at a speed of 80, so it is half a second old. The size has halved
        // to 20, and the colour stays green after the last key at 0.4.
        picture.Expect(100, 50, Color.Green);
        Assert.InRange(picture.CountOf(Color.Green), 19 * 19, 21 * 21);
    }

    [Fact]
    public void A_frame_in_which_nothing_is_created_allocates_nothing()
    {
        PixelCamera();
        Files.Mount(Repository.PathOf("sample/Content/FishPackage/Assets/Fishes/Fish/Models"));
        // The skin exists only once the sample is packed.
        Files.Add("ray.png", new Bitmap(1, 1).EncodePng());
        var scene = Instantiate("""
            { "position": [100, 50], "children": [
              { "name": "Ray", "template": "ray.glb", "scale": 20, "components": [
                { "type": "Animator", "controller": { "states": { "swim": { "clip": "ray.glb#swim" } } } }] },
              { "name": "Spray", "components": [
                { "type": "ParticleSystem", "rate": 40, "lifetime": 0.5, "speed": 9, "shape": "Sphere" }] },
              { "name": "Line", "components": [{ "type": "LineRenderer", "points": [[0, 0], [90, 90]] }] },
              { "name": "A", "components": [{ "type": "CircleCollider2D" }] },
              { "name": "B", "components": [{ "type": "BoxCollider2D" }] }] }
            """);
        Tween.LocalMove(Patch(Color.Red, new Rect(0, 0, 9, 9)).Transform, Vector3.One, 100);
        Window.Press(Vector2.One);
        var bones = scene.GetComponentInChildren<SkinnedMeshRenderer>()!.Bones;
        // Copied into a list now; a lazy query would read the bones later and compare them with
        // themselves.
        var rest = bones.Select(bone => bone!.LocalRotation).ToList();

        Assert.Equal(0, BytesAllocatedByFrames());
        // Without this, an animation that did not run would pass as one that allocates nothing.
        Assert.NotEqual(rest, bones.Select(bone => bone!.LocalRotation));
        Assert.Empty(Logged.Errors);
    }
}

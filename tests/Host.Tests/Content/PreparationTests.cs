/*
 * Checks that content loaded after Package.Prepare equals the same files decoded directly. The
 * test publishes a scene whose bundle depends on a bundle of art, downloads them, steps frames
 * until the preparation has ended, and only then loads the model and the picture. One art file is
 * no picture at all, which must not fail the preparation but must fail its own load.
 */
using Host.Content;
using ReadContext = SharpGLTF.Schema2.ReadContext;

namespace Host.Tests.Content;

public sealed class PreparationTests : PackageWorld
{
    static readonly byte[] Ray =
        File.ReadAllBytes(Repository.PathOf("sample/Content/FishPackage/Assets/Fishes/Fish/Models/ray.glb"));

    [Fact]
    public void What_was_decoded_ahead_loads_as_it_would_have_been_and_a_damaged_file_fails_as_it_would_have()
    {
        var picture = Picture(Color.Red);
        PublishScene(picture);
        StartAndUpdate();
        this.Succeed(Package.CreateDownloader(Once));
        AwaitPreparation();

        using (var model = Package.Load<Model>("art/ray.glb"))
        {
            var renderer = model.Value!.Root.GetComponentInChildren<SkinnedMeshRenderer>()!;
            // The yardstick is the same model read by SharpGLTF alone. Its callback answers with
            // the white picture for whatever file the model asks for, matching the art/ray.png
            // that was published.
            var file = ReadContext.Create(_ => Picture(Color.White)).ReadSchema2(new MemoryStream(Ray));
            var vertices = file.LogicalMeshes[0].Primitives[0].GetVertexAccessor("POSITION").Count;
            Assert.Equal(vertices, renderer.Mesh!.Positions.Length);
            Assert.Equal(
                Texture.FromImage(Picture(Color.White)).ReadPixels().Bytes,
                renderer.Material!.GetTexture(PropertyId.MainTexture)!.ReadPixels().Bytes);
        }
        ExpectPicture(picture);
        // The preparation has already been seen to succeed, so the damage is reported here, with
        // the name of the file.
        Assert.Contains("art/broken.png", Package.Load<Texture>("art/broken.png").Error);
    }

    void AwaitPreparation()
    {
        var preparing = Package.Prepare("scenes/table");
        StepUntil(() => preparing.IsCompleted);
        // Asserted separately, as a task that failed or was cancelled counts as completed too.
        Assert.True(preparing.IsCompletedSuccessfully);
    }

    static void ExpectPicture(byte[] file)
    {
        using var loaded = Package.Load<Texture>("art/picture.png");
        var decoded = Texture.FromImage(file);
        Assert.Equal(decoded.IsOpaque, loaded.Value!.IsOpaque);
        Assert.Equal(decoded.ReadPixels().Bytes, loaded.Value.ReadPixels().Bytes);
    }

    /// <summary>Half of it clear, so that the load bleeds the colour into the clear half.</summary>
    static byte[] Picture(Color color)
    {
        var picture = new Bitmap(4, 4);
        // The bitmap has 16 pixels; the first 8 take the colour and the other 8 stay clear.
        for (var i = 0; i < 8; i++)
            picture.Pixels[i] = (Color32)color;
        return picture.EncodePng();
    }

    void PublishScene(byte[] picture)
    {
        var writer = Publisher.Writer;
        // The scene itself is empty, so its tie to the model and the pictures is the dependency of
        // its bundle on "art".
        Publisher.Publish(new PackageManifest(Name, "2",
        [
            writer.WriteBundle("scenes", [("scenes/table.scene", "{}"u8.ToArray())], BundleStorage.Plain, [], ["art"]),
            writer.WriteBundle(
                "art",
                [
                    ("art/picture.png", picture), ("art/ray.glb", Ray), ("art/ray.png", Picture(Color.White)),
                    ("art/broken.png", "not a picture"u8.ToArray()),
                ],
                BundleStorage.Plain,
                [],
                []),
        ]));
    }
}

using Host.Content;

namespace Benchmarks;

/// <summary>How large a patch is, next to what the zstd program makes of the same change.</summary>
static class PatchGroup
{
    const int BundleSize = 20 << 20;
    const int RunLength = 2048;

    public static void Run(Bench bench)
    {
        // Noise, since a bundle's images and sounds are compressed already.
        var random = new Random(1);
        var old = new byte[bench.IsQuick ? BundleSize / 20 : BundleSize];
        random.NextBytes(old);
        var changed = (byte[])old.Clone();
        foreach (var stretch in Enumerable.Range(0, old.Length / (100 * RunLength)))
            random.NextBytes(changed.AsSpan(stretch * 100 * RunLength + random.Next(99 * RunLength), RunLength));

        var patch = Delta.Create(old, changed);
        Assert.True(Delta.Apply(old, patch).AsSpan().SequenceEqual(changed), "The patch gives another bundle.");

        using var folder = new TempFolder();
        File.WriteAllBytes(folder["old"], old);
        File.WriteAllBytes(folder["new"], changed);
        ChildProcess.Run("zstd", [$"--patch-from={folder["old"]}", folder["new"], "-o", folder["patch"]]);
        // Once: both sides are sizes, the same in every run.
        Bench.Print("patch_ratio", (double)patch.Length / new FileInfo(folder["patch"]).Length, atMost: 1.25);
    }
}

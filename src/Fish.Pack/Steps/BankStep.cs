using Host.Audio;

namespace Fish.Pack;

/// <summary>Replaces each "X.bank", and the samples that it names, by the built bank "X".</summary>
sealed class BankStep : PackStep
{
    public override PackStage Stage => PackStage.Convert;

    public override string Title => "Building sound banks";

    public override void Run(PackJob job)
    {
        foreach (var package in job.Packages)
        {
            // Removed only at the end, since two banks may share a sample.
            var used = new List<string>();
            foreach (var path in package.Ending(BankFile.SourceExtension))
            {
                job.Try(() =>
                {
                    var built = BankFile.Build(package, path, out var sources);
                    package.Files[path[..^BankFile.SourceExtension.Length]] = built;
                    used.AddRange(sources);
                }, package);
            }
            used.ForEach(path => package.Files.Remove(path));
        }
    }
}

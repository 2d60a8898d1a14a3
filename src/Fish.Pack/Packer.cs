namespace Fish.Pack;

/// <summary>Turns a source folder into the content server's layout by running every <see cref="PackStep"/>.</summary>
public static class Packer
{
    /// <summary>Checking takes a world of its own, so no other may be running.</summary>
    /// <returns>The version that the output folder now announces.</returns>
    /// <exception cref="PackException">The content has mistakes.</exception>
    public static string Run(PackOptions options, TextWriter progress)
    {
        SourcePackage[] packages =
            [new(options.Source, Game.BasePackageName), new(options.Source, Game.FishPackageName)];
        if (packages.All(package => package.Files.Count == 0))
            throw new InvalidDataException(
                $"{options.Source} holds neither {packages[0].Name} nor {packages[1].Name}.");

        var stamp = new PackStamp(options, packages);
        if (stamp.FindVersion() is { } unchanged)
        {
            progress.WriteLine($"The content is up to date: version {unchanged}.");
            return unchanged;
        }

        var job = new PackJob(options, packages, progress);
        foreach (var package in packages)
            package.ReadRules(job);

        var steps = PackStep.All();
        for (var i = 0; i < steps.Length; i++)
        {
            if (i == 0 || steps[i].Stage != steps[i - 1].Stage)
                job.StopAtMistakes();
            job.Tell($"[{i + 1}/{steps.Length}] {steps[i].Title}");
            steps[i].Run(job);
        }

        job.StopAtMistakes();
        stamp.Save(job.Published);
        job.Tell($"Published version {job.Published[0].Version} in {options.PackageFolder}");
        return job.Published[0].Version;
    }
}

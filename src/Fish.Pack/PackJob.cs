namespace Fish.Pack;

/// <summary>
/// One run of the tool: the packages as the steps have left them so far, and the mistakes found in them.
/// </summary>
public sealed class PackJob(PackOptions options, IReadOnlyList<SourcePackage> packages, TextWriter progress)
{
    readonly SortedSet<string> mistakes = new(StringComparer.Ordinal);

    public PackOptions Options => options;

    public IReadOnlyList<SourcePackage> Packages => packages;

    public SourcePackage Base => packages.Single(package => package.Name == Game.BasePackageName);

    public SourcePackage Fish => packages.Single(package => package.Name == Game.FishPackageName);

    /// <summary>The manifests, from the publishing stage on.</summary>
    public List<PackageManifest> Published { get; } = [];

    /// <summary>A path as a mistake names it: from the current folder when it lies below it.</summary>
    public static string Shown(string path)
    {
        var relative = System.IO.Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(relative)
            ? path
            : relative.Replace(System.IO.Path.DirectorySeparatorChar, '/');
    }

    public void Tell(string line) => progress.WriteLine(line);

    /// <summary>
    /// Notes a mistake, which starts with its file and place, and goes on to find the others. For any thread.
    /// </summary>
    public void Report(string mistake)
    {
        lock (mistakes)
            mistakes.Add(mistake);
    }

    /// <summary>Does some work on one file, and notes what is wrong with the file instead of failing.</summary>
    /// <returns>Whether the work was done without a mistake.</returns>
    public bool Try(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (ContentException mistake)
        {
            Report(mistake.Message);
            return false;
        }
    }

    public void StopAtMistakes()
    {
        if (mistakes.Count > 0)
            throw new PackException(mistakes);
    }
}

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
    /// <param name="package">The package whose files the work reads first, if any.</param>
    /// <returns>Whether the work was done without a mistake.</returns>
    public bool Try(Action work, SourcePackage? package = null)
    {
        try
        {
            work();
            return true;
        }
        catch (ContentException mistake)
        {
            Report(Placed(mistake, package));
            return false;
        }
    }

    /// <summary>
    /// A mistake as the tool reports it: a file of the content by its path from the folder that the tool was given, so
    /// that the place opens from where the tool was run. The code that reads a file names it by its location.
    /// </summary>
    string Placed(ContentException mistake, SourcePackage? first)
    {
        foreach (var package in packages.OrderBy(package => package != first))
        {
            if (package.ShownPlace(mistake.Place) is { } place)
                return $"{place}: {mistake.Problem}";
        }

        var builtIn = options.BuiltIn is { } folder
            ? SourcePackage.FilesBelow(folder).Select(path => System.IO.Path.GetRelativePath(folder, path)
                .Replace(System.IO.Path.DirectorySeparatorChar, '/'))
            : [];
        return SourcePackage.LocationAtStart(mistake.Place, builtIn) is { } location
            ? $"{Shown(System.IO.Path.Combine(options.BuiltIn!, location))}{mistake.Place[location.Length..]}: "
                + mistake.Problem
            : mistake.Message;
    }

    public void StopAtMistakes()
    {
        if (mistakes.Count > 0)
            throw new PackException(mistakes);
    }
}

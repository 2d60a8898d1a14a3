namespace Host.Content;

/// <summary>The world's content packages, by name.</summary>
public static class Packages
{
    /// <summary>The folder beside the program that holds the package files shipped with it.</summary>
    public const string BuiltInFolderName = "BuiltInContent";

    /// <summary>How long an operation that works on the main thread may take of each frame.</summary>
    public static long TimeSliceMilliseconds
    {
        get => State.TimeSliceMilliseconds;
        set => State.TimeSliceMilliseconds = value;
    }

    internal static Registry State => World.Current.Get<Registry>();

    public static Package? Find(string name)
    {
        foreach (var package in State.All)
        {
            if (package.Name == name)
                return package;
        }

        return null;
    }

    public static Package Get(string name) =>
        Find(name) ?? throw new InvalidOperationException($"There is no package {name}.");

    public static Package GetOrCreate(string name)
    {
        if (Find(name) is null)
            State.All.Add(new Package(PlainName.Require(name, "package name")));
        return Get(name);
    }

    /// <summary>Cancels the package's operations, voids its handles and unloads its assets. Its cache stays.</summary>
    public static void Destroy(string name)
    {
        if (Find(name) is not { } package)
            return;

        State.All.Remove(package);
        package.Close();
    }

    internal sealed class Registry : WorldSystem
    {
        public List<Package> All { get; } = [];

        public long TimeSliceMilliseconds { get; set; } = long.MaxValue;

        /// <summary>Keeps the assets of the running scene loaded.</summary>
        public ContentHandle? Scene { get; set; }

        public override void Run(FramePhase phase)
        {
            // By index: an operation's callback may create or destroy a package.
            for (var i = 0; phase == FramePhase.Logic && i < All.Count; i++)
                All[i].StepOperations();
        }

        public override void Shutdown()
        {
            while (All.Count > 0)
                Destroy(All[^1].Name);
        }
    }
}

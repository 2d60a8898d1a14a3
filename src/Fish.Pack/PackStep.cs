namespace Fish.Pack;

/// <summary>
/// The stages of packing, in order. A mistake that is found in one stage keeps the later ones from running.
/// </summary>
public enum PackStage
{
    /// <summary>Source files become the files that the client reads.</summary>
    Convert,

    /// <summary>Files are made from other files.</summary>
    Gather,

    Check,
    Publish,

    /// <summary>Whatever follows from the published packages.</summary>
    Derive,
}

/// <summary>
/// One thing that packing does. Every class of this tool that derives from it is run, by stage and then by name.
/// </summary>
public abstract class PackStep
{
    public abstract PackStage Stage { get; }

    /// <summary>What the progress display says while it runs.</summary>
    public abstract string Title { get; }

    public static PackStep[] All() =>
    [
        .. typeof(PackStep).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(PackStep)) && !type.IsAbstract)
            .Select(type => (PackStep)Activator.CreateInstance(type)!)
            .OrderBy(step => step.Stage).ThenBy(step => step.GetType().Name, StringComparer.Ordinal),
    ];

    public abstract void Run(PackJob job);
}

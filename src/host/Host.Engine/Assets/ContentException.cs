namespace Host.Engine;

/// <summary>A mistake in a content file. The message names the file and, where there is one, the place in it.</summary>
public sealed class ContentException(string place, string problem, Exception? cause = null)
    : Exception($"{place}: {problem}", cause)
{
    /// <summary>The file, as the code that read it named it, and the place in it if there is one.</summary>
    public string Place => place;

    public string Problem => problem;
}

namespace Fish.Pack;

/// <summary>The content has mistakes, so nothing was published. The message lists them, one a line.</summary>
public sealed class PackException(IReadOnlyCollection<string> mistakes)
    : Exception($"{string.Join('\n', mistakes)}\nNothing was published: {mistakes.Count} mistake(s) in the content.");

namespace Sample.Server;

/// <param name="ContentFolder">What the pack tool published.</param>
/// <param name="ConfigFolder">The source folder of the configuration tables and tracks.</param>
public sealed record ServerOptions(string ContentFolder, string ConfigFolder, RequestCodes Codes)
{
    /// <summary>The web port; 0 for any free one.</summary>
    public int Port { get; init; }

    /// <summary>False leaves the computer players seated but idle.</summary>
    public bool ComputersPlay { get; init; } = true;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Decides the order of the tracks and every catch.</summary>
    public Random Random { get; init; } = new();

    public TextWriter Output { get; init; } = Console.Out;
}

using Benchmarks;

Dictionary<string, Action<Bench>> groups = new()
{
    ["frame"] = FrameGroup.Run,
    ["scale"] = ScaleGroup.Run,
    ["net"] = NetGroup.Run,
    ["start"] = StartGroup.Run,
    ["patch"] = PatchGroup.Run,
};

if (args is not ([_] or [_, "--quick"]) || !groups.TryGetValue(args[0], out var group))
{
    Console.Error.WriteLine($"The groups are: {string.Join(", ", groups.Keys)}.");
    return 2;
}

try
{
    group(new Bench(IsQuick: args.Length > 1));
    return 0;
}
catch (Exception failure)
{
    // Caught, so that whatever the group has started is ended on the way here.
    Console.Error.WriteLine(failure);
    return 1;
}

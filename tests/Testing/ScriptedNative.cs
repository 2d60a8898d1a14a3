using Host.Engine;

namespace Testing;

/// <summary>A native side that notes every call, and answers by function name what the test has set.</summary>
public sealed class ScriptedNative : INativeBridge
{
    public ScriptedNative() => CurrentActivity = new NativeObject((function, arguments) =>
    {
        Calls.Add($"{function}({string.Join(", ", arguments)})");
        return Answers.GetValueOrDefault(function)?.Invoke(arguments);
    });

    public NativeObject CurrentActivity { get; }

    /// <summary>Each as "function(argument, argument)".</summary>
    public List<string> Calls { get; } = [];

    public Dictionary<string, Func<object?[], object?>> Answers { get; } = new()
    {
        ["getDeviceAvailableSpace"] = _ => -1L,
        ["getFileData"] = arguments => World.Current.BuiltIn.Files is var files && files.Exists((string)arguments[0]!)
            ? files.Read((string)arguments[0]!)
            : null,
    };

    public NativeObject Create(string className, params object?[] arguments) => CurrentActivity;
}

namespace Host.Engine;

/// <summary>
/// The way to the platform's own classes, by name. What cannot be answered at once comes back through
/// <see cref="Messages.Inbox"/>.
/// </summary>
public interface INativeBridge
{
    /// <summary>The platform's object for the running program, which hands out the system's services.</summary>
    NativeObject CurrentActivity { get; }

    NativeObject Create(string className, params object?[] arguments);
}

/// <summary>A handle on a native class or object. A call that fails raises its error.</summary>
/// <param name="call">Runs a function, by name, with its arguments.</param>
public sealed class NativeObject(Func<string, object?[], object?> call)
{
    public void Call(string function, params object?[] arguments) => call(function, arguments);

    /// <summary>No answer counts as the type's default.</summary>
    public T? Call<T>(string function, params object?[] arguments) =>
        call(function, arguments) is { } answer ? (T)answer : default;

    public string Text(string function, params object?[] arguments) => Call<string>(function, arguments) ?? "";
}

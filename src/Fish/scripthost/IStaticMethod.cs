namespace Fish;

/// <summary>A resolved static method. Calling it with the wrong number of arguments fails before it runs.</summary>
public interface IStaticMethod
{
    object? Invoke();

    object? Invoke(object? first);

    object? Invoke(object? first, object? second);

    object? Invoke(object? first, object? second, object? third);

    object? Invoke(object?[] arguments);
}

namespace Host.Content;

/// <summary>The outcome of a load, and a hold on what was loaded. Release it even when the load failed.</summary>
public abstract class ContentHandle : IDisposable
{
    Package? package;

    private protected ContentHandle(Package package, object? held, string? error) =>
        (this.package, Held, Error) = (package, held, error);

    /// <summary>False once it has been released or its package destroyed.</summary>
    public bool IsValid => package is not null;

    public bool Succeeded => Error is null;

    public string? Error { get; }

    internal object? Held { get; private set; }

    /// <summary>Lets go. A second call does nothing.</summary>
    public void Release()
    {
        package?.Forget(this);
        (package, Held) = (null, null);
    }

    void IDisposable.Dispose() => Release();
}

public sealed class ContentHandle<T> : ContentHandle where T : class
{
    internal ContentHandle(Package package, T? value, string? error) : base(package, value, error)
    {
    }

    /// <summary>Null when the load failed, and after the release.</summary>
    public T? Value => (T?)Held;
}

namespace Host.Engine;

/// <summary>Listeners on the <see cref="MessageBus"/> that leave it together.</summary>
public sealed class MessageGroup
{
    Action? leave;

    public void Listen<T>(Action<T> listener)
    {
        MessageBus.Listen(listener);
        leave += () => MessageBus.Ignore(listener);
    }

    public void IgnoreAll()
    {
        leave?.Invoke();
        leave = null;
    }
}

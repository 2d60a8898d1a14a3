namespace Host.Engine;

/// <summary>What a world touches outside itself (clock, window, graphics, sound), each under its interface.</summary>
public sealed class Devices
{
    readonly Dictionary<Type, object> byType = [];

    /// <summary>Plugs in a device, in place of any earlier one of that type.</summary>
    public Devices Set<T>(T device) where T : class
    {
        byType[typeof(T)] = device;
        return this;
    }

    public T? Find<T>() where T : class => byType.GetValueOrDefault(typeof(T)) as T;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The world has no {typeof(T).Name}.");
}

namespace Fish.Client;

/// <summary>Answers the battery reader from the machine's own battery; without one, every reading is 0.</summary>
static class DesktopBattery
{
    /// <summary>Stands for the activity, its battery service and the last battery notice at once.</summary>
    public static NativeObject Service { get; } = new(Answer);

    static object? Answer(string function, object?[] arguments)
    {
        var battery = Platform.Battery ?? default;
        return (function, arguments) switch
        {
            ("getSystemService" or "registerReceiver", _) => Service,
            ("getIntProperty", [1]) => (int)(battery.MilliampHours * battery.Level * 1000),
            ("getIntProperty", [2]) => (int)battery.Milliamps,
            ("getIntProperty", [4]) => (int)MathF.Round(battery.Level * 100),
            ("getIntExtra", ["voltage", ..]) => (int)(battery.Volts * 1000),
            _ => null,
        };
    }
}

namespace Fish;

/// <summary>Reads the device's battery. Voltage and capacity are read once, on first use.</summary>
public static class AndroidBattery
{
    const int ChargeCounter = 1;
    const int PercentFull = 4;

    /// <summary>Asks for the current that flows now.</summary>
    static readonly object[] PARAM_BATTERY = [2];

    static Reading? first;

    /// <summary>In volts; 0 when the device does not tell.</summary>
    public static float Voltage => First.Voltage;

    /// <summary>In mAh; 0 when the battery is empty or absent.</summary>
    public static int TotalCapacity => First.TotalCapacity;

    /// <summary>The current that flows now, in mA.</summary>
    public static float Electricity => ToMA(BatterymanagerJavaObj.Call<int>("getIntProperty", PARAM_BATTERY));

    static NativeObject BatterymanagerJavaObj => First.Manager;

    static Reading First => first ??= Read();

    /// <summary>Devices answer in milli- or in microamperes; only the size of the number tells which.</summary>
    public static float ToMA(float value) => value < 10000 ? value : value / 1000;

    static Reading Read()
    {
        var bridge = World.Current.Devices.Get<INativeBridge>();
        var manager = bridge.CurrentActivity.Call<NativeObject>("getSystemService", "batterymanager")
            ?? throw new InvalidOperationException("The device has no battery service.");
        var charge = ToMA(manager.Call<int>("getIntProperty", ChargeCounter));
        var percent = manager.Call<int>("getIntProperty", PercentFull);

        // Without a receiver nothing is registered, and the last notice comes back.
        var filter = bridge.Create("android.content.IntentFilter", "android.intent.action.BATTERY_CHANGED");
        var notice = bridge.CurrentActivity.Call<NativeObject>("registerReceiver", null, filter);
        var millivolts = notice?.Call<int>("getIntExtra", "voltage", 0) ?? 0;
        return new Reading(manager, millivolts / 1000f, percent > 0 ? (int)(charge * 100.0 / percent) : 0);
    }

    sealed record Reading(NativeObject Manager, float Voltage, int TotalCapacity);
}

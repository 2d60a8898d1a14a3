namespace Fish;

/// <summary>A facade without a native side: every flow runs against the account server.</summary>
public sealed class MacInterface : SDKInterface
{
    public MacInterface() =>
        deviceInfo = new DeviceInfo { uuid = Utils.GetDeviceUUID(), mac = Utils.GetDeviceUUID(), phoneType = "3" };
}

public sealed class IOSInterface : SDKInterface;

/// <summary>The overseas Android build's facade.</summary>
public sealed class HWAndroidInterface : SDKInterface;

/// <summary>The overseas iOS build's facade.</summary>
public sealed class HWIOSInterface : SDKInterface;

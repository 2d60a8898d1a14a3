using static System.FormattableString;

namespace Fish;

/// <summary>Shows over everything what the game draws from the battery, read once a second.</summary>
public sealed class BatteryDisplay : Component
{
    float e;
    double t;
    string capacityLine = "", currentLine = "";

    protected override void OnFirstFrame() => WriteLines();

    protected override void OnFrame()
    {
        if (Time.Seconds - t > 1)
        {
            (t, e) = (Time.Seconds, AndroidBattery.Electricity);
            WriteLines();
        }
        DebugLabels.Show(capacityLine);
        DebugLabels.Show(currentLine);
    }

    void WriteLines()
    {
        var (capacity, voltage) = (AndroidBattery.TotalCapacity, AndroidBattery.Voltage);
        // No current flows before the first reading, nor on a machine without a battery.
        var hours = e == 0 ? 0 : capacity / e;
        capacityLine = Invariant($"<size=80>电池总容量{capacity}毫安, 电压{voltage}伏</size>");
        currentLine = Invariant($"<size=80>实时电流{e}毫安, 实时功率{(int)(e * voltage)}, 满电量能玩{hours:F2}小时</size>");
    }
}

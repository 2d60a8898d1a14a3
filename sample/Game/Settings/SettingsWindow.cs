/*
 * Shows the stored volumes and current quality level, and passes each change on to Volumes or the
 * preferences. The static IsOpen follows enabling and disabling, so other code can ask without
 * holding the window.
 */
using Fish;

namespace HotGame;

/// <summary>Sets the volumes and the graphics quality. Every change takes effect at once.</summary>
public sealed class SettingsWindow : Component
{
    public Slider Music = null!;
    public Slider Effects = null!;

    /// <summary>One for each quality level, from the lowest.</summary>
    public Toggle[] Qualities = [];

    public static bool IsOpen { get; private set; }

    protected override void OnEnable() => IsOpen = true;

    protected override void OnDisable() => IsOpen = false;

    /// <summary>
    /// Each control gets its value before its handler is added, so filling in the window writes
    /// nothing back.
    /// </summary>
    protected override void OnFirstFrame()
    {
        (Music.Value, Effects.Value) = (Volumes.Music / 100f, Volumes.Effects / 100f);
        Music.Changed.Add(value => Volumes.Music = Percent(value));
        Effects.Changed.Add(value => Volumes.Effects = Percent(value));
        foreach (var (level, choice) in Qualities.Index())
        {
            choice.IsOn = level == Water.QualityLevel;
            choice.Changed.Add(isOn =>
            {
                if (isOn)
                    SetQuality(level);
            });
        }
    }

    /// <summary>
    /// The handlers only set preferences; they are saved together here.
    /// </summary>
    protected override void OnDestroy() => Preferences.Save();

    /// <summary>
    /// Rounds instead of truncating: 0.996 gives 100, not 99.
    /// </summary>
    static int Percent(float fraction) => (int)MathF.Round(fraction * 100);

    static void SetQuality(int level)
    {
        Preferences.SetInt("quality_level", level);
        EventCenter.Trigger(Events.SET_GRAPHIC_QUALITY);
    }
}

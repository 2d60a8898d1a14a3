namespace Fish;

/// <summary>Measures the frame rate.</summary>
public sealed class FPS : Component
{
    const int FramesPerReading = 30;

    /// <summary>Frames per second over the last second, and over the last 30.</summary>
    public static float fps1, fps2;

    readonly FrameWindow frames1 = new(seconds: 1);
    readonly FrameWindow frames2 = new(seconds: 30);

    protected override void OnLateFrame()
    {
        frames1.Add(Time.UnscaledDelta);
        frames2.Add(Time.UnscaledDelta);
        if (Time.FrameCount % FramesPerReading == 0)
            (fps1, fps2) = (frames1.Rate, frames2.Rate);
    }

    sealed class FrameWindow(int seconds)
    {
        // Room for all of them from the start: growing would allocate in the middle of a game.
        const int RoomPerSecond = 128;

        readonly Queue<float> durations = new(seconds * RoomPerSecond);
        double total;

        public float Rate => total > 0 ? (float)(durations.Count / total) : 0;

        public void Add(float duration)
        {
            if (total >= seconds)
                total -= durations.Dequeue();
            durations.Enqueue(duration);
            total += duration;
        }
    }
}

/// <summary>Tells the scripts when the frame rate has been low for a while.</summary>
public sealed class GameQuality : Component
{
    const float Interval = 30;
    const float LowRate = 25;

    public void CheckFPS()
    {
        if (FPS.fps2 < LowRate)
            EventCenter.Trigger("MOBILE_FPS_LOW", FPS.fps2);
    }

    protected override void OnFirstFrame() => CallEvery(Interval, Interval, CheckFPS);
}

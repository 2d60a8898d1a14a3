namespace Fish;

/// <summary>Measures the frame rate.</summary>
public sealed class FPS : Component
{
    const int FramesPerReading = 30;
    const int RoomPerSecond = 128;

    /// <summary>Frames per second over the last second, and over the last 30.</summary>
    public static float fps1, fps2;

    // With room for all frames from the start: growing would allocate in the middle of a game.
    readonly Queue<float> frames1 = new(RoomPerSecond), frames2 = new(30 * RoomPerSecond);
    double times1, times2;

    protected override void OnLateFrame()
    {
        Measure(frames1, ref times1, seconds: 1, ref fps1);
        Measure(frames2, ref times2, seconds: 30, ref fps2);
    }

    static void Measure(Queue<float> frames, ref double time, int seconds, ref float rate)
    {
        if (time >= seconds)
            time -= frames.Dequeue();
        frames.Enqueue(Time.UnscaledDelta);
        time += Time.UnscaledDelta;
        if (Time.FrameCount % FramesPerReading == 0)
            rate = time > 0 ? (float)(frames.Count / time) : 0;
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

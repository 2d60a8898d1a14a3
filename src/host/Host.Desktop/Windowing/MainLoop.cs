using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Host.Desktop;

/// <summary>
/// Runs a world in a window, at the world's target frame rate. While the window is minimised, no frame runs.
/// </summary>
public sealed class MainLoop : IDisposable
{
    const ulong NanosecondsPerSecond = 1_000_000_000;

    // A signal wakes nobody, so a paused loop looks up now and then.
    const int PausedWaitMilliseconds = 100;

    // A start is a chain of short steps, each of which waits for the next frame.
    const double StartSeconds = 2;
    const int StartFrameRate = 250;

    readonly PosixSignalRegistration[] signals;
    volatile bool isSignalled;
    ulong nextFrame;

    /// <summary>From now on, a request to terminate ends the loop in good order, even one that has not begun.</summary>
    public MainLoop() => signals = Array.ConvertAll(
        [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, OnSignal));

    /// <summary>Returns when the window is closed, the game quits or the process is asked to terminate.</summary>
    public void Run(World world, SdlWindow window)
    {
        while (!isSignalled && !window.IsClosing && !Platform.IsQuitting)
        {
            window.Pump(world.IsPaused ? PausedWaitMilliseconds : 0);
            world.SetPaused(window.IsMinimised);
            if (world.IsPaused)
            {
                window.Show();
                continue;
            }

            world.Step();
            window.Present();
            SleepUntilNextFrame(window);
        }
    }

    public void Dispose() => Array.ForEach(signals, signal => signal.Dispose());

    void OnSignal(PosixSignalContext signal)
    {
        // A second signal kills: the first may have met a frame that hangs.
        signal.Cancel = !isSignalled;
        isSignalled = true;
    }

    /// <summary>Shows the frame first if there is time to wait: only a frame that is late goes on drawing.</summary>
    void SleepUntilNextFrame(SdlWindow window)
    {
        if (Time.TargetFrameRate == 0)
            return;

        var rate = Time.UnscaledSeconds < StartSeconds ? StartFrameRate : Time.TargetFrameRate;

        // Counted from when the frame was due, so that oversleeping does not add up. Lost time is not made good.
        var now = SDL_GetTicksNS();
        nextFrame = Math.Max(nextFrame + NanosecondsPerSecond / (ulong)rate, now);
        if (nextFrame == now)
            return;
        window.Show();
        if (SDL_GetTicksNS() is var shown && shown < nextFrame)
            SDL_DelayNS(nextFrame - shown);
    }
}

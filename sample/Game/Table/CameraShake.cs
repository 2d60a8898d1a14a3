using System.Globalization;
using Fish;

namespace HotGame;

/// <summary>Shakes the cameras below it when a boss or a big catch asks for it.</summary>
public sealed class CameraShake : Listener
{
    float seconds, secondsLeft, reach;

    protected override void OnWake() => OnEvent(Events.EVT_SHAKE_SCREEN, args =>
    {
        // Some clips give whole seconds as an int.
        seconds = secondsLeft = Convert.ToSingle(args[0], CultureInfo.InvariantCulture);
        reach = (float)args[1];
    });

    protected override void OnFrame()
    {
        if (secondsLeft <= 0)
            return;
        secondsLeft = Math.Max(0, secondsLeft - Time.Delta);
        Transform.LocalPosition = Rng.Direction() with { Z = 0 } * reach * secondsLeft / seconds;
    }
}

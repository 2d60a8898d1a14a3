namespace HotGame;

/// <summary>Keeps playing the mesh effect on its object, and restoring the mesh.</summary>
public sealed class Replay : Component
{
    public float SecondsBefore = 1, SecondsAfter = 3;

    protected override void OnFirstFrame()
    {
        var round = SecondsBefore + SecondsAfter;
        CallEvery(SecondsBefore, round, () => Messages.Send(SceneObject, "Play"));
        CallEvery(round, round, () => Messages.Send(SceneObject, "Stop", true));
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Host.Content;

/// <summary>
/// One use of a spawned object. Once it is restored or discarded, the handle can do nothing more to it.
/// </summary>
public sealed class SpawnHandle
{
    readonly string location = "";
    Spawner? spawner;

    internal SpawnHandle(string error) => Error = error;

    internal SpawnHandle(Spawner spawner, string location, SceneObject spawned) =>
        (this.spawner, this.location, SceneObject) = (spawner, location, spawned);

    [MemberNotNullWhen(true, nameof(SceneObject))]
    public bool Succeeded => SceneObject is not null;

    public string? Error { get; }

    public SceneObject? SceneObject { get; }

    /// <summary>Gives the object back, inactive, to be spawned again.</summary>
    public void Restore() => End()?.Restore(location, SceneObject!);

    /// <summary>Destroys the object.</summary>
    public void Discard() => End()?.Discard(SceneObject!);

    Spawner? End() => Interlocked.Exchange(ref spawner, null);
}

namespace Host.Engine;

/// <summary>One clip on one object. A track whose object or component is missing does nothing.</summary>
sealed class ClipPlayer(AnimationClip clip, SceneObject owner)
{
    const int MostLoopsAtOnce = 100;

    readonly Component?[] targets = Array.ConvertAll(clip.Tracks, track =>
        (track.Path.Length == 0 ? owner.Transform : owner.Transform.Find(track.Path))
            ?.SceneObject.GetComponent(track.ComponentType));

    float time;
    int nextEvent;
    bool isOver;

    /// <summary>Whether the last advance came to the clip's end, or stood there.</summary>
    public bool ReachedEnd { get; private set; }

    // An event may destroy the object or hand it back to its pool; the rest of the clip must then leave it alone.
    bool IsPutAway => owner.IsDying || !owner.IsActiveInHierarchy;

    public void Rewind() => (time, nextEvent, isOver, ReachedEnd) = (0, 0, false, false);

    /// <summary>Moves on, and calls the events on the way unless it is told to be silent.</summary>
    public void Advance(float seconds, bool loops, bool silent = false)
    {
        // A speed is often a quotient: one that is endless or not a number must not keep the loop below going.
        time += seconds > 0 ? Math.Min(seconds, MostLoopsAtOnce * clip.Length) : 0;
        ReachedEnd = time >= clip.Length;
        while (!isOver)
        {
            while (nextEvent < clip.Events.Length && clip.Events[nextEvent].Time <= time)
            {
                var moment = clip.Events[nextEvent++];
                if (!silent && !Messages.Send(owner, moment.Method, moment.Argument))
                    Animations.WarnOnce($"The animation event \"{moment.Method}\" has no receiver on {owner.Name}.");
                if (IsPutAway)
                    return;
            }
            if (time < clip.Length)
                return;
            if (loops)
                (time, nextEvent) = (time - clip.Length, 0);
            isOver = !loops;
        }
        time = clip.Length;
    }

    public void Apply(float weight = 1)
    {
        if (IsPutAway)
            return;

        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { IsDestroyed: false } target)
                clip.Tracks[i].Apply(target, time, weight);
        }
    }
}

/*
 * Reports each overlap once, when it begins, to the objects on both sides. Colliders join and
 * leave the list as they are enabled and disabled. In the physics phase Run measures them,
 * compares every pair against the remembered touching ones, queues the new overlaps, and calls
 * handlers last, because these may change the list that the loops index.
 */
namespace Host.Engine;

/// <summary>
/// Finds the colliders that have begun to overlap. It tries every pair: the table's hit test does not come here.
/// </summary>
sealed class Contacts : WorldSystem
{
    /// <summary>
    /// Runs parallel to Colliders by index; measured once a frame, not once a pair.
    /// </summary>
    readonly List<Footprint> footprints = [];
    readonly HashSet<(Collider2D A, Collider2D B)> touching = [];
    readonly Queue<(Collider2D A, Collider2D B)> begun = [];

    public List<Collider2D> Colliders { get; } = [];

    public void Remove(Collider2D collider)
    {
        Colliders.Remove(collider);
        // Forgetting the pairs lets an overlap begin anew after re-enabling, and makes Run skip
        // queued ones.
        touching.RemoveWhere(pair => pair.A == collider || pair.B == collider);
    }

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Physics)
            return;

        footprints.Clear();
        foreach (var collider in Colliders)
            footprints.Add(collider.Footprint);
        for (var i = 0; i < Colliders.Count; i++)
        {
            for (var j = i + 1; j < Colliders.Count; j++)
            {
                var pair = (A: Colliders[i], B: Colliders[j]);
                if (!footprints[i].Overlaps(footprints[j]))
                    touching.Remove(pair);
                else if (pair.A.SceneObject != pair.B.SceneObject && touching.Add(pair))
                    begun.Enqueue(pair);
            }
        }

        while (begun.TryDequeue(out var pair))
        {
            // An earlier handler may have taken one of the two away.
            if (!touching.Contains(pair))
                continue;
            Tell(pair.A, pair.B);
            Tell(pair.B, pair.A);
        }
    }

    static void Tell(Collider2D own, Collider2D other)
    {
        if (own.IsTrigger || other.IsTrigger)
            own.SceneObject.GetComponents<ITriggerEnterHandler>()
                .ForEach(handler => Guard.Run(handler.OnTriggerEnter, other));
        else
            own.SceneObject.GetComponents<ICollisionEnterHandler>()
                .ForEach(handler => Guard.Run(handler.OnCollisionEnter, new Collision2D(own, other)));
    }
}

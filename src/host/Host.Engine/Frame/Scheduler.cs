/*
 * Keeps delayed calls and routines in two lists that Run works through once a frame, with a second
 * pass over the routines at the end of the frame. Cancelling or stopping only marks an entry as
 * over; the passes remove marked entries after their loops, so indexes hold while callbacks run.
 */
using System.Collections;
using System.Reflection;

namespace Host.Engine;

/// <summary>Runs delayed calls and routines, each in the order in which they were started.</summary>
sealed class Scheduler
{
    readonly List<DelayedCall> calls = [];
    readonly List<Routine> routines = [];

    /// <param name="interval">Seconds between repeats; null for a single call.</param>
    public void Schedule(Component owner, Action action, float delay, float? interval) =>
        calls.Add(new DelayedCall(owner, action, interval) { Due = Time.Seconds + delay });

    /// <param name="action">Null for all of the owner's calls.</param>
    public void Cancel(Component owner, Action? action)
    {
        // Delegates compare by target and method, so a fresh delegate for the same method matches
        // too.
        foreach (var call in calls)
            call.IsOver |= call.Owner == owner && (action is null || call.Action == action);
    }

    public Routine Start(IEnumerator body, Component? owner)
    {
        var routine = new Routine(body, owner);
        // Listed before its first step, so that code run by that step can already stop it through
        // its owner.
        routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void StopRoutinesOf(Component owner)
    {
        // By index, since stopping runs finally blocks, which may start routines and so lengthen
        // the list.
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
                routines[i].Stop();
        }
    }

    public void StopAll()
    {
        for (var i = 0; i < routines.Count; i++)
            routines[i].Stop();
    }

    /// <summary>Drops the calls and routines that would run an assembly's code, whoever owns them.</summary>
    public void Retire(Assembly assembly)
    {
        foreach (var call in calls)
            call.IsOver |= call.Action.Method.Module.Assembly == assembly;
        for (var i = 0; i < routines.Count; i++)
            routines[i].Retire(assembly);
    }

    public void Run()
    {
        // The count is taken beforehand: a call scheduled by another waits for the next frame,
        // even with no delay.
        for (int i = 0, count = calls.Count; i < count; i++)
        {
            var call = calls[i];
            if (call.IsOver || call.Due > Time.Seconds)
                continue;

            // With an interval of 1, a call due at 5 that runs at 5.2 is next due at 6. Run at
            // 8.3, it is due at 8.3, so missed repeats shrink to one in the next frame.
            if (call.Interval is { } interval)
                call.Due = Math.Max(call.Due + interval, Time.Seconds);
            else
                call.IsOver = true;
            Guard.Run(call.Action);
        }
        calls.RemoveAll(static call => call.IsOver);
        Resume(atEndOfFrame: false);
    }

    public void RunEndOfFrame() => Resume(atEndOfFrame: true);

    void Resume(bool atEndOfFrame)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Resume(atEndOfFrame);
        routines.RemoveAll(static routine => routine.IsDone);
    }

    sealed record DelayedCall(Component Owner, Action Action, float? Interval)
    {
        public double Due { get; set; }

        public bool IsOver { get; set; }
    }
}

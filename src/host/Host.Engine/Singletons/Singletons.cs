using System.Collections;

namespace Host.Engine;

/// <summary>
/// The singleton driver: steps the singletons in the order of their creation, and runs their routines.
/// </summary>
public static class Singletons
{
    static Driver Current => World.Current.Get<Driver>();

    /// <exception cref="InvalidOperationException">One of that class is alive already.</exception>
    public static T Create<T>(object? parameter = null) where T : Singleton, new()
    {
        if (Find<T>() is not null)
            throw new InvalidOperationException($"{typeof(T).Name} has been created already.");

        var singleton = new T();
        Current.Live.Add(singleton);
        singleton.OnCreate(parameter);
        return singleton;
    }

    public static T? Find<T>() where T : Singleton
    {
        foreach (var singleton in Current.Live)
        {
            if (singleton is T match)
                return match;
        }
        return null;
    }

    /// <summary>Runs a routine that lasts until it ends or the singletons are destroyed.</summary>
    public static Routine StartRoutine(IEnumerator body)
    {
        var routine = Routine.Start(body);
        Current.Routines.RemoveAll(static earlier => earlier.IsDone);
        Current.Routines.Add(routine);
        return routine;
    }

    /// <summary>Stops the routines and destroys every singleton, the youngest first.</summary>
    public static void DestroyAll() => Current.Shutdown();

    sealed class Driver : WorldSystem
    {
        public List<Singleton> Live { get; } = [];

        public List<Routine> Routines { get; } = [];

        public override void Run(FramePhase phase)
        {
            if (phase != FramePhase.Logic)
                return;

            // A step may create singletons, which wait for the next frame, or destroy them all.
            for (int i = 0, count = Live.Count; i < Math.Min(count, Live.Count); i++)
                Guard.Run(static singleton => singleton.OnUpdate(), Live[i]);
        }

        public override void Shutdown()
        {
            foreach (var routine in Routines.ToArray())
                routine.Stop();
            Routines.Clear();

            while (Live is [.., var youngest])
            {
                Guard.Run(youngest.OnDestroy);
                Live.Remove(youngest);
            }
        }
    }
}

/// <summary>Calls the registered behaviours once per frame, from the last to the first.</summary>
public sealed class ManualUpdateManager : Component
{
    static ManualUpdateManager? instance;

    readonly List<ManualUpdateBehaviour> mUpdateList = [];
    int cursor;

    public static void Add(ManualUpdateBehaviour behaviour)
    {
        if (!instance.IsAlive())
        {
            instance = SceneObject.FindComponent<ManualUpdateManager>()
                ?? new SceneObject(nameof(ManualUpdateManager)).AddComponent<ManualUpdateManager>();
            // One that is found may have stood back for a manager that is gone by now.
            instance.TakeOver();
        }
        instance.mUpdateList.Add(behaviour);
    }

    public static void Remove(ManualUpdateBehaviour behaviour)
    {
        if (!instance.IsAlive() || instance.mUpdateList.IndexOf(behaviour) is not (>= 0 and var index))
            return;

        instance.mUpdateList.RemoveAt(index);
        // The behaviour being called has moved down, and must not be met again.
        if (index < instance.cursor)
            instance.cursor--;
    }

    protected override void OnWake()
    {
        if (instance.IsAlive() && instance != this)
            Enabled = false;
        else
            TakeOver();
    }

    protected override void OnFrame()
    {
        for (cursor = mUpdateList.Count - 1; cursor >= 0; cursor--)
        {
            if (mUpdateList[cursor].IsDestroyed)
                mUpdateList.RemoveAt(cursor);
            else
                Guard.Run(static behaviour => behaviour.ManualUpdate(), mUpdateList[cursor]);
        }
    }

    void TakeOver()
    {
        (instance, Enabled) = (this, true);
        SceneObject.KeepAcrossScenes();
        SceneObject.Layer = Layers.UI;
    }
}

namespace Host.Engine;

/// <summary>Finds and calls the handlers of UI events.</summary>
static class Dispatch
{
    /// <summary>The nearest object, from this one upwards, with a running handler of that kind.</summary>
    public static SceneObject? Receiver<THandler>(SceneObject? from)
    {
        for (var level = from; level is not null; level = level.Transform.Parent?.SceneObject)
        {
            foreach (var component in level.Components)
            {
                if (component is THandler && component.IsRunning)
                    return level;
            }
        }
        return null;
    }

    public static void Send<THandler, TEvent>(SceneObject? target, TEvent data, Action<THandler, TEvent> call)
    {
        // By index: a handler may add or destroy components.
        for (var i = 0; target is not null && i < target.Components.Length; i++)
        {
            var component = target.Components[i];
            try
            {
                if (component.IsRunning && component is THandler handler)
                    call(handler, data);
            }
            catch (Exception failure)
            {
                Log.Error($"{component}: {failure}");
            }
        }
    }
}

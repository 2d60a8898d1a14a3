namespace Host.Engine;

/// <summary>Runs somebody else's callback so that its failure is logged and stops nothing else.</summary>
public static class Guard
{
    public static void Run(Action callback) => Run(static callback => callback(), callback);

    public static void Run<T>(Action<T> callback, T argument)
    {
        try
        {
            callback(argument);
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }
}

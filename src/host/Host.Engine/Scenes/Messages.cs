using System.Collections.Concurrent;
using System.Reflection;

namespace Host.Engine;

/// <summary>Calls component methods by name, for callers that know only names: native code, clips, templates.</summary>
public static class Messages
{
    const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The world's mailbox. Take it on the main thread; after that any thread may post to it.</summary>
    public static Mailbox Inbox => World.Current.Get<Mailbox>();

    /// <summary>
    /// Calls the method on every component of the object that has it, with the argument or, where it takes none,
    /// without. Answers whether any had it.
    /// </summary>
    public static bool Send(SceneObject target, string method, object? argument = null)
    {
        var received = false;
        foreach (var component in target.Components.ToArray())
            received |= !component.IsDestroyed && Send(component, method, argument);
        return received;
    }

    /// <summary>The same for one component. A failure of the method is logged.</summary>
    public static bool Send(Component target, string method, object? argument = null)
    {
        if (FindMethod(target.GetType(), method, argument?.GetType()) is not { } found)
            return false;

        try
        {
            object?[]? arguments = found.GetParameters().Length == 0 ? null : [argument];
            found.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception failure)
        {
            Log.Error($"{target}: {failure}");
        }
        return true;
    }

    /// <summary>The method of that name which takes the argument, or else the one which takes nothing.</summary>
    public static MethodInfo? FindMethod(Type type, string name, Type? argumentType)
    {
        MethodInfo? withoutArgument = null;
        for (var level = type; level is not null && level != typeof(Component); level = level.BaseType)
        {
            foreach (var method in level.GetMember(name, MemberTypes.Method, OwnMethods).Cast<MethodInfo>())
            {
                var parameters = method.GetParameters();
                if (parameters is [var only] && only.ParameterType.IsAssignableFrom(argumentType))
                    return method;
                if (parameters.Length == 0)
                    withoutArgument ??= method;
            }
        }
        return withoutArgument;
    }
}

/// <summary>Text messages on their way to a named object, delivered on the main thread in the next frame.</summary>
public sealed class Mailbox : WorldSystem
{
    readonly ConcurrentQueue<(string ObjectName, string Method, string Text)> posted = new();

    public void Post(string objectName, string method, string text) => posted.Enqueue((objectName, method, text));

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Arrivals)
            return;

        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var message); count--)
        {
            // The text stays out of the log: it may carry a token.
            if (SceneObject.Find(message.ObjectName) is not { } target
                || !Messages.Send(target, message.Method, message.Text))
                Log.Warning($"A message for {message.ObjectName}.{message.Method} has no receiver.");
        }
    }
}

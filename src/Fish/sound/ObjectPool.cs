namespace FmodSound;

public interface IRecycleable
{
    void OnRecycle();

    void OnReuse();
}

/// <summary>Copies of a template, kept under a parent that outlives scenes. It grows by one when it runs dry.</summary>
public sealed class ObjectPool<T> where T : Component, IRecycleable
{
    public readonly int size;
    public readonly Queue<T> container = [];
    public readonly SceneObject parent = new(typeof(T).FullName + "_poolParent");
    public readonly List<T> currentUsing = [];

    SceneObject moudle;

    public ObjectPool(int size, SceneObject template)
    {
        (this.size, moudle) = (size, template);
        parent.KeepAcrossScenes();
        while (container.Count < size && CopyTemplate() is { } item)
        {
            item.OnRecycle();
            container.Enqueue(item);
        }
    }

    public static SceneObject NewTemplate() => new SceneObject(typeof(T).Name).AddComponent<T>().SceneObject;

    /// <summary>Hands out the item that has been idle longest.</summary>
    public T Reuse()
    {
        if (!container.TryDequeue(out var item))
        {
            // The template lives in a scene, and goes with it.
            if (moudle.IsDestroyed)
                moudle = NewTemplate();
            item = CopyTemplate() ?? throw new InvalidOperationException($"{moudle} has no {typeof(T).Name}.");
        }
        item.OnReuse();
        currentUsing.Add(item);
        return item;
    }

    /// <summary>Takes back an item that is in use. Any other object is left alone.</summary>
    public void Recycle(SceneObject carrier)
    {
        if (carrier.GetComponent<T>() is not { } item || !currentUsing.Remove(item))
            return;
        item.OnRecycle();
        container.Enqueue(item);
    }

    T? CopyTemplate() => moudle.Copy(parent.Transform).GetComponent<T>();
}

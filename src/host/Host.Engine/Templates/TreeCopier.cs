using System.Collections;

namespace Host.Engine;

/// <summary>
/// Copies a tree of objects: first its shape, then the members, so that references can be redirected.
/// </summary>
sealed class TreeCopier
{
    readonly Dictionary<EngineObject, EngineObject> copies = [];

    /// <summary>The copy is dormant; so must its parent be.</summary>
    public static SceneObject CopyDormant(SceneObject original, Transform? parent = null)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var copier = new TreeCopier();
        var root = copier.CopyShape(original, parent);
        foreach (var (from, to) in copier.copies)
        {
            if (from is Component and not Transform)
                copier.CopyMembers(from, to);
        }
        return root;
    }

    SceneObject CopyShape(SceneObject original, Transform? parent)
    {
        var copy = SceneObject.CreateDormant(original.Name, parent);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        copy.SetActive(original.IsActive);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;

        copies[original] = copy;
        foreach (var component in original.Components)
            copies[component] = component is Transform ? copy.Transform : copy.Attach(component.GetType());
        foreach (var child in original.Transform.Children)
            CopyShape(child.SceneObject, copy.Transform);
        return copy;
    }

    object CopyMembers(object from, object to)
    {
        foreach (var member in ContentType.Of(from.GetType()).Members)
        {
            if (member.IsCopied)
                member.Set(to, CopyValue(member.Get(from)));
        }
        return to;
    }

    object? CopyValue(object? value)
    {
        if (value is null)
            return null;
        if (value is EngineObject referred)
            return copies.GetValueOrDefault(referred, referred);

        var content = ContentType.Of(value.GetType());
        switch (content.Shape)
        {
            case Shape.List:
                return content.MakeList(((IList)value).Cast<object?>().Select(CopyValue));
            case Shape.Map:
                var map = (IDictionary)Activator.CreateInstance(content.Type)!;
                foreach (DictionaryEntry entry in (IDictionary)value)
                    map[entry.Key] = CopyValue(entry.Value);
                return map;
            case Shape.Record:
                return CopyMembers(value, Activator.CreateInstance(content.Type, nonPublic: true)!);
            default:
                return value;
        }
    }
}

using System.Buffers;
using System.Collections;
using System.Reflection;

namespace MeshEffects;

/// <summary>Helpers of the mesh effects.</summary>
public static class Toolkit
{
    public static object EndOfFrame => Wait.EndOfFrame;

    /// <summary>Where types are looked for, in this order. A program with fragments of its own adds itself.</summary>
    public static OrderedSet<string> RunTimeAssemblies { get; } = ["Fish", "MeshEffects.RunTime", "Host.Engine"];

    /// <summary>The type with that full name; null, with an error in the log, when there is none.</summary>
    public static Type? GetTypeInRunTimeAssemblies(string typeName)
    {
        var found = string.IsNullOrEmpty(typeName)
            ? null
            : LoadedRunTimeAssemblies().Select(assembly => assembly.GetType(typeName)).OfType<Type>().FirstOrDefault();
        if (found is null)
            Log.Error($"获取类型 {typeName} 失败！当前运行时程序集中不存在此类型！");
        return found;
    }

    public static List<Type> GetTypesInRunTimeAssemblies() => TypesOf(LoadedRunTimeAssemblies());

    public static List<Type> GetTypesInAllAssemblies() => TypesOf(AppDomain.CurrentDomain.GetAssemblies());

    /// <summary>Calls the action once this frame has been drawn.</summary>
    public static Routine NextFrameExecute(this Component component, Action action)
    {
        return component.StartRoutine(Run());

        IEnumerator Run()
        {
            yield return EndOfFrame;
            action();
        }
    }

    /// <summary>Moves the object's pivot to the centre of the mesh, which keeps its place on the screen.</summary>
    public static void CorrectMeshCenter(SceneObject target, Mesh mesh)
    {
        var (center, count) = (mesh.Bounds.Center, mesh.Positions.Length);
        var moved = ArrayPool<Vector3>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
            moved[i] = mesh.Positions[i] - center;
        mesh.Positions = moved.AsSpan(0, count);
        ArrayPool<Vector3>.Shared.Return(moved);
        target.Transform.Position = target.Transform.TransformPoint(center);
    }

    /// <summary>Puts a renderer that an effect has made where the model's own is in the drawing order.</summary>
    internal static void DrawLike(this Renderer renderer, Renderer model) =>
        (renderer.SceneObject.Layer, renderer.SortingLayer, renderer.SortingOrder) =
        (model.SceneObject.Layer, model.SortingLayer, model.SortingOrder);

    static IEnumerable<Assembly> LoadedRunTimeAssemblies() => RunTimeAssemblies.Join(
        AppDomain.CurrentDomain.GetAssemblies(), name => name, loaded => loaded.GetName().Name, (_, loaded) => loaded);

    static List<Type> TypesOf(IEnumerable<Assembly> assemblies) => [.. assemblies.SelectMany(one => one.GetTypes())];
}

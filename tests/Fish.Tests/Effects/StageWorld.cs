namespace Fish.Tests.Effects;

/// <summary>A white screen of 200 by 100 that counts in pixels, with the client's built-in shaders.</summary>
public abstract class StageWorld : PixelWorld
{
    protected StageWorld()
    {
        Files.Mount(PackedSample.BuiltInAssets);
        (Eye = PixelCamera()).Background = Color.White;
    }

    protected Camera Eye { get; }

    protected static Material Painted(string shader, Color color)
    {
        var material = Material.Default(shader).Copy();
        material.SetColor("_Color", color);
        return material;
    }

    /// <summary>A row of squares that face the viewer, from the origin to the right. They share no vertex.</summary>
    protected static Mesh Squares(int count, float side = 1)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var squares = Enumerable.Range(0, count).ToList();
        var mesh = new Mesh
        {
            Positions = [.. squares.SelectMany(i => corners.Select(at => new Vector3(at.X + i, at.Y, 0) * side))],
            Uvs = [.. squares.SelectMany(_ => corners)],
            Triangles = [.. squares.SelectMany(i => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => i * 4 + corner))],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Puts a mesh on the stage, in plain red unless it is given a material.</summary>
    protected static T Show<T>(Mesh mesh, Vector3 position, Material? material = null) where T : Renderer
    {
        var renderer = Spawn<T>();
        (renderer.Material, renderer.Transform.Position) = (material ?? Painted(Shader.Unlit, Color.Red), position);
        (renderer as MeshRenderer)?.Mesh = mesh;
        (renderer as SkinnedMeshRenderer)?.Mesh = mesh;
        return renderer;
    }

    /// <summary>Adds a component that wakes only once it has been set up, as one from a template does.</summary>
    protected static T Add<T>(Component beside, Action<T>? setUp = null) where T : Component
    {
        beside.SceneObject.SetActive(false);
        var component = beside.SceneObject.AddComponent<T>();
        setUp?.Invoke(component);
        beside.SceneObject.SetActive(true);
        return component;
    }
}

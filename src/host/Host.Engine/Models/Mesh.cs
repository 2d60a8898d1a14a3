/*
 * Holds vertex attributes and triangle corners in lists, and hands them out as spans over the
 * lists' own storage. The list setters go through Store, which overwrites in place and raises
 * Version. Submeshes are ranges of the one triangle list, each with a box that is worked out when
 * first asked for and forgotten when the positions are set. RecalculateNormals and
 * GetSubmeshBounds look up positions by triangle corner, so set the positions before calling
 * either.
 */
using System.Runtime.InteropServices;
using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// Triangles, clockwise from the front. Setting a list copies it into storage that is kept, so a mesh can be rewritten
/// every frame without allocating. A list that is not as long as <see cref="Positions"/> is ignored.
/// </summary>
public sealed class Mesh : EngineObject, IAsset<Mesh>, IContentValue<Mesh>
{
    /// <summary>
    /// The constructor of Skin throws when it gets more bind poses than this.
    /// </summary>
    public const int MaxBones = 128;

    readonly List<Vector3> positions = [], normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<Color32> colors = [];
    readonly List<int> triangles = [];
    readonly List<(Range Indices, Bounds? Bounds)> submeshes = [];

    public static string[] Extensions { get; } = [".mesh", .. Model.Extensions];

    /// <summary>The one shared sphere of diameter 1. Change only a <see cref="Copy"/>.</summary>
    public static Mesh Sphere => GraphicsSystem.Current.Sphere;

    /// <summary>Setting them recalculates <see cref="Bounds"/>.</summary>
    public ReadOnlySpan<Vector3> Positions
    {
        get => CollectionsMarshal.AsSpan(positions);
        set
        {
            Store(positions, value);
            Bounds = Bounds.Around(value);
            // The submeshes keep their ranges, but their boxes came from the old positions.
            foreach (ref var submesh in CollectionsMarshal.AsSpan(submeshes))
                submesh.Bounds = null;
        }
    }

    public ReadOnlySpan<Vector3> Normals { get => CollectionsMarshal.AsSpan(normals); set => Store(normals, value); }

    public ReadOnlySpan<Vector2> Uvs { get => CollectionsMarshal.AsSpan(uvs); set => Store(uvs, value); }

    public ReadOnlySpan<Color32> Colors { get => CollectionsMarshal.AsSpan(colors); set => Store(colors, value); }

    /// <summary>Three vertex numbers each, of all submeshes. Setting them leaves one submesh.</summary>
    public ReadOnlySpan<int> Triangles
    {
        get => CollectionsMarshal.AsSpan(triangles);
        set
        {
            // Setting the triangles drops submeshes added before; with 6 numbers the one left is
            // 0..6.
            Store(triangles, value);
            submeshes.Clear();
            submeshes.Add((..value.Length, null));
        }
    }

    /// <summary>
    /// A skin works out its bones' boxes from the positions its constructor was given, so setting
    /// Positions later leaves them unchanged.
    /// </summary>
    public Skin? Skin
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    public Bounds Bounds { get; private set; }

    public int SubmeshCount => submeshes.Count;

    /// <summary>Grows with every change.</summary>
    public int Version { get; private set; }

    public static Mesh Load(AssetRequest file) =>
        Model.IsModel(file.Path) ? Model.FindMesh(file) : Read(file.ReadJson(), file);

    public static Mesh Read(JToken value, AssetRequest file) =>
        MeshReader.Read(file.Expect<JObject>(value, "a mesh"), file);

    public void AddSubmesh(ReadOnlySpan<int> indices)
    {
        // The range is taken before the numbers are appended: 3 numbers after 6 existing ones
        // become 6..9. The numbers count vertices of the whole mesh, not of the submesh.
        submeshes.Add((triangles.Count..(triangles.Count + indices.Length), null));
        triangles.AddRange(indices);
        Version++;
    }

    /// <summary>Its part of <see cref="Triangles"/>.</summary>
    public Range GetSubmesh(int submesh) => submeshes[submesh].Indices;

    public Bounds GetSubmeshBounds(int submesh)
    {
        // Entries are structs, so only a reference into the list's storage lets the box found here
        // be kept for the next call.
        ref var entry = ref CollectionsMarshal.AsSpan(submeshes)[submesh];
        if (entry.Bounds is null)
        {
            // The first corner makes a box of a single point and later corners widen it. A submesh
            // without corners stays null and yields the default box.
            foreach (var index in Triangles[entry.Indices])
                entry.Bounds = entry.Bounds?.Including(positions[index])
                    ?? new Bounds(positions[index], positions[index]);
        }
        return entry.Bounds ?? default;
    }

    /// <summary>Gives each vertex the mean direction of the triangles around it.</summary>
    public void RecalculateNormals()
    {
        normals.Clear();
        var sums = normals.Grow(positions.Count);
        sums.Clear();
        // Takes three corners at a time; one or two left over at the end are ignored.
        for (var corners = Triangles; corners is [var a, var b, var c, ..]; corners = corners[3..])
        {
            // The cross product is left at its full length, twice the triangle's area, so large
            // triangles weigh more in the sum. Corners (0,0,0), (0,1,0), (1,1,0) give (0,0,-1),
            // the side from which they run clockwise.
            var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sums[a] += normal;
            sums[b] += normal;
            sums[c] += normal;
        }
        // A vertex in no triangle, or whose triangles cancel out, points up, since normalizing
        // zero would give NaN.
        foreach (ref var sum in sums)
            sum = sum == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(sum);
        Version++;
    }

    public Mesh Copy()
    {
        var copy = new Mesh { Name = Name };
        copy.CopyFrom(this);
        return copy;
    }

    internal void CopyFrom(Mesh other)
    {
        Positions = other.Positions;
        Normals = other.Normals;
        Uvs = other.Uvs;
        Colors = other.Colors;
        Skin = other.Skin;
        // Stored directly because the Triangles setter would merge everything into one submesh.
        // The submeshes come last and bring the boxes already worked out.
        Store(triangles, other.Triangles);
        Store(submeshes, CollectionsMarshal.AsSpan(other.submeshes));
    }

    protected override void Release() => GraphicsSystem.Current.Commands.Release(this);

    void Store<T>(List<T> list, ReadOnlySpan<T> values)
    {
        // SetCount can expose stale elements, but the copy overwrites them all. Memory is
        // allocated only when the values outgrow the list's capacity.
        CollectionsMarshal.SetCount(list, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(list));
        Version++;
    }
}

using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>
/// Joins the geometry of sprites, lines, particles and text into one draw call for as long as its look stays the same.
/// </summary>
public sealed class Batcher
{
    readonly GraphicsSystem graphics;
    readonly CommandList list;
    (Look Look, int MaterialVersion, int BlockVersion)? open;
    int firstCommand;

    internal Batcher(GraphicsSystem graphics) => (this.graphics, list) = (graphics, graphics.Commands);

    /// <summary>The camera being drawn; null for the screen overlay.</summary>
    public Camera? Camera => graphics.Cameras.Current;

    internal List<Projector> Projectors => graphics.Projectors;

    /// <inheritdoc cref="Use(in Look)"/>
    public void Use(Material material, Texture? texture, PropertyBlock? block = null) =>
        Use(new Look(material, texture, block));

    /// <summary>Sets the look of the geometry that follows, with the shader values as they are now.</summary>
    public void Use(in Look look)
    {
        var next = (look, look.Material.Version, look.Block?.Version ?? 0);
        if (open == next)
            return;

        Close();
        (open, firstCommand) = (next, list.Commands.Count);
        graphics.Recorder.Draw(look, new Command { Model = Matrix4x4.Identity, FirstIndex = list.Indices.Count });
    }

    /// <summary>
    /// Room for four corners a quad, to be filled at once: bottom left, top left, top right, bottom right.
    /// </summary>
    public Span<BatchVertex> Quads(int count)
    {
        var corner = list.Vertices.Count;
        for (var indices = list.Indices.Grow(count * 6); !indices.IsEmpty; indices = indices[6..], corner += 4)
        {
            (indices[0], indices[1], indices[2]) = (corner, corner + 1, corner + 2);
            (indices[3], indices[4], indices[5]) = (corner, corner + 2, corner + 3);
        }
        return list.Vertices.Grow(count * 4);
    }

    /// <summary>Adds quads that were built earlier, in a space of their own.</summary>
    public void Quads(ReadOnlySpan<BatchVertex> corners, in Matrix4x4 toWorld)
    {
        var placed = Quads(corners.Length / 4);
        for (var i = 0; i < placed.Length; i++)
            placed[i] = corners[i] with { Position = Vector3.Transform(corners[i].Position, toWorld) };
    }

    /// <summary>Ends the batch: its commands, recorded when it began, now learn how much they draw.</summary>
    internal void Close()
    {
        if (open is null)
            return;

        open = null;
        foreach (ref var command in CollectionsMarshal.AsSpan(list.Commands)[firstCommand..])
            command.IndexCount = list.Indices.Count - command.FirstIndex;
    }
}

namespace Fish;

/// <summary>A text in which the four corners of every glyph are shifted.</summary>
public sealed class UISkewText : Text
{
    [Serialized] public Vector3 OffsetLeftButtom { get; set => Change(ref field, value); }
    [Serialized] public Vector3 OffsetLeftTop { get; set => Change(ref field, value); }
    [Serialized] public Vector3 OffsetRightTop { get; set => Change(ref field, value); }
    [Serialized] public Vector3 OffsetRightButtom { get; set => Change(ref field, value); }

    /// <summary>Clockwise from the bottom left.</summary>
    public Vector3 GetOffsetVector(int i) =>
        i switch { 0 => OffsetLeftButtom, 1 => OffsetLeftTop, 2 => OffsetRightTop, _ => OffsetRightButtom };

    protected override void BuildMesh(QuadMesh mesh)
    {
        base.BuildMesh(mesh);
        for (var i = 0; i < mesh.Vertices.Length; i++)
            mesh.Vertices[i].Position += GetOffsetVector(i % 4);
    }
}

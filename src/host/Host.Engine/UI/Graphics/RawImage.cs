namespace Host.Engine;

/// <summary>Shows a texture, or a part of one.</summary>
public class RawImage : Graphic
{
    [Serialized] public Texture? Texture { get; set => Change(ref field, value); }

    [Serialized] public Rect UvRect { get; set => Change(ref field, value); } = QuadMesh.WholeTexture;

    protected override void BuildMesh(QuadMesh mesh) => mesh.Add(Rect, Texture ?? Texture.White, UvRect, Color);
}

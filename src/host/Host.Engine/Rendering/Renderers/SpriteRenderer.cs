namespace Host.Engine;

/// <summary>
/// Draws a sprite. Neighbours in the drawing order that share a texture and a material share a draw call.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [Serialized] public Sprite? Sprite { get; set; }

    [Serialized] public Color Color { get; set; } = Color.White;

    [Serialized] public bool FlipX { get; set; }

    [Serialized] public bool FlipY { get; set; }

    public override Bounds Bounds => (Sprite?.Bounds ?? default).Transformed(ToWorld);

    public override int PartCount => Sprite.IsAlive() ? 1 : 0;

    Matrix4x4 ToWorld => FlipX || FlipY
        ? Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1) * Transform.LocalToWorld
        : Transform.LocalToWorld;

    protected override void DrawPart(Batcher batcher, int part, in Look look)
    {
        var (sprite, material) = (Sprite!, look.Material);
        if (material == DefaultMaterial && look.Block is null)
        {
            // Filling pixels is most of a frame: nothing is spent on the unseen, and no blending on a background.
            if (Color.A <= 0)
                return;
            if (Color.A >= 1 && sprite.Texture.IsOpaque)
                material = Material.Default(Shader.OpaqueSprite);
        }
        batcher.Use(look with { Material = material, Texture = sprite.Texture });

        var (toWorld, quad, uv) = (ToWorld, sprite.Quad, sprite.Uv);
        var origin = Vector3.Transform(new Vector3(quad.Min, 0), toWorld);
        var (right, up) = (toWorld.X.AsVector3() * quad.Width, toWorld.Y.AsVector3() * quad.Height);
        Color32 color = Color;
        var corners = batcher.Quads(1);
        corners[0] = new BatchVertex(origin, uv.Min, color);
        corners[1] = new BatchVertex(origin + up, new Vector2(uv.XMin, uv.YMax), color);
        corners[2] = new BatchVertex(origin + right + up, uv.Max, color);
        corners[3] = new BatchVertex(origin + right, new Vector2(uv.XMax, uv.YMin), color);
    }
}

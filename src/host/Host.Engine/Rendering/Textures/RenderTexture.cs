namespace Host.Engine;

/// <summary>What a render texture is made of.</summary>
/// <param name="HasDepth">Whether it has a 24-bit depth buffer with 8 bits of stencil.</param>
public readonly record struct TargetShape(
    int Width, int Height, TextureFormat Format = TextureFormat.Rgba8, bool HasDepth = false, int Samples = 1);

/// <summary>A texture that is drawn into. A side of less than one pixel counts as one.</summary>
public sealed class RenderTexture(TargetShape shape)
    : Texture(Math.Max(shape.Width, 1), Math.Max(shape.Height, 1), shape.Format)
{
    public RenderTexture(int width, int height, TextureFormat format = TextureFormat.Rgba8, bool hasDepth = false)
        : this(new TargetShape(width, height, format, hasDepth))
    {
    }

    public TargetShape Shape => shape;

    /// <summary>Its depth buffer for shaders to sample: red is 0 at the near plane and 1 at the far one.</summary>
    public DepthTexture? Depth => shape.HasDepth ? field ??= new DepthTexture(this) : null;

    /// <summary>Lends one from the pool, bilinear and clamped, holding whatever was last drawn into it.</summary>
    public static RenderTexture Borrow(TargetShape shape) => GraphicsSystem.Current.Temporaries.Borrow(shape);

    public static RenderTexture Borrow(int width, int height, TextureFormat format = TextureFormat.Rgba8) =>
        Borrow(new TargetShape(width, height, format));

    /// <summary>Gives a borrowed one back. What has been drawn with it so far is not affected.</summary>
    public void Return() => GraphicsSystem.Current.Temporaries.Return(this);
}

/// <summary>See <see cref="RenderTexture.Depth"/>.</summary>
public sealed class DepthTexture : Texture
{
    internal DepthTexture(RenderTexture owner) : base(owner.Width, owner.Height) => Owner = owner;

    public RenderTexture Owner { get; }
}

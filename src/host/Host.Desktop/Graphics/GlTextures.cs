/*
 * Mirrors engine textures as OpenGL textures, each created on first use and found again by its
 * Texture key. Bind attaches a texture and its sampler to a unit, then uploads just the rows that
 * TakeChangedRows hands over and refills the smaller levels if the texture has them. NameOf
 * allocates storage without contents, and GlTargets also calls it to attach a texture to a
 * framebuffer. Filtering and wrapping live in shared sampler objects, not in the textures.
 */
using System.Buffers;
using Silk.NET.OpenGL;
using Texture = Host.Engine.Texture;

namespace Host.Desktop;

/// <summary>The device's copies of textures, brought up to date when they are bound.</summary>
sealed unsafe class GlTextures
{
    const TextureTarget Flat = TextureTarget.Texture2D;

    readonly GL gl;
    readonly Dictionary<Texture, uint> names = [];
    readonly Dictionary<(TextureFilter, TextureWrap, bool), uint> samplers = [];

    public GlTextures(GL gl)
    {
        this.gl = gl;
        // Rows are packed without padding. At OpenGL's default alignment of 4, a row of 5 one-byte
        // pixels would be read as 8 bytes and the picture would slant.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
    }

    /// <summary>
    /// The depth arm comes first, so that a depth texture gets a depth format whatever its Format
    /// says. Formats not listed are stored as a single red channel.
    /// </summary>
    public static (InternalFormat Stored, PixelFormat, PixelType) FormatOf(Texture texture) => texture switch
    {
        DepthTexture => (InternalFormat.Depth24Stencil8, PixelFormat.DepthStencil, PixelType.UnsignedInt248),
        { Format: TextureFormat.Rgba8 } => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
        { Format: TextureFormat.RgbaHalf } => (InternalFormat.Rgba16f, PixelFormat.Rgba, PixelType.HalfFloat),
        _ => (InternalFormat.R8, PixelFormat.Red, PixelType.UnsignedByte),
    };

    public void Bind(int unit, in Sampling sampling)
    {
        var texture = sampling.Texture;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(Flat, NameOf(texture));
        gl.BindSampler((uint)unit, SamplerFor(sampling.Filter, sampling.Wrap, texture.HasMipmaps));

        var rows = texture.TakeChangedRows(out var firstRow, out var rowCount);
        if (rows.IsEmpty)
            return;
        var (_, channels, type) = FormatOf(texture);
        gl.TexSubImage2D(Flat, 0, 0, firstRow, (uint)texture.Width, (uint)rowCount, channels, type, rows);
        if (texture.HasMipmaps)
            FillLevelsBelow(texture, rows, rowCount, channels, type);
    }

    /// <summary>Creates it when it is new, and leaves what is bound as it was.</summary>
    public uint NameOf(Texture texture)
    {
        if (names.TryGetValue(texture, out var name))
            return name;

        // GlTargets asks for names while it builds framebuffers, outside Bind, so the active
        // unit's binding is put back at the end.
        var bound = (uint)gl.GetInteger(GetPName.TextureBinding2D);
        var (stored, channels, type) = FormatOf(texture);
        gl.BindTexture(Flat, name = names[texture] = gl.GenTexture());
        gl.TexImage2D(Flat, 0, stored, (uint)texture.Width, (uint)texture.Height, 0, channels, type, null);
        // Some drivers refuse to draw into a texture that lacks levels, whichever sampler reads it. Levels given one by
        // one later would have the driver move the texture to memory that holds them all, and copy it.
        if (!texture.HasMipmaps)
            gl.TexParameter(Flat, TextureParameterName.TextureMaxLevel, 0);
        else
        {
            foreach (var (level, width, height) in MipLevels.SizesBelow(texture.Width, texture.Height))
                gl.TexImage2D(Flat, level, stored, (uint)width, (uint)height, 0, channels, type, null);
        }
        // The single channel is stored as red; the swizzle makes shaders read (1, 1, 1, red),
        // which is white with the stored value as alpha.
        if (texture.Format == TextureFormat.Alpha8)
        {
            const int One = (int)GLEnum.One;
            gl.TexParameter(Flat, TextureParameterName.TextureSwizzleRgba, [One, One, One, (int)GLEnum.Red]);
        }
        gl.BindTexture(Flat, bound);
        return name;
    }

    /// <summary>
    /// Works out the smaller levels of the bound texture from the whole picture (see <see cref="MipLevels"/>), and
    /// uploads them. Where only some rows changed, the driver makes them.
    /// </summary>
    void FillLevelsBelow(Texture texture, ReadOnlySpan<byte> rows, int rowCount, PixelFormat channels, PixelType type)
    {
        // Halve takes four bytes a pixel and the whole picture, so other formats and partial
        // changes go to the driver, which works from the level 0 already uploaded.
        if (texture.Format != TextureFormat.Rgba8 || rowCount != texture.Height)
        {
            gl.GenerateMipmap(Flat);
            return;
        }

        var (width, height) = (texture.Width, texture.Height);
        // A 5 × 3 picture has levels of 2 × 1 and 1 × 1, so 8 + 4 = 12 bytes are needed. The
        // rented array may be longer, hence the exact slices below.
        var levels = ArrayPool<byte>.Shared.Rent(MipLevels.BytesBelow(width, height));
        var numbers = new ushort[MipLevels.NumbersFor(width)];
        try
        {
            var above = rows;
            var free = levels.AsSpan();
            foreach (var (level, smallerWidth, smallerHeight) in MipLevels.SizesBelow(width, height))
            {
                var below = free[..MipLevels.BytesOf(smallerWidth, smallerHeight)];
                MipLevels.Halve(above, width, height, below, numbers);
                gl.TexSubImage2D(Flat, level, 0, 0, (uint)smallerWidth, (uint)smallerHeight, channels, type,
                    (ReadOnlySpan<byte>)below);
                // The level just written is the source of the next, so free moves past it to keep
                // it intact.
                above = below;
                free = free[below.Length..];
                (width, height) = (smallerWidth, smallerHeight);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(levels);
        }
    }

    public void Release(Texture texture)
    {
        if (names.Remove(texture, out var name))
            gl.DeleteTexture(name);
        if (texture is RenderTexture { Depth: { } depth })
            Release(depth);
    }

    /// <summary>
    /// One sampler serves all textures with the same settings, so Release leaves samplers alone.
    /// </summary>
    uint SamplerFor(TextureFilter filter, TextureWrap wrap, bool mipmaps)
    {
        if (samplers.TryGetValue((filter, wrap, mipmaps), out var sampler))
            return sampler;

        sampler = samplers[(filter, wrap, mipmaps)] = gl.GenSampler();
        var (near, far) = filter == TextureFilter.Point
            ? (GLEnum.Nearest, GLEnum.NearestMipmapNearest)
            : (GLEnum.Linear, GLEnum.LinearMipmapNearest);
        var edge = wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.SamplerParameter(sampler, SamplerParameterI.MagFilter, (int)near);
        // Mipmap filters are valid for minifying only; both choices read the single nearest level
        // instead of blending two.
        gl.SamplerParameter(sampler, SamplerParameterI.MinFilter, (int)(mipmaps ? far : near));
        gl.SamplerParameter(sampler, SamplerParameterI.WrapS, (int)edge);
        gl.SamplerParameter(sampler, SamplerParameterI.WrapT, (int)edge);
        return sampler;
    }
}

/*
 * Keeps a framebuffer for each combination of colour texture, depth texture and sample count, made
 * on first use, and switches drawing between them. Bind selects a surface's framebuffer and notes
 * multisampled textures as unresolved; Resolve blits their samples into the textures; Release
 * deletes what was made for a texture. The field bound mirrors the driver's binding, so code that
 * binds or deletes a framebuffer must afterwards set or clear it.
 */
using Silk.NET.OpenGL;
using Texture = Host.Engine.Texture;

namespace Host.Desktop;

/// <summary>
/// The framebuffers of render textures. A multisampled one is drawn into buffers of its own, which are resolved into
/// the texture when that is next sampled.
/// </summary>
sealed class GlTargets(GL gl, GlTextures textures)
{
    readonly int mostSamples = gl.GetInteger(GLEnum.MaxSamples);
    readonly Dictionary<Key, uint> framebuffers = [];
    readonly Dictionary<Texture, uint> sampleBuffers = [];
    readonly HashSet<Texture> unresolved = [];
    Surface? bound;

    public void Bind(in Surface surface)
    {
        if (bound == surface)
            return;

        var framebuffer = 0u;
        if (surface.Color is { } color)
        {
            var samples = color.Shape.Samples;
            // Depth of another sample count is left out, because OpenGL calls a framebuffer
            // incomplete when its attachments differ in samples.
            var depth = surface.Depth?.Shape.Samples == samples ? surface.Depth.Depth : null;
            framebuffer = FramebufferFor(new Key(color, depth, samples));
            if (samples > 1)
                unresolved.Add(color);
            if (samples > 1 && depth is not null)
                unresolved.Add(depth);
        }

        var view = surface.Viewport;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport((int)view.X, (int)view.Y, (uint)view.Width, (uint)view.Height);
        bound = surface;
    }

    public void Resolve(Texture texture)
    {
        if (!unresolved.Remove(texture))
            return;

        var depth = texture as DepthTexture;
        var owner = depth?.Owner ?? (RenderTexture)texture;
        // Depth may have been drawn beside another texture's colour. Its owner's framebuffer still
        // reaches those samples, since sampleBuffers is keyed by texture alone.
        var from = FramebufferFor(new Key(owner, depth, owner.Shape.Samples));
        var to = FramebufferFor(new Key(owner, depth, 1));
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        var buffer = depth is null ? ClearBufferMask.ColorBufferBit : ClearBufferMask.DepthBufferBit;
        gl.BlitFramebuffer(
            0, 0, owner.Width, owner.Height, 0, 0, owner.Width, owner.Height, buffer, BlitFramebufferFilter.Nearest);
        // The blit left other framebuffers bound, so even the same surface has to be bound again.
        bound = null;
    }

    public void Release(Texture texture)
    {
        // A texture can be in several keys, such as one with 4 samples and one with 1. Removing
        // during the loop is allowed: Dictionary.Remove leaves its enumerators valid.
        foreach (var (key, framebuffer) in framebuffers)
        {
            if (key.Color != texture && key.Depth != texture)
                continue;
            gl.DeleteFramebuffer(framebuffer);
            framebuffers.Remove(key);
            bound = null;
        }

        unresolved.Remove(texture);
        if (sampleBuffers.Remove(texture, out var buffer))
            gl.DeleteRenderbuffer(buffer);
        if (texture is RenderTexture { Depth: { } depth })
            Release(depth);
    }

    uint FramebufferFor(Key key)
    {
        if (framebuffers.TryGetValue(key, out var framebuffer))
            return framebuffer;

        // Stored before the check, so an incomplete framebuffer is reported once and then reused.
        // It is left bound, as Attach works on the current binding.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer = framebuffers[key] = gl.GenFramebuffer());
        Attach(FramebufferAttachment.ColorAttachment0, key.Color, key.Samples);
        if (key.Depth is not null)
            Attach(FramebufferAttachment.DepthStencilAttachment, key.Depth, key.Samples);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            Log.Error($"The graphics driver cannot draw into {key.Color.Shape}.");
        return framebuffer;
    }

    void Attach(FramebufferAttachment point, Texture texture, int samples)
    {
        const RenderbufferTarget Buffer = RenderbufferTarget.Renderbuffer;
        if (samples <= 1)
        {
            gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer, point, TextureTarget.Texture2D, textures.NameOf(texture), 0);
            return;
        }

        // Storage is allocated once per texture and capped at the driver's limit: 8 samples asked
        // of a driver that has 4 give 4.
        if (!sampleBuffers.TryGetValue(texture, out var buffer))
        {
            gl.BindRenderbuffer(Buffer, buffer = sampleBuffers[texture] = gl.GenRenderbuffer());
            gl.RenderbufferStorageMultisample(
                Buffer, (uint)Math.Min(samples, mostSamples), GlTextures.FormatOf(texture).Stored, (uint)texture.Width,
                (uint)texture.Height);
        }
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, point, Buffer, buffer);
    }

    readonly record struct Key(RenderTexture Color, DepthTexture? Depth, int Samples);
}

/*
 * Translates the engine's render state into OpenGL calls and remembers what it last applied, so
 * that a run of draws with equal state costs one comparison. Clear has to open the write masks,
 * which departs from the remembered state, so it forgets that state and the next Apply sends
 * everything. This holds only as long as other code leaves these settings alone.
 */
using Silk.NET.OpenGL;

namespace Host.Desktop;

/// <summary>Sets the blend, depth, stencil and culling state, when it differs from the last draw's.</summary>
sealed class GlState
{
    // In the order of the engine's enumerations.
    static readonly GLEnum[] Factors =
    [
        GLEnum.Zero, GLEnum.One, GLEnum.DstColor, GLEnum.SrcColor, GLEnum.OneMinusDstColor, GLEnum.SrcAlpha,
        GLEnum.OneMinusSrcColor, GLEnum.DstAlpha, GLEnum.OneMinusDstAlpha, GLEnum.SrcAlphaSaturate,
        GLEnum.OneMinusSrcAlpha,
    ];

    static readonly GLEnum[] Equations =
        [GLEnum.FuncAdd, GLEnum.FuncSubtract, GLEnum.FuncReverseSubtract, GLEnum.Min, GLEnum.Max];

    static readonly GLEnum[] Tests =
    [
        GLEnum.Always, GLEnum.Never, GLEnum.Less, GLEnum.Equal, GLEnum.Lequal, GLEnum.Greater, GLEnum.Notequal,
        GLEnum.Gequal, GLEnum.Always,
    ];

    static readonly GLEnum[] Operations =
    [
        GLEnum.Keep, GLEnum.Zero, GLEnum.Replace, GLEnum.Incr, GLEnum.Decr, GLEnum.Invert, GLEnum.IncrWrap,
        GLEnum.DecrWrap,
    ];

    readonly GL gl;
    /// <summary>
    /// Null when the context's state is unknown, as at the start and after a clear; it equals no
    /// state, so Apply cannot skip.
    /// </summary>
    RenderState? current;

    public GlState(GL gl)
    {
        this.gl = gl;
        // Clockwise triangles are the front ones, which decides what the culling in Apply removes.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.Disable(EnableCap.Dither);
    }

    public void Apply(in RenderState state)
    {
        if (current == state)
            return;
        current = state;

        var (blend, stencil, channels) = (state.Blend, state.Stencil, state.Channels);
        if (Switch(EnableCap.Blend, !blend.IsOff))
        {
            // Pick clamps to the table: with 11 factors, 99 becomes index 10 and -1 becomes 0.
            gl.BlendFunc(Pick(Factors, (int)blend.Source), Pick(Factors, (int)blend.Destination));
            gl.BlendEquation(Pick(Equations, (int)blend.Operation));
        }
        // OpenGL writes no depth while the test is disabled.
        var usesDepth = state.DepthWrite || state.DepthTest is not (Comparison.Off or Comparison.Always);
        // Writing depth with a test of Always still enables the test, which then passes
        // everything. Always without writing is the same as no test, so it is switched off.
        if (Switch(EnableCap.DepthTest, usesDepth))
        {
            gl.DepthFunc(Pick(Tests, (int)state.DepthTest));
            gl.DepthMask(state.DepthWrite);
        }
        if (Switch(EnableCap.StencilTest, stencil.Test != Comparison.Off))
        {
            gl.StencilFunc(Pick(Tests, (int)stencil.Test), stencil.Reference, (uint)stencil.ReadMask);
            // The middle operation is for fragments that pass the stencil test but fail the depth
            // test: hidden ones leave the stencil as it was.
            gl.StencilOp(Pick(Operations, (int)stencil.Fail), GLEnum.Keep, Pick(Operations, (int)stencil.Pass));
            gl.StencilMask((uint)stencil.WriteMask);
        }
        if (Switch(EnableCap.CullFace, state.Culling != Culling.Off))
            gl.CullFace(state.Culling == Culling.Front ? TriangleFace.Front : TriangleFace.Back);
        gl.ColorMask(
            (channels & ColorChannels.R) != 0, (channels & ColorChannels.G) != 0, (channels & ColorChannels.B) != 0,
            (channels & ColorChannels.A) != 0);
    }

    /// <summary>
    /// Clears the target that is bound, so the caller binds it first. Depth and stencil go
    /// together; a null colour keeps the picture.
    /// </summary>
    public void Clear(Color? color, bool depth)
    {
        // The write masks hold for clearing too.
        current = null;
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
        gl.StencilMask(0xFF);

        var buffers = depth ? ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit : 0;
        if (color is var (r, g, b, a))
        {
            gl.ClearColor(r, g, b, a);
            buffers |= ClearBufferMask.ColorBufferBit;
        }
        gl.Clear(buffers);
    }

    // A number from a material may be anything.
    static GLEnum Pick(GLEnum[] choices, int index) => choices[Math.Clamp(index, 0, choices.Length - 1)];

    /// <summary>
    /// Answers what it was given, so that Apply sends a feature's details only when it is on. Those
    /// of a disabled feature stay stale, without effect until a state enables it and sets them
    /// again.
    /// </summary>
    bool Switch(EnableCap feature, bool on)
    {
        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);
        return on;
    }
}

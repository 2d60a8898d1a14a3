namespace Host.Engine;

// Materials and tables hold these as numbers, so the order of every list is fixed.
public enum BlendFactor
{
    Zero, One, DstColor, SrcColor, OneMinusDstColor, SrcAlpha, OneMinusSrcColor, DstAlpha, OneMinusDstAlpha,
    SrcAlphaSaturate, OneMinusSrcAlpha,
}

public enum BlendOperation { Add, Subtract, ReverseSubtract, Min, Max }

public enum Comparison { Off, Never, Less, Equal, LessEqual, Greater, NotEqual, GreaterEqual, Always }

public enum StencilOperation { Keep, Zero, Replace, Increment, Decrement, Invert, IncrementWrap, DecrementWrap }

/// <summary>The side that is left out. A triangle shows its front when its corners run clockwise.</summary>
public enum Culling { Off, Front, Back }

[Flags]
public enum ColorChannels { None = 0, A = 1, B = 2, G = 4, R = 8, RGB = R | G | B, RGBA = RGB | A }

/// <summary>The usual places in the drawing order. Any number between them will do as well.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Opaque = 2000;
    public const int Cutout = 2450;

    /// <summary>Up to here things are drawn front to back and before everything else; above, back to front.</summary>
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}

public readonly record struct BlendState(BlendFactor Source, BlendFactor Destination, BlendOperation Operation)
{
    public bool IsOff => this == new BlendState(BlendFactor.One, BlendFactor.Zero, BlendOperation.Add);
}

public readonly record struct StencilState(
    Comparison Test, int Reference, StencilOperation Pass, StencilOperation Fail, int ReadMask, int WriteMask);

/// <summary>How one draw meets what is already in the target.</summary>
public readonly record struct RenderState(
    BlendState Blend, Comparison DepthTest, bool DepthWrite, Culling Culling, ColorChannels Channels,
    StencilState Stencil);

using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Host.Engine;

/// <summary>
/// Hints to the processor about the objects that a walk over many of them will come to. Only the engine's own lists use
/// it, for their elements, which they know only as objects: what an object holds is no business of theirs.
/// </summary>
static class CacheLines
{
    /// <summary>
    /// Asks for the first two cache lines of an object, its header and the fields that follow it, so that they arrive
    /// while other work goes on. It waits for nothing and can fail on nothing. Processors without the hint do nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? item)
    {
        if (!Sse.IsSupported || item is null)
            return;
        var start = *(byte**)Unsafe.AsPointer(ref item);
        Sse.Prefetch0(start);
        Sse.Prefetch0(start + 64);
    }
}

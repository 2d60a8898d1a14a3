using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Host.Engine;

/// <summary>Hints to the processor about memory that is about to be read.</summary>
public static class CacheLines
{
    /// <summary>
    /// Asks for the cache lines that hold an object's bytes from one offset to another, counted from its start, so
    /// that they arrive while other work goes on. It waits for nothing and can fail on nothing: a hint for an address
    /// that is no longer the object's, or for no object, only costs a fetch. Processors without the hint do nothing.
    /// </summary>
    public static unsafe void Prefetch(object? item, int from, int to)
    {
        if (!Sse.IsSupported)
            return;
        var start = *(byte**)Unsafe.AsPointer(ref item);
        for (var offset = from; offset < to; offset += 64)
            Sse.Prefetch0(start + offset);
        Sse.Prefetch0(start + to - 1);
    }
}

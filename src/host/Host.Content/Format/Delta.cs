using ZstdSharp.Unsafe;
using static ZstdSharp.Unsafe.Methods;

namespace Host.Content;

/// <summary>The difference between two files: one zstd frame that uses the old file as its prefix.</summary>
public static unsafe class Delta
{
    const int Level = 9;
    const int SmallestWindowLog = 10;
    const int LargestWindowLog = 31;

    public static byte[] Create(ReadOnlySpan<byte> old, ReadOnlySpan<byte> changed)
    {
        // The end of the new file must still be able to refer to the beginning of the old one.
        var windowLog = BitOperations.Log2((ulong)old.Length + (ulong)changed.Length) + 1;
        var delta = new byte[ZSTD_compressBound((nuint)changed.Length)];
        var context = ZSTD_createCCtx();
        try
        {
            Set(ZSTD_cParameter.ZSTD_c_compressionLevel, Level);
            Set(ZSTD_cParameter.ZSTD_c_windowLog, Math.Clamp(windowLog, SmallestWindowLog, LargestWindowLog));
            Set(ZSTD_cParameter.ZSTD_c_enableLongDistanceMatching, 1);

            // Without it, the wrong old file would silently give a wrong new one.
            Set(ZSTD_cParameter.ZSTD_c_checksumFlag, 1);
            fixed (byte* prefix = old, source = changed, target = delta)
            {
                Checked(ZSTD_CCtx_refPrefix(context, prefix, (nuint)old.Length));
                var size = ZSTD_compress2(context, target, (nuint)delta.Length, source, (nuint)changed.Length);
                return delta[..Checked(size)];
            }
        }
        finally
        {
            ZSTD_freeCCtx(context);
        }

        void Set(ZSTD_cParameter parameter, int value) => Checked(ZSTD_CCtx_setParameter(context, parameter, value));
    }

    /// <param name="largest">The size above which the new file is refused: a few bytes can stand for gigabytes.</param>
    /// <exception cref="InvalidDataException">The delta is damaged, or was made for another old file.</exception>
    public static byte[] Apply(ReadOnlySpan<byte> old, ReadOnlySpan<byte> delta, long largest = long.MaxValue)
    {
        var context = ZSTD_createDCtx();
        try
        {
            fixed (byte* prefix = old, source = delta)
            {
                // The marks for "unknown" and "no frame", as an empty delta gets, are larger than any array too.
                var size = ZSTD_getFrameContentSize(source, (nuint)delta.Length);
                if (size > (ulong)Math.Min(largest, Array.MaxLength))
                    throw new InvalidDataException("The delta does not begin as one should.");

                var changed = new byte[size];
                Checked(ZSTD_DCtx_refPrefix(context, prefix, (nuint)old.Length));
                fixed (byte* target = changed)
                    Checked(ZSTD_decompressDCtx(context, target, (nuint)size, source, (nuint)delta.Length));
                return changed;
            }
        }
        finally
        {
            ZSTD_freeDCtx(context);
        }
    }

    static int Checked(nuint result) =>
        ZSTD_isError(result) ? throw new InvalidDataException(ZSTD_getErrorName(result)) : (int)result;
}

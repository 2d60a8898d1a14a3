namespace Fish;

/// <summary>
/// Inflates one zlib stream (a deflate stream with its header and Adler-32 check) at a time into a buffer of the
/// caller's. One inflater serves any number of streams in turn and keeps its tables between them, so that a connection
/// builds it once and decoding a message allocates nothing. The output is its own window: a stream may only refer
/// back to what it produced itself.
/// </summary>
sealed class Inflater
{
    const int MaxBits = 15;
    const int EndOfBlock = 256;

    static readonly ushort[] LengthBase =
    [
        3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227,
        258,
    ];

    static readonly byte[] LengthExtra =
        [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];

    static readonly ushort[] DistanceBase =
    [
        1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097,
        6145, 8193, 12289, 16385, 24577,
    ];

    static readonly byte[] DistanceExtra =
        [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];

    /// <summary>The order in which a dynamic block gives the lengths of its code-length code.</summary>
    static readonly byte[] CodeLengthOrder = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];

    readonly Code fixedLiterals = new(288), fixedDistances = new(32);
    readonly Code literals = new(288), distances = new(30), codeLengths = new(19);
    readonly byte[] lengths = new byte[288 + 32];

    byte[] input = [];
    int inputEnd, position;
    ulong bits;
    int bitCount;

    public Inflater()
    {
        var fixedLengths = lengths.AsSpan(0, 288);
        fixedLengths[..144].Fill(8);
        fixedLengths[144..256].Fill(9);
        fixedLengths[256..280].Fill(7);
        fixedLengths[280..].Fill(8);
        fixedLiterals.Build(fixedLengths, isLengthCode: false);
        // All 32, as the fixed code has them, though the last two mean nothing.
        lengths.AsSpan(0, 32).Fill(5);
        fixedDistances.Build(lengths.AsSpan(0, 32), isLengthCode: false);
    }

    /// <summary>
    /// Inflates the zlib stream at the start of the first <paramref name="length"/> bytes of the source into the
    /// target, until the stream ends or the target is full, and answers how many bytes it produced. Bytes behind the
    /// stream's end are never looked at.
    /// </summary>
    /// <exception cref="InvalidDataException">Not a zlib stream, a corrupt one, or one cut short.</exception>
    public int Inflate(byte[] source, int length, byte[] target)
    {
        (input, inputEnd, position, bits, bitCount) = (source, length, 0, 0, 0);
        try
        {
            return Inflate(target);
        }
        finally
        {
            input = [];
        }
    }

    int Inflate(byte[] target)
    {
        var header = Bits(16);
        var (method, flags) = (header & 0xff, header >> 8);
        if ((method & 0xf) != 8 || method >> 4 > 7 || (method << 8 | flags) % 31 != 0)
            throw Corrupt("The message body is not a zlib stream.");
        if ((flags & 0x20) != 0)
            throw Corrupt("The message body asks for a preset dictionary.");

        var produced = 0;
        bool isLast;
        do
        {
            isLast = Bits(1) == 1;
            var full = Bits(2) switch
            {
                0 => Stored(target, ref produced),
                1 => Codes(target, ref produced, fixedLiterals, fixedDistances),
                2 => Codes(target, ref produced, ReadDynamicCodes(), distances),
                _ => throw Corrupt("The message body has a block of an unknown kind."),
            };
            // What would come beyond the target is never produced, and so the stream cannot be checked either.
            if (full)
                return produced;
        }
        while (!isLast);

        DropToByte();
        var check = (uint)Bits(8) << 24 | (uint)Bits(8) << 16 | (uint)Bits(8) << 8 | (uint)Bits(8);
        if (check != Adler32(target.AsSpan(0, produced)))
            throw Corrupt("The message body fails its check.");
        return produced;
    }

    /// <returns>Whether the block holds more than the target has room for.</returns>
    bool Stored(byte[] target, ref int produced)
    {
        DropToByte();
        var (size, complement) = (Bits(16), Bits(16));
        if (size != (~complement & 0xffff))
            throw Corrupt("The message body has a stored block of a broken length.");

        var room = target.Length - produced;
        for (var i = Math.Min(size, room); i > 0; i--)
            target[produced++] = (byte)Bits(8);
        return size > room;
    }

    /// <returns>Whether the block holds more than the target has room for.</returns>
    bool Codes(byte[] target, ref int produced, Code literal, Code distance)
    {
        while (true)
        {
            var symbol = Decode(literal);
            if (symbol < EndOfBlock)
            {
                if (produced == target.Length)
                    return true;
                target[produced++] = (byte)symbol;
                continue;
            }
            if (symbol == EndOfBlock)
                return false;

            symbol -= EndOfBlock + 1;
            if (symbol >= LengthBase.Length)
                throw Corrupt("The message body has a length code that does not exist.");
            var count = LengthBase[symbol] + Bits(LengthExtra[symbol]);
            var code = Decode(distance);
            if (code >= DistanceBase.Length)
                throw Corrupt("The message body has a distance code that does not exist.");
            var back = DistanceBase[code] + Bits(DistanceExtra[code]);
            if (back > produced)
                throw Corrupt("The message body refers to bytes before its start.");

            var room = target.Length - produced;
            // Byte by byte, since the copy may overlap what it writes.
            for (var (from, i) = (produced - back, Math.Min(count, room)); i > 0; i--)
                target[produced++] = target[from++];
            if (count > room)
                return true;
        }
    }

    Code ReadDynamicCodes()
    {
        var literalCount = Bits(5) + 257;
        var distanceCount = Bits(5) + 1;
        var lengthCodeCount = Bits(4) + 4;
        if (literalCount > 286 || distanceCount > 30)
            throw Corrupt("The message body has too many codes.");

        var all = lengths.AsSpan(0, 19);
        all.Clear();
        for (var i = 0; i < lengthCodeCount; i++)
            all[CodeLengthOrder[i]] = (byte)Bits(3);
        codeLengths.Build(all, isLengthCode: true);

        var total = literalCount + distanceCount;
        for (var at = 0; at < total;)
        {
            var symbol = Decode(codeLengths);
            if (symbol < 16)
            {
                lengths[at++] = (byte)symbol;
                continue;
            }

            var (value, repeat) = symbol switch
            {
                16 when at > 0 => (lengths[at - 1], 3 + Bits(2)),
                16 => throw Corrupt("The message body repeats a length before the first."),
                17 => ((byte)0, 3 + Bits(3)),
                _ => ((byte)0, 11 + Bits(7)),
            };
            if (at + repeat > total)
                throw Corrupt("The message body repeats lengths beyond its codes.");
            lengths.AsSpan(at, repeat).Fill(value);
            at += repeat;
        }

        if (lengths[EndOfBlock] == 0)
            throw Corrupt("The message body has a block without an end.");
        literals.Build(lengths.AsSpan(0, literalCount), isLengthCode: false);
        distances.Build(lengths.AsSpan(literalCount, distanceCount), isLengthCode: false);
        return literals;
    }

    int Decode(Code code)
    {
        Fill();
        var entry = code.Fast[(int)(bits & Code.FastMask)];
        var length = entry & 0xf;
        if (length != 0 && length <= bitCount)
        {
            Drop(length);
            return entry >> 4;
        }

        // Longer codes, one bit at a time, from the first.
        var (value, first, index) = (0, 0, 0);
        for (length = 1; length <= MaxBits && length <= bitCount; length++)
        {
            value |= (int)(bits >> (length - 1)) & 1;
            var count = code.Counts[length];
            if (value - first < count)
            {
                Drop(length);
                return code.Symbols[index + value - first];
            }
            (index, first, value) = (index + count, (first + count) << 1, value << 1);
        }
        throw length > MaxBits ? Corrupt("The message body has a code that does not exist.") : CutShort();
    }

    int Bits(int count)
    {
        if (count == 0)
            return 0;
        Fill();
        if (bitCount < count)
            throw CutShort();
        var value = (int)(bits & ((1UL << count) - 1));
        Drop(count);
        return value;
    }

    /// <summary>Takes in as many whole bytes as the bit buffer holds, as far as the input goes.</summary>
    void Fill()
    {
        for (; bitCount <= 56 && position < inputEnd; bitCount += 8)
            bits |= (ulong)input[position++] << bitCount;
    }

    void Drop(int count) => (bits, bitCount) = (bits >> count, bitCount - count);

    void DropToByte() => Drop(bitCount & 7);

    static uint Adler32(ReadOnlySpan<byte> data)
    {
        const uint modulus = 65521;
        // The most bytes that can be summed before the second sum could overflow.
        const int run = 5552;
        var (low, high) = (1u, 0u);
        while (!data.IsEmpty)
        {
            var part = data[..Math.Min(run, data.Length)];
            foreach (var value in part)
            {
                low += value;
                high += low;
            }
            (low, high) = (low % modulus, high % modulus);
            data = data[part.Length..];
        }
        return high << 16 | low;
    }

    static InvalidDataException CutShort() => new("The message body ends before its zlib stream does.");

    static InvalidDataException Corrupt(string message) => new(message);

    /// <summary>A canonical Huffman code: a table for the short codes, and the counts for the long ones.</summary>
    sealed class Code(int symbolCount)
    {
        public const int FastBits = 9;
        public const ulong FastMask = (1 << FastBits) - 1;

        public readonly short[] Counts = new short[MaxBits + 1];
        public readonly short[] Symbols = new short[symbolCount];

        /// <summary>By the next bits of the input: the symbol, shifted left by four, and the code's length.</summary>
        public readonly int[] Fast = new int[1 << FastBits];

        readonly short[] offsets = new short[MaxBits + 2];

        /// <param name="isLengthCode">The code of a block's code lengths, which must be complete.</param>
        public void Build(ReadOnlySpan<byte> lengths, bool isLengthCode)
        {
            Array.Clear(Counts);
            foreach (var length in lengths)
                Counts[length]++;
            Counts[0] = 0;

            var (left, longest) = (1, 0);
            for (var length = 1; length <= MaxBits; length++)
            {
                left = (left << 1) - Counts[length];
                if (left < 0)
                    throw Corrupt("The message body has a code with too many symbols.");
                if (Counts[length] > 0)
                    longest = length;
            }
            // As zlib does: a code may only leave room when it has one symbol of one bit, or none at all.
            if (left > 0 && longest > 0 && (isLengthCode || longest != 1))
                throw Corrupt("The message body has an incomplete code.");

            offsets[1] = 0;
            for (var length = 1; length <= MaxBits; length++)
                offsets[length + 1] = (short)(offsets[length] + Counts[length]);
            for (var symbol = 0; symbol < lengths.Length; symbol++)
            {
                if (lengths[symbol] != 0)
                    Symbols[offsets[lengths[symbol]]++] = (short)symbol;
            }

            Array.Clear(Fast);
            var (code, index) = (0, 0);
            for (var length = 1; length <= FastBits; length++, code <<= 1)
            {
                for (var i = 0; i < Counts[length]; i++, code++, index++)
                {
                    // Codes go into the stream from their highest bit, so the table is indexed by their reversal.
                    var reversed = Reverse(code, length);
                    for (var next = reversed; next < Fast.Length; next += 1 << length)
                        Fast[next] = Symbols[index] << 4 | length;
                }
            }
        }

        static int Reverse(int code, int length)
        {
            var reversed = 0;
            for (var i = 0; i < length; i++, code >>= 1)
                reversed = reversed << 1 | (code & 1);
            return reversed;
        }
    }
}

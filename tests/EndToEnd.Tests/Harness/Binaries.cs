using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace EndToEnd.Tests.Harness;

/// <summary>A desktop that a program is built for, by the runtime's name for it: "win-x64", "osx-arm64".</summary>
public sealed record Desktop(string Runtime)
{
    public string System => Runtime.Split('-')[0];

    public bool Is64BitArm => Runtime.EndsWith("-arm64", StringComparison.Ordinal);

    /// <summary>The file name of a native library that the program loads by its bare name.</summary>
    public string Library(string name) => System switch
    {
        "win" => name + ".dll",
        "osx" => $"lib{name}.dylib",
        _ => $"lib{name}.so",
    };

    public string Program(string name) => System == "win" ? name + ".exe" : name;

    /// <summary>
    /// The machine field of a managed assembly's precompiled image for this desktop: the processor's number, mixed with
    /// the system's so that an image for one system is never taken for another's.
    /// </summary>
    public Machine PrecompiledMachine
    {
        get
        {
            var processor = Is64BitArm ? (ushort)Machine.Arm64 : (ushort)Machine.Amd64;
            ushort system = System switch { "win" => 0, "osx" => 0x4644, _ => 0x7B79 };
            return (Machine)(processor ^ system);
        }
    }
}

/// <summary>What a file in a shipped folder holds, read from its headers.</summary>
public static class Binaries
{
    /// <summary>A managed assembly without code, such as one that only forwards its types, counts as other.</summary>
    public enum Kind { Other, ManagedIL, ManagedPrecompiled, NativeWindows, NativeLinux, NativeMac }

    public static (Kind Kind, string Target) Read(string path)
    {
        var head = new byte[64];
        using (var file = File.OpenRead(path))
            head = head[..file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)];

        if (head is [(byte)'M', (byte)'Z', ..])
            return ReadPortable(path);
        if (head.Length >= 20 && head[..4].SequenceEqual("\u007FELF"u8.ToArray()))
            return (Kind.NativeLinux, ElfMachine(BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(18))));
        if (head.Length >= 8 && BinaryPrimitives.ReadUInt32LittleEndian(head) == 0xFEEDFACF)
            return (Kind.NativeMac, MachProcessor(BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4))));
        if (head.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(head) == 0xCAFEBABE)
            return (Kind.NativeMac, string.Join('+', UniversalProcessors(path)));
        return (Kind.Other, "");
    }

    /// <summary>The subsystem of a Windows program: whether it opens a console of its own.</summary>
    public static Subsystem SubsystemOf(string path)
    {
        using var reader = new PEReader(File.OpenRead(path));
        return reader.PEHeaders.PEHeader!.Subsystem;
    }

    /// <summary>The processor names that <see cref="Read"/> answers for a desktop.</summary>
    public static string ProcessorOf(Desktop desktop) => desktop.Is64BitArm ? "arm64" : "x64";

    /// <summary>The images of a Mach-O file: itself, or each of a universal file's.</summary>
    public static IEnumerable<byte[]> MachImages(string path)
    {
        var file = File.ReadAllBytes(path);
        if (BinaryPrimitives.ReadUInt32BigEndian(file) != 0xCAFEBABE)
            return [file];
        var images = new List<byte[]>();
        for (var i = 0; i < BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)); i++)
        {
            var entry = file.AsSpan(8 + 20 * i);
            var (offset, size) =
                (BinaryPrimitives.ReadInt32BigEndian(entry[8..]), BinaryPrimitives.ReadInt32BigEndian(entry[12..]));
            images.Add(file.AsSpan(offset, size).ToArray());
        }
        return images;
    }

    /// <summary>
    /// What is wrong with a Mach-O image's code signature, or null when it has one whose code directory holds the
    /// SHA-256 of each of its pages, as the system checks them before it runs any.
    /// </summary>
    public static string? SignatureFault(byte[] image)
    {
        if (MachCommands(image).FirstOrDefault(command => command.Kind == 0x1D) is not { Kind: 0x1D } signature)
            return "not signed";
        var blob = image.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(signature.At + 8)));
        for (var i = 0; i < BinaryPrimitives.ReadInt32BigEndian(blob[8..]); i++)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(blob[(12 + 8 * i)..]) != 0)
                continue;
            var directory = blob[BinaryPrimitives.ReadInt32BigEndian(blob[(16 + 8 * i)..])..];
            var (hashes, pages) = (BinaryPrimitives.ReadInt32BigEndian(directory[16..]),
                BinaryPrimitives.ReadInt32BigEndian(directory[28..]));
            var limit = BinaryPrimitives.ReadInt32BigEndian(directory[32..]);
            if (limit != BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(signature.At + 8)))
                return $"hashes the first {limit} bytes, and not all that comes before the signature";
            if (directory[37] != 2 || directory[36] != 32)
                return $"hashed with kind {directory[37]}";
            var pageSize = 1 << directory[39];
            for (var page = 0; page < pages; page++)
            {
                var start = page * pageSize;
                var hash = SHA256.HashData(image.AsSpan(start, Math.Min(pageSize, limit - start)));
                if (!hash.AsSpan().SequenceEqual(directory.Slice(hashes + 32 * page, 32)))
                    return $"page {page} does not match its hash";
            }
            return null;
        }
        return "no code directory";
    }

    /// <summary>Whether a Mach-O image is a program, which the system can start, rather than a library.</summary>
    public static bool IsMachProgram(byte[] image) => BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(12)) == 2;

    /// <summary>The oldest macOS that a Mach-O image runs on, as its build version or minimum version says.</summary>
    public static Version? MinimumSystem(byte[] image)
    {
        foreach (var (kind, at) in MachCommands(image))
        {
            if (kind is 0x32 or 0x24)
            {
                var packed = BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(at + (kind == 0x32 ? 12 : 8)));
                return new Version((int)(packed >> 16), (int)(packed >> 8 & 0xFF));
            }
        }
        return null;
    }

    static List<(uint Kind, int At)> MachCommands(byte[] image)
    {
        var commands = new List<(uint, int)>();
        for (int i = 0, at = 32; i < BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(16)); i++)
        {
            commands.Add((BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(at)), at));
            at += BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(at + 4));
        }
        return commands;
    }

    static (Kind, string) ReadPortable(string path)
    {
        using var reader = new PEReader(File.OpenRead(path));
        var headers = reader.PEHeaders;
        var machine = headers.CoffHeader.Machine;
        if (headers.CorHeader is not { } managed)
        {
            return (Kind.NativeWindows,
                machine switch { Machine.Amd64 => "x64", Machine.Arm64 => "arm64", _ => $"{machine}" });
        }
        if (managed.ManagedNativeHeaderDirectory.Size > 0)
            return (Kind.ManagedPrecompiled, $"0x{(ushort)machine:X4}");
        var metadata = reader.GetMetadataReader();
        var hasCode = metadata.MethodDefinitions.Any(
            method => metadata.GetMethodDefinition(method).RelativeVirtualAddress != 0);
        return (hasCode ? Kind.ManagedIL : Kind.Other, "");
    }

    static string ElfMachine(ushort machine) => machine switch { 62 => "x64", 183 => "arm64", _ => $"elf {machine}" };

    static string MachProcessor(uint processor) =>
        processor switch { 0x01000007 => "x64", 0x0100000C => "arm64", _ => $"mach {processor:X}" };

    /// <summary>A universal file holds an image for each processor, each named in a table at its start.</summary>
    static IEnumerable<string> UniversalProcessors(string path)
    {
        const int EntrySize = 20;
        using var file = File.OpenRead(path);
        var count = new byte[8];
        file.ReadExactly(count);
        var entries = new byte[BinaryPrimitives.ReadUInt32BigEndian(count.AsSpan(4)) * EntrySize];
        file.ReadExactly(entries);
        for (var at = 0; at < entries.Length; at += EntrySize)
            yield return MachProcessor(BinaryPrimitives.ReadUInt32BigEndian(entries.AsSpan(at)));
    }
}

using System.Buffers.Binary;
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

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Stops and restarts raylib's audio device, so that its mixer thread sleeps while nothing plays:
/// running, it wakes some 240 times a second even in silence, costs about a percent of a core and
/// keeps the sound card from powering down. raylib opens and closes the device but has no call to
/// pause it, and closing takes one to two seconds with PulseAudio; miniaudio's own ma_device_stop
/// and ma_device_start take under a millisecond. raylib's library does not export them, but its
/// symbol table names them, and raylib's audio state (AUDIO) holds the device: they are found
/// there, checked against two functions raylib does export, and used only when all of that holds.
/// </summary>
internal sealed unsafe class AudioDeviceSwitch
{
    private readonly delegate* unmanaged<nint, int> _start;
    private readonly delegate* unmanaged<nint, int> _stop;
    private readonly nint _device;

    private AudioDeviceSwitch(nint start, nint stop, nint device)
    {
        _start = (delegate* unmanaged<nint, int>)start;
        _stop = (delegate* unmanaged<nint, int>)stop;
        _device = device;
    }

    public bool Running { get; private set; } = true;

    /// <summary>The switch of the open device, or null where raylib's library does not show its parts.</summary>
    public static AudioDeviceSwitch? Find()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || LoadedLibrary() is not { } file) return null;
            if (!NativeLibrary.TryLoad(file, out var handle)) return null;
            var symbols = ElfSymbols(File.ReadAllBytes(file), ["InitAudioDevice", "IsAudioDeviceReady", "AUDIO", "ma_device_start", "ma_device_stop"]);
            if (symbols.Count != 5) return null;
            var loadedAt = NativeLibrary.GetExport(handle, "InitAudioDevice") - (nint)symbols["InitAudioDevice"].Value;
            if (NativeLibrary.GetExport(handle, "IsAudioDeviceReady") - (nint)symbols["IsAudioDeviceReady"].Value != loadedAt) return null;
            // The device's first member points back at its context, which opens raylib's audio state.
            var audio = loadedAt + (nint)symbols["AUDIO"].Value;
            for (var offset = 8; offset + 8 <= (int)symbols["AUDIO"].Size; offset += 8)
                if (*(nint*)(audio + offset) == audio)
                    return new AudioDeviceSwitch(loadedAt + (nint)symbols["ma_device_start"].Value, loadedAt + (nint)symbols["ma_device_stop"].Value, audio + offset);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    public void Stop()
    {
        if (Running && _stop(_device) == 0) Running = false;
    }

    public void Start()
    {
        if (!Running && _start(_device) == 0) Running = true;
    }

    /// <summary>The file of the raylib library this process has loaded.</summary>
    private static string? LoadedLibrary()
    {
        _ = Raylib.IsAudioDeviceReady(); // loads it, if nothing has yet
        return File.ReadLines("/proc/self/maps").Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length >= 6 && fields[^1].EndsWith("/libraylib.so", StringComparison.Ordinal))
            .Select(fields => fields[^1]).FirstOrDefault();
    }

    /// <summary>The named symbols of a 64-bit little-endian ELF file's symbol table.</summary>
    private static Dictionary<string, (ulong Value, ulong Size)> ElfSymbols(byte[] elf, string[] names)
    {
        var found = new Dictionary<string, (ulong, ulong)>();
        if (elf.Length < 64 || elf[4] != 2 || elf[5] != 1) return found;
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var size = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var i = 0; i < count; i++)
        {
            var header = elf.AsSpan(sections + i * size);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2) continue; // SHT_SYMTAB
            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var length = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(sections + link * size + 0x18));
            for (var entry = offset; entry + 24 <= offset + length; entry += 24)
            {
                var at = strings + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(entry));
                var end = Array.IndexOf(elf, (byte)0, at);
                var name = System.Text.Encoding.ASCII.GetString(elf, at, end - at);
                if (names.Contains(name))
                    found[name] = (BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(entry + 8)), BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(entry + 16)));
            }
        }
        return found;
    }
}

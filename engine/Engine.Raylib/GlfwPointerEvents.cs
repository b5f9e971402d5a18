using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system delivers them. Raylib keeps
/// only the button's state at each poll, so a press and a release that arrive together (a quick click, a
/// touchpad tap, a click sent by a tool) leave no trace in it. Raylib's library carries its windowing library
/// (GLFW) inside, unexported; on Linux its symbol table still names GLFW's own functions, so the mouse button
/// callback is chained there: each event is noted, then handed to Raylib's callback as before. Where that cannot
/// be done (another system, a stripped library) <see cref="Available"/> is false and only the held state is read.
/// </summary>
internal static unsafe class GlfwPointerEvents
{
    private const int LeftButton = 0, Press = 1, Release = 0;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_Previous;
    private static readonly List<(bool down, Vector2 position)> s_Edges = new();
    private static Func<Vector2, Vector2>? s_ToScreen;

    public static bool Available { get; private set; }

    /// <summary>Chains the callback on the window that is current on this thread; once per window.</summary>
    public static void Install(Func<Vector2, Vector2> toScreen, Action<string> log)
    {
        s_ToScreen = toScreen;
        Available = false;
        try
        {
            if (!OperatingSystem.IsLinux()) { log("mouse clicks shorter than a frame are read only on Linux"); return; }
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) { log("the Raylib library could not be found again"); return; }
            nint known = NativeLibrary.GetExport(library, "InitWindow");
            string? path = MappedFile(known);
            var symbols = path == null ? null : ElfSymbols.Read(path, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols == null || symbols.Count < 3) { log("the Raylib library names no windowing functions: clicks shorter than a frame may be lost"); return; }
            nint bias = known - (nint)symbols["InitWindow"];
            var current = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                (bias + (nint)symbols["glfwSetMouseButtonCallback"]);
            nint window = current();
            if (window == 0) { log("no window is current: clicks shorter than a frame may be lost"); return; }
            s_Previous = set(window, &OnMouseButton);
            Available = true;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or EntryPointNotFoundException or UnauthorizedAccessException)
        {
            log("the mouse button events could not be chained (" + e.Message + "): clicks shorter than a frame may be lost");
        }
    }

    /// <summary>The presses (true) and releases since the last call, oldest first.</summary>
    public static void Drain(List<Engine.Backend.PointerEdge> into)
    {
        foreach (var (down, position) in s_Edges) into.Add(new Engine.Backend.PointerEdge(down, position));
        s_Edges.Clear();
    }

    /// <summary>The window closes: nothing more will come.</summary>
    public static void Uninstall()
    {
        Available = false;
        s_Previous = null;
        s_Edges.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // Raylib's own first, so the position and state it keeps are the event's.
        if (s_Previous != null) s_Previous(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release)) return;
        var position = Raylib.GetMousePosition();
        s_Edges.Add((action == Press, s_ToScreen != null ? s_ToScreen(position) : position));
    }

    /// <summary>The file mapped at an address of this process (from /proc/self/maps).</summary>
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)) continue;
            if (at < from || at >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>The values of named symbols in an ELF64 file's symbol table.</summary>
    private static class ElfSymbols
    {
        private const uint SymbolTable = 2;

        public static Dictionary<string, ulong>? Read(string path, params string[] names)
        {
            var bytes = File.ReadAllBytes(path);
            var span = bytes.AsSpan();
            if (bytes.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2) return null;
            ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
            int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
            int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
            var wanted = names.Select(n => System.Text.Encoding.ASCII.GetBytes(n + "\0")).ToArray();
            var found = new Dictionary<string, ulong>();
            for (int s = 0; s < sectionCount; s++)
            {
                var header = span.Slice(checked((int)sectionsAt + s * sectionSize), sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
                int offset = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]));
                int size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                int entry = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]));
                var strings = span.Slice(checked((int)sectionsAt + link * sectionSize), sectionSize);
                int stringsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]));
                for (int at = offset; entry > 0 && at + entry <= offset + size; at += entry)
                {
                    ulong value = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
                    if (value == 0) continue;
                    var name = span[(stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]))..];
                    for (int n = 0; n < wanted.Length; n++)
                        if (name.StartsWith(wanted[n])) found[names[n]] = value;
                }
            }
            return found;
        }
    }
}

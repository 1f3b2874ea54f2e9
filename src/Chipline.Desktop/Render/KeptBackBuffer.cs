using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Whether the window's back buffer still holds the last frame's picture when the next begins, so
/// that a frame need draw only what changed. Mesa's software renderer keeps its back buffer (it
/// copies it to the window at each swap), but does not say so through GLX_EXT_buffer_age; a
/// graphics card's driver may hand back an older buffer, and draws a whole frame quickly anyway.
/// So with a software renderer only, and once seen: the sum of a band of a whole frame's pixels
/// just drawn, against the back buffer's at the start of the next frame.
/// </summary>
internal sealed partial class KeptBackBuffer
{
    private const string Gl = "libGL.so.1";
    private const uint Renderer = 0x1F01;
    private const int Tries = 3;
    private const int BandRows = 64;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private bool? _software;
    private long? _sum;
    private int _tries;

    /// <summary>Whether the back buffer has been seen to keep the frame before.</summary>
    public bool Holds { get; private set; }

    /// <summary>At the start of a frame: compares the back buffer with the whole frame drawn before, when one was summed.</summary>
    public void BeforeDrawing(int width, int height)
    {
        if (_sum is not { } before) return;
        _sum = null;
        Holds = Sum(width, height) == before;
    }

    /// <summary>After a frame drawn whole and before it is shown: sums it, for the next frame to compare, until the answer is known.</summary>
    public void AfterWholeFrame(int width, int height)
    {
        if (Holds || _tries >= Tries) return;
        _software ??= IsSoftware();
        if (_software != true) return;
        _tries++;
        _sum = Sum(width, height);
    }

    /// <summary>A weighted sum of a band of rows across the middle of the back buffer: enough to tell its picture, at a few hundred kilobytes read.</summary>
    private static unsafe long Sum(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var rows = Math.Min(height, BandRows);
        var pixels = new uint[width * rows];
        fixed (uint* words = pixels) glReadPixels(0, (height - rows) / 2, width, rows, Rgba, UnsignedByte, words);
        long sum = 0;
        for (var i = 0; i < pixels.Length; i++) sum += (pixels[i] & 0xFFFFFF) * (1 + (i & 7));
        return sum;
    }

    private static bool IsSoftware()
    {
        try
        {
            var name = Marshal.PtrToStringUTF8(glGetString(Renderer)) ?? "";
            return name.Contains("llvmpipe") || name.Contains("softpipe") || name.Contains("swrast");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Gl)] private static partial nint glGetString(uint name);
    [LibraryImport(Gl)] private static unsafe partial void glReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels);
}

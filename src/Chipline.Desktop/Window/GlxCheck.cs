using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// Whether the display gives the OpenGL 3.3 core context raylib asks for. raylib goes on drawing
/// when its context could not be made and crashes on its first call, so the game makes one such
/// context itself first and lets it go, on a connection of its own that it then closes: Mesa keeps
/// a software renderer (its threads and memory) for each connection that made a context, and the
/// game's own connection stays open for the whole run.
/// </summary>
internal static unsafe partial class GlxCheck
{
    private const string Gl = "libGL.so.1";

    private static readonly int[] FrameBuffer =
    [
        0x8012, 1, // GLX_X_RENDERABLE
        0x8010, 1, // GLX_DRAWABLE_TYPE: GLX_WINDOW_BIT
        0x8011, 1, // GLX_RENDER_TYPE: GLX_RGBA_BIT
        5, 1, // GLX_DOUBLEBUFFER
        8, 8, 9, 8, 10, 8, // GLX_RED_SIZE, GLX_GREEN_SIZE, GLX_BLUE_SIZE
        12, 24, // GLX_DEPTH_SIZE
        0,
    ];

    private static readonly int[] Core33 =
    [
        0x2091, 3, // GLX_CONTEXT_MAJOR_VERSION_ARB
        0x2092, 3, // GLX_CONTEXT_MINOR_VERSION_ARB
        0x9126, 1, // GLX_CONTEXT_PROFILE_MASK_ARB: GLX_CONTEXT_CORE_PROFILE_BIT_ARB
        0,
    ];

    public static bool CanMakeCore33(nint display)
    {
        // Mesa's loader prints its own lines on standard error when its driver is missing; the game says it in one.
        ProcessEnvironment.SetUnlessGiven("LIBGL_DEBUG", "quiet");
        var own = Xlib.XOpenDisplay(0);
        try
        {
            return CanMakeCore33On(own != 0 ? own : display);
        }
        finally
        {
            if (own != 0) Xlib.XCloseDisplay(own);
        }
    }

    private static bool CanMakeCore33On(nint display)
    {
        try
        {
            var refusedBefore = XErrors.Count;
            nint* configs;
            int count;
            fixed (int* attributes = FrameBuffer) configs = glXChooseFBConfig(display, Xlib.XDefaultScreen(display), attributes, &count);
            if (configs == null) return false;
            try
            {
                if (count == 0) return false;
                var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
                if (create == null) return false;
                nint context;
                fixed (int* attributes = Core33) context = create(display, configs[0], 0, 1, attributes);
                Xlib.XSync(display, 0);
                if (context != 0) glXDestroyContext(display, context);
                return context != 0 && XErrors.Count == refusedBefore;
            }
            finally
            {
                Xlib.XFree(configs);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Gl)] private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, int* count);
    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)] private static partial nint glXGetProcAddressARB(string name);
    [LibraryImport(Gl)] private static partial void glXDestroyContext(nint display, nint context);
}

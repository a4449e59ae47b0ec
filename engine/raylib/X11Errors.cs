using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// What happens when the X server takes the window away from outside. Xlib's defaults end the process with
/// exit code 1: on a broken connection (xkill, a window manager's kill) and on a protocol error, which is
/// what the next drawing into a window destroyed by another client gives. Here a lost window instead asks the
/// game to quit after the frame, and a lost connection saves at once and ends the process with code 0, since
/// Xlib allows that handler no return.
/// </summary>
internal static unsafe partial class X11Errors
{
    const string LibX11 = "libX11.so.6";
    const byte BadWindow = 3, BadDrawable = 9;

    // Xlib keeps one pair of handlers per process and raylib one window, so the window they report to is
    // process-wide too.
    static WindowHost? watched;

    /// <summary>Sends the X server's reports about the window to <paramref name="host"/>; nothing off X11.</summary>
    public static void Watch(WindowHost host)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            watched = host;
            XSetIOErrorHandler(&OnConnectionLost);
            XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            watched = null;
        }
    }

    public static void Unwatch(WindowHost host)
    {
        if (ReferenceEquals(watched, host)) watched = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnConnectionLost(IntPtr display)
    {
        // Only the first report saves: the shutdown itself may meet the dead connection again.
        var host = watched;
        watched = null;
        try
        {
            host?.ConnectionLost();
        }
        catch (Exception e)
        {
            Debug.LogError("Saving after the display connection was lost failed: " + e.Message);
        }
        ExitNow();
        return 0;
    }

    /// <summary>Ends the process with code 0 once the game has saved, skipping the X and GL libraries' own teardown.</summary>
    internal static void ExitNow()
    {
        Console.Out.Flush();
        Console.Error.Flush();
        Exit(0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(IntPtr display, XErrorEvent* error)
    {
        try
        {
            watched?.XError(error->error_code is BadWindow or BadDrawable, error->error_code, error->request_code);
        }
        catch (Exception e)
        {
            Debug.LogError("Handling an X error failed: " + e.Message);
        }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [LibraryImport(LibX11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    // Leaves at once: the exit handlers of the X and GL libraries would only meet the dead connection again.
    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int status);
}

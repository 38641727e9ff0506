using System.Runtime.InteropServices;

namespace Inkblade.Desktop;

/// <summary>
/// Raylib crashes the process when it cannot reach a display, so the program looks before it opens a window:
/// first for a display in the environment, then, on Linux, by opening the X display Raylib will use, since its
/// window layer speaks X11 only (a Wayland session serves it through XWayland).
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "inkblade: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run it from a desktop session, under xvfb-run, or with --headless.";

    public static bool HasDisplay(Func<string, string?> env, bool isLinux) =>
        !isLinux || !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!HasDisplay())
        {
            return NoDisplayMessage;
        }
        return OperatingSystem.IsLinux() ? ProbeX11(Environment.GetEnvironmentVariable("DISPLAY")) : null;
    }

    private static string? ProbeX11(string? display)
    {
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                return $"inkblade: cannot open the X display '{display}'. The window needs an X server " +
                    "(on Wayland, XWayland); check DISPLAY, or run with --headless.";
            }
            _ = XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "inkblade: the X11 library (libX11.so.6) is not installed, so no window can be opened. " +
                "Install it (Debian: apt-get install libx11-6) or run with --headless.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

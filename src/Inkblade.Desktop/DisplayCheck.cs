using System.Globalization;
using System.Net.Sockets;

namespace Inkblade.Desktop;

/// <summary>
/// Raylib crashes the process when it cannot reach a display, so the program looks before it opens a window: first for
/// a display in the environment, then, on Linux, for an X server listening where <c>DISPLAY</c> points, since the
/// window layer speaks X11 only (a Wayland session serves it through XWayland).
/// </summary>
/// <remarks>
/// The probe only connects a socket and closes it; it never loads or talks to the X library. Opening and closing an X
/// display in this process before the window did leave Raylib's GL set-up calling through null pointers now and then.
/// </remarks>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "inkblade: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run it from a desktop session, under xvfb-run, or with --headless.";

    private const int X11TcpBasePort = 6000;
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(2);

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

    internal static string? ProbeX11(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return "inkblade: only WAYLAND_DISPLAY is set, but the window needs an X server (XWayland); " +
                "set DISPLAY, or run with --headless.";
        }
        if (XDisplay.Parse(display) is not { } target)
        {
            return $"inkblade: DISPLAY '{display}' is not a display name such as ':0' or 'host:0.0'; " +
                "check DISPLAY, or run with --headless.";
        }
        return Reachable(target) ? null :
            $"inkblade: cannot reach the X display '{display}'. The window needs an X server " +
            "(on Wayland, XWayland); check DISPLAY, or run with --headless.";
    }

    private static bool Reachable(XDisplay target)
    {
        if (target.IsLocal)
        {
            // X servers on Linux listen on the socket file and, usually, on the same name in the abstract namespace
            return CanConnect(new UnixDomainSocketEndPoint(target.SocketPath)) ||
                CanConnect(new UnixDomainSocketEndPoint("\0" + target.SocketPath));
        }
        using var client = new TcpClient();
        try
        {
            return client.ConnectAsync(target.Host, X11TcpBasePort + target.Number).Wait(TcpTimeout) && client.Connected;
        }
        catch (AggregateException)
        {
            return false;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool CanConnect(UnixDomainSocketEndPoint endPoint)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

/// <summary>Where an X display name (<c>[host]:number[.screen]</c>) points.</summary>
public readonly record struct XDisplay(string Host, int Number, string? Path)
{
    private const string SocketFolder = "/tmp/.X11-unix/X";

    /// <summary>True when the server is reached through a local socket rather than TCP.</summary>
    public bool IsLocal => Path is not null || Host.Length == 0 || Host == "unix";

    public string SocketPath => Path ?? SocketFolder + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The display named by <paramref name="name"/>, or null when it is not a display name.</summary>
    public static XDisplay? Parse(string name)
    {
        var colon = name.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }
        var host = name[..colon];
        var rest = name[(colon + 1)..];
        var dot = rest.IndexOf('.');
        var numberText = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ||
            number > ushort.MaxValue - 6000)
        {
            return null;
        }
        // a display name that is itself a socket path, as some launchers hand out
        if (host.StartsWith('/'))
        {
            return new XDisplay("", number, name[..(colon + 1 + numberText.Length)]);
        }
        return new XDisplay(host, number, null);
    }
}

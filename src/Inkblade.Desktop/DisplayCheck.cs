namespace Inkblade.Desktop;

/// <summary>
/// Raylib crashes the process when it cannot reach a display, so the program looks before it opens a window.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "inkblade: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run it from a desktop session, under xvfb-run, or with --headless.";

    public static bool HasDisplay(Func<string, string?> env, bool isLinux) =>
        !isLinux || !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
}

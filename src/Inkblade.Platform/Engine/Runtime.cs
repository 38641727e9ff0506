using System.Net.NetworkInformation;

namespace Inkblade.Platform.Engine;

/// <summary>The runtimes the game tells apart: the phone it is made for, the editor it skips ads in, and any other
/// (a desktop player), which takes neither route.</summary>
public enum RuntimePlatform
{
    WindowsEditor,
    LinuxPlayer,
    Android,
}

public enum InternetReachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalArea,
}

/// <summary>
/// What the game may ask about the device it runs on. The program sets <see cref="Platform"/> (the desktop program
/// reports <see cref="RuntimePlatform.Android"/> so the game takes its SDK route); both settings fall back to their
/// defaults after a <see cref="ProcessContext.Restart"/>.
/// </summary>
public static class Runtime
{
    private static readonly ProcessSlot<Settings> Current = new();

    private static Settings State => Current.GetOrCreate(() => new Settings());

    /// <summary>Defaults to <see cref="RuntimePlatform.LinuxPlayer"/>, the desktop player.</summary>
    public static RuntimePlatform Platform
    {
        get => State.Platform;
        set => State.Platform = value;
    }

    /// <summary>True in the editor; follows <see cref="Platform"/> so the two never disagree.</summary>
    public static bool IsEditor => Platform == RuntimePlatform.WindowsEditor;

    /// <summary>
    /// A value set by the program or a test, else asked of the machine at each read (a desktop with a network is
    /// <see cref="InternetReachability.ViaLocalArea"/>), so a lost connection is noticed when the game asks again.
    /// </summary>
    public static InternetReachability Reachability
    {
        get => State.Reachability ?? (NetworkInterface.GetIsNetworkAvailable() ? InternetReachability.ViaLocalArea : InternetReachability.NotReachable);
        set => State.Reachability = value;
    }

    private sealed class Settings
    {
        public RuntimePlatform Platform { get; set; } = RuntimePlatform.LinuxPlayer;

        public InternetReachability? Reachability { get; set; }
    }
}

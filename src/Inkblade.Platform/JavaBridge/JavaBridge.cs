using Inkblade.Platform.Engine;

namespace Inkblade.Platform.JavaBridge;

/// <summary>
/// The registry of Java classes by their full name, for the whole process (emptied on <see cref="ProcessContext.Restart"/>).
/// The program registers what the device provides (the simulated ad SDK on the desktop); the game looks classes up by name.
/// </summary>
public static class JavaBridge
{
    private static readonly ProcessSlot<Dictionary<string, JavaClass>> Classes = new();

    private static Dictionary<string, JavaClass> Registry => Classes.GetOrCreate(() => new(StringComparer.Ordinal));

    /// <summary>Makes <paramref name="javaClass"/> findable by its name, replacing a class of the same name.</summary>
    public static void Register(JavaClass javaClass)
    {
        ArgumentNullException.ThrowIfNull(javaClass);
        Registry[javaClass.Name] = javaClass;
    }

    /// <summary>The class of that name, or null when the device has none; the caller then takes its no-Java route.</summary>
    public static JavaClass? FindClass(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Registry.GetValueOrDefault(name);
    }
}

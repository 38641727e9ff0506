using System.Reflection;

namespace Inkblade.Platform.Engine;

/// <summary>Which of the per-frame steps a behaviour type overrides, read once per type.</summary>
internal sealed class FrameSteps
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // a class held in a plain dictionary of references: that code comes compiled with the runtime, where a dictionary
    // of a struct of ours would be compiled at start-up, which cost more than reading all the types of the menu.
    // Worlds of tests in other collections may make behaviours on other threads, hence the lock
    private static readonly Dictionary<Type, FrameSteps> Known = new();

    private FrameSteps(Type type)
    {
        Update = Overrides(type, nameof(Update));
        LateUpdate = Overrides(type, nameof(LateUpdate));
    }

    public bool Update { get; }

    public bool LateUpdate { get; }

    public static FrameSteps Of(Type type)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(type, out var steps))
            {
                steps = new FrameSteps(type);
                Known.Add(type, steps);
            }
            return steps;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            if (t.GetMethod(name, Declared, Type.EmptyTypes) is { } method && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}

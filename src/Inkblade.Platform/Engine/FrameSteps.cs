using System.Collections.Concurrent;
using System.Reflection;

namespace Inkblade.Platform.Engine;

/// <summary>Which of the per-frame steps a behaviour type overrides, read once per type.</summary>
internal readonly record struct FrameSteps(bool Update, bool LateUpdate)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // worlds of tests in other collections may start behaviours on other threads
    private static readonly ConcurrentDictionary<Type, FrameSteps> Known = new();

    public static FrameSteps Of(Type type) =>
        Known.GetOrAdd(type, static t => new FrameSteps(Overrides(t, nameof(Update)), Overrides(t, nameof(LateUpdate))));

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

using System.Reflection;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests;

/// <summary>
/// A component type's static objects (a scratch list, a recycler, a wait, a delegate) are made before its first
/// instance, not at their first use. Fields initialised where they are declared, in a type with no static constructor,
/// let the runtime make them as late as the first read of one, which for a component comes in play: the hero's first
/// hit built its weapons list, a gun's first aim its candidates. A static constructor runs before the first instance is
/// made, as the level loads.
/// </summary>
public sealed class StaticInitTests
{
    [Fact]
    public void No_component_type_leaves_its_static_objects_to_their_first_use()
    {
        var types = typeof(Inkblade.Progression.UserDataMgr).Assembly.GetTypes().Concat(typeof(Host).Assembly.GetTypes());

        var lazy = LazyStatics(types);

        Assert.True(lazy.Count == 0, "component types whose static objects wait for their first use (give the type a static constructor):\n" + string.Join("\n", lazy));
    }

    [Fact]
    public void The_scan_tells_a_type_that_waits_from_one_with_a_static_constructor()
    {
        var types = new[] { typeof(Waits), typeof(Ready), typeof(OnlyText) };

        Assert.Equal([$"{typeof(Waits).FullName}.{nameof(Waits.Scratch)}"], LazyStatics(types));
    }

    private static List<string> LazyStatics(IEnumerable<Type> types) =>
        types.Where(t => typeof(Component).IsAssignableFrom(t) && t.Attributes.HasFlag(TypeAttributes.BeforeFieldInit) && t.TypeInitializer is not null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && !f.FieldType.IsValueType && f.FieldType != typeof(string))
                .Select(f => $"{t.FullName}.{f.Name}"))
            .ToList();

    private sealed class Waits : Behaviour
    {
        public static readonly List<int> Scratch = new(8);
    }

    private sealed class Ready : Behaviour
    {
        public static readonly List<int> Scratch = new(8);

        static Ready()
        {
        }
    }

    private sealed class OnlyText : Behaviour
    {
        public static readonly string Greeting = "text";
    }
}

using System.Reflection;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests;

/// <summary>
/// Code on an object reaches its world through the object (<see cref="Component.World"/>); the ambient
/// <see cref="World.Current"/> is for building objects and for the static front doors, never for a component.
/// </summary>
public sealed class AmbientWorldTests
{
    private static readonly MethodBase[] Ambient =
    [
        typeof(World).GetProperty(nameof(World.Current))!.GetMethod!,
        typeof(World).GetProperty(nameof(World.IsRunning))!.GetMethod!,
    ];

    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void No_component_reads_the_ambient_world()
    {
        var types = typeof(Inkblade.Progression.UserDataMgr).Assembly.GetTypes().Concat(typeof(Host).Assembly.GetTypes());

        var readers = AmbientReaders(types);

        Assert.True(readers.Count == 0, "components reading World.Current or World.IsRunning (reach the object's own World instead):\n" + string.Join("\n", readers));
    }

    [Fact]
    public void The_scan_sees_a_read_inside_a_lambda_of_a_component()
    {
        var types = typeof(AmbientWorldTests).Assembly.GetTypes().Where(t => t.FullName!.StartsWith(typeof(Reader).FullName!, StringComparison.Ordinal));

        Assert.Equal([typeof(Reader).FullName!], AmbientReaders(types));
    }

    private sealed class Reader : Behaviour
    {
        public Func<Clock> Later() => () => World.Current.Clock;
    }

    /// <summary>The component types (lambdas and iterators counted as their component's) whose code reads the ambient world.</summary>
    private static SortedSet<string> AmbientReaders(IEnumerable<Type> types)
    {
        var readers = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            var owner = type;
            while (!typeof(Component).IsAssignableFrom(owner) && owner.DeclaringType is not null)
            {
                owner = owner.DeclaringType;
            }
            if (!typeof(Component).IsAssignableFrom(owner))
            {
                continue;
            }
            foreach (var m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            {
                if (m.IsStatic && type == owner)
                {
                    // a component class's statics (CameraView.Main) are front doors, not code on an object
                    continue;
                }
                foreach (var token in MethodBodies.Tokens(m))
                {
                    MemberInfo? member;
                    try
                    {
                        member = m.Module.ResolveMember(token, type.IsGenericType ? type.GetGenericArguments() : null,
                            m.IsGenericMethod ? m.GetGenericArguments() : null);
                    }
                    catch (ArgumentException)
                    {
                        continue;
                    }
                    if (member is MethodBase callee && Ambient.Contains(callee))
                    {
                        readers.Add(owner.FullName!);
                    }
                }
            }
        }
        return readers;
    }
}

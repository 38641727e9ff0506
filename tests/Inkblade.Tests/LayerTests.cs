/*
 * Reads the built assemblies by reflection and fails when a type uses a namespace from a higher
 * layer. For each type, References collects what it names, Top cuts a namespace down to its listed
 * root, and LayerOf turns that into an index; a target index above the type's own is an arrow up.
 * A second test proves that References looks inside method bodies, since the first would miss
 * arrows without that. A type in an Inkblade namespace that no row covers fails as well, so a new
 * folder must be given a layer.
 */
using System.Reflection;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests;

/// <summary>
/// Folders are layers and arrows point down: a type may name types of its own layer or of the layers below, never above.
/// Every reference a type makes counts — base types, fields, signatures and whatever its method bodies touch.
/// </summary>
public sealed class LayerTests
{
    /// <summary>
    /// Rows run from the lowest layer to the highest, and namespaces in one row may use each other.
    /// A deeper namespace counts as part of its listed root.
    /// </summary>
    private static readonly string[][] GameLayers =
    [
        ["Inkblade.Services", "Inkblade.Progression"],
        ["Inkblade.Player", "Inkblade.Items", "Inkblade.Enemies"],
        ["Inkblade.Flow", "Inkblade.Meta"],
        ["Inkblade.Content"],
    ];

    /// <summary>
    /// Indexes here are never compared with those of the game table, because references into
    /// another assembly are skipped.
    /// </summary>
    private static readonly string[][] PlatformLayers =
    [
        ["Inkblade.Platform.Engine"],
        ["Inkblade.Platform.Tweening", "Inkblade.Platform.Events", "Inkblade.Platform.Canvas", "Inkblade.Platform.Haptics", "Inkblade.Platform.JavaBridge"],
        ["Inkblade.Platform.Kit"],
        ["Inkblade.Platform.Feedback"],
    ];

    /// <summary>"from type → to namespace" pairs that may point up, each for a reason the game's design forces.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
    };

    public static TheoryData<string> Assemblies => new() { "Inkblade", "Inkblade.Platform" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_type_names_a_layer_above_its_own(string assemblyName)
    {
        var assembly = assemblyName == "Inkblade" ? typeof(Inkblade.Progression.UserDataMgr).Assembly : typeof(Host).Assembly;
        var layers = assemblyName == "Inkblade" ? GameLayers : PlatformLayers;

        // A set, so a pair found in many methods is reported once, and sorted, so the message
        // keeps a steady order.
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        // the compiler's own helper types (collection literals, generated regexes) live outside our namespaces
        foreach (var type in assembly.GetTypes().Where(t => t.Namespace?.StartsWith("Inkblade", StringComparison.Ordinal) == true))
        {
            var from = LayerOf(layers, type.Namespace);
            Assert.True(from >= 0, $"{type.FullName} sits in no layer");
            foreach (var target in References(type))
            {
                if (target.Assembly != assembly || target.Namespace is null)
                {
                    continue;
                }
                // An unlisted target gives -1, which is never above the type's own layer; if it is
                // an Inkblade type, its own turn in the outer loop reports it.
                var to = LayerOf(layers, target.Namespace);
                // Nested types, including the closures and state machines the compiler makes, are
                // reported under their outermost type, so one Allowed entry covers them together.
                var owner = OuterMost(type).FullName!;
                // The key is the owner's full name, the arrow and the target's root namespace. The
                // type in brackets is only in the report and must not be part of an Allowed key.
                if (to > from && !Allowed.ContainsKey($"{owner} → {Top(layers, target.Namespace)}"))
                {
                    upward.Add($"{owner} → {Top(layers, target.Namespace)} ({OuterMost(target).FullName})");
                }
            }
        }

        Assert.True(upward.Count == 0, "arrows pointing up:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void The_scanner_sees_references_made_only_inside_method_bodies()
    {
        var seen = References(typeof(BodyOnly)).ToList();
        Assert.Contains(typeof(Inkblade.Progression.UserDataMgr), seen);
        Assert.Contains(typeof(Host), seen);
    }

    private sealed class BodyOnly
    {
        /// <summary>
        /// The signature names only object, so UserDataMgr and Host can be found through the
        /// compiled body alone.
        /// </summary>
        public static object Touch() => Inkblade.Progression.UserDataMgr.Instance is null ? typeof(Host) : new object();
    }

    private static int LayerOf(string[][] layers, string? ns)
    {
        var top = ns is null ? null : Top(layers, ns);
        // FindIndex gives -1 for a null namespace or one that no row lists.
        return Array.FindIndex(layers, layer => layer.Contains(top));
    }

    /// <summary>
    /// The added dot stops Inkblade.Items from claiming a name like Inkblade.ItemsExtra. The
    /// longest matching root wins, and a namespace with no match is returned as it is.
    /// </summary>
    private static string Top(string[][] layers, string ns) =>
        layers.SelectMany(l => l).Where(root => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal))
            .OrderByDescending(root => root.Length).FirstOrDefault() ?? ns;

    private static Type OuterMost(Type type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }
        return type;
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type, which is scanned in its own turn if
    /// it is in the assembly.
    /// </summary>
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static HashSet<Type> References(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            // A type already in the set ends the walk here, which keeps generic types that refer
            // to themselves from recursing for ever.
            if (t is null || t.IsGenericParameter || !found.Add(t))
            {
                return;
            }
            // Arrays, by-ref types and pointers also count as a use of the type they wrap.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
            }
            // List<Host> adds itself, Host and the open List<>.
            if (t.IsGenericType)
            {
                foreach (var arg in t.GetGenericArguments())
                {
                    Add(arg);
                }
                Add(t.GetGenericTypeDefinition());
            }
        }
        void AddMethod(MethodBase m)
        {
            // A call counts as a use of the callee's declaring type as well as its parameter and
            // return types.
            Add(m.DeclaringType);
            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType);
            }
            if (m is MethodInfo info)
            {
                Add(info.ReturnType);
            }
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(i);
        }
        foreach (var f in type.GetFields(Everything))
        {
            Add(f.FieldType);
        }
        foreach (var p in type.GetProperties(Everything))
        {
            Add(p.PropertyType);
        }
        foreach (var e in type.GetEvents(Everything))
        {
            Add(e.EventHandlerType);
        }
        foreach (var m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            AddMethod(m);
            foreach (var token in MethodBodies.Tokens(m))
            {
                try
                {
                    // A token may stand for a type parameter, so the generic arguments of both the
                    // type and the method are needed to resolve it.
                    var member = m.Module.ResolveMember(token, type.IsGenericType ? type.GetGenericArguments() : null,
                        m.IsGenericMethod ? m.GetGenericArguments() : null);
                    switch (member)
                    {
                        case Type t: Add(t); break;
                        case MethodBase callee: AddMethod(callee); break;
                        case FieldInfo field: Add(field.DeclaringType); Add(field.FieldType); break;
                    }
                }
                catch (ArgumentException)
                {
                    // a token into a generic context this walk cannot close; its declaring type shows up elsewhere
                }
            }
        }
        // The type's own methods have put it in the set through their DeclaringType.
        found.Remove(type);
        return found;
    }
}

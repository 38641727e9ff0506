namespace Inkblade.Platform.JavaBridge;

/// <summary>
/// A "Java class" reachable through the bridge: static methods and static fields registered by name.
/// Methods may be overloaded by their parameters; a call picks the one whose parameters match the argument types exactly.
/// </summary>
public sealed class JavaClass(string name)
{
    private readonly Dictionary<string, List<JavaMethod>> methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> fields = new(StringComparer.Ordinal);

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>Registers a static method; replaces an earlier one with the same name and parameters.</summary>
    /// <exception cref="ArgumentException">The delegate takes or returns a type that cannot cross the bridge.</exception>
    public JavaClass AddStaticMethod(string method, Delegate body)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(body);
        var added = new JavaMethod(method, body);
        if (!methods.TryGetValue(method, out var overloads))
        {
            overloads = [];
            methods.Add(method, overloads);
        }
        overloads.RemoveAll(m => m.Parameters.SequenceEqual(added.Parameters));
        overloads.Add(added);
        return this;
    }

    public JavaClass SetStatic(string field, object? value)
    {
        ArgumentNullException.ThrowIfNull(field);
        fields[field] = value;
        return this;
    }

    /// <summary>Calls a static method and drops any result.</summary>
    /// <exception cref="JavaException">No method of that name takes these arguments.</exception>
    public void CallStatic(string method, params object?[] args) => Find(method, args).Invoke(args);

    /// <summary>
    /// Calls a static method with two ints without boxing them or making an argument array: the vibration a hit or a blast
    /// asks for allocates nothing. Exceptions and a missing method behave as with the general call.
    /// </summary>
    public void CallStatic(string method, int first, int second)
    {
        if (Direct<Action<int, int>>(method) is { } call)
        {
            call(first, second);
            return;
        }
        CallStatic(method, new object?[] { first, second });
    }

    /// <summary>
    /// Calls a static method that takes nothing, without reflection: what the game asks of the SDK in play (a video, the
    /// config's fetch) allocates nothing. Exceptions and a missing method behave as with the general call.
    /// </summary>
    public void CallStatic(string method)
    {
        if (Direct<Action>(method) is { } call)
        {
            call();
            return;
        }
        CallStatic(method, Array.Empty<object?>());
    }

    // the overload whose body is that delegate type, to be called as it is
    private T? Direct<T>(string method) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(method);
        if (methods.TryGetValue(method, out var overloads))
        {
            foreach (var m in overloads)
            {
                if (m.Body is T call)
                {
                    return call;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Calls a static method with one string without making an argument array: an analytics event sent as a page opens
    /// allocates nothing. Exceptions and a missing method behave as with the general call.
    /// </summary>
    public void CallStatic(string method, string? arg)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (methods.TryGetValue(method, out var overloads))
        {
            foreach (var m in overloads)
            {
                if (m.Body is Action<string> call)
                {
                    call(arg!);
                    return;
                }
            }
        }
        CallStatic(method, new object?[] { arg });
    }

    /// <summary>Calls a static method that returns a <typeparamref name="T"/> (bool or string).</summary>
    /// <exception cref="JavaException">No such method, or it returns another type.</exception>
    public T CallStatic<T>(string method, params object?[] args)
    {
        var found = Find(method, args);
        if (found.ReturnType != typeof(T))
        {
            throw new JavaException($"Java method {Name}.{method}{found.Signature} does not return {typeof(T).Name}.");
        }
        return (T)found.Invoke(args)!;
    }

    /// <exception cref="JavaException">No such field, or it holds another type.</exception>
    public T GetStatic<T>(string field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (!fields.TryGetValue(field, out var value))
        {
            throw new JavaException($"Java class {Name} has no static field '{field}'.");
        }
        return value switch
        {
            T typed => typed,
            null when default(T) == null => default!,
            _ => throw new JavaException($"Java field {Name}.{field} holds {value?.GetType().Name ?? "null"}, not {typeof(T).Name}."),
        };
    }

    private JavaMethod Find(string method, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        args ??= [null];
        if (!methods.TryGetValue(method, out var overloads))
        {
            throw new JavaException($"Java class {Name} has no static method '{method}'.");
        }
        return overloads.Find(m => m.Accepts(args))
               ?? throw new JavaException(
                   $"Java method {Name}.{method} takes no arguments ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))}); "
                   + $"it has {string.Join(", ", overloads.Select(m => m.Signature))}.");
    }
}

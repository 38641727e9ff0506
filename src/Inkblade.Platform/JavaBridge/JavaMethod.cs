/*
 * Wraps a delegate so that it can be matched and called by the runtime types of its arguments. The
 * constructor reads the signature once and refuses types outside the two tables. JavaClass
 * compares Parameters to replace an equal overload, then picks one with Accepts before Invoke, or
 * calls Body directly.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Inkblade.Platform.JavaBridge;

/// <summary>One static method of a <see cref="JavaClass"/>: string and int parameters, returning void, bool or string.</summary>
internal sealed class JavaMethod
{
    private static readonly Type[] ParameterTypes = [typeof(string), typeof(int)];
    private static readonly Type[] ReturnTypes = [typeof(void), typeof(bool), typeof(string)];

    public JavaMethod(string name, Delegate body)
    {
        // Read from the delegate type, not the target method, whose parameter list can include an
        // argument the delegate has already bound.
        var invoke = body.GetType().GetMethod("Invoke")!;
        Parameters = invoke.GetParameters().Select(p => p.ParameterType).ToArray();
        ReturnType = invoke.ReturnType;
        // Types must match exactly, so long or ref int is refused as well.
        if (Parameters.Any(p => !ParameterTypes.Contains(p)) || !ReturnTypes.Contains(ReturnType))
        {
            throw new ArgumentException(
                $"Java method '{name}' has the signature {Describe(ReturnType, Parameters)}; only string and int parameters and a void, bool or string result cross the bridge.",
                nameof(body));
        }
        Name = name;
        Body = body;
    }

    public string Name { get; }

    public Delegate Body { get; }

    public Type[] Parameters { get; }

    public Type ReturnType { get; }

    public string Signature => Describe(ReturnType, Parameters);

    /// <summary>True when <paramref name="args"/> fit the parameters exactly, as a Java signature must; null fits a string.</summary>
    public bool Accepts(object?[] args)
    {
        if (args.Length != Parameters.Length)
        {
            return false;
        }
        for (var i = 0; i < args.Length; i++)
        {
            // Nothing is converted: a boxed long fails an int parameter, and so does null.
            var fits = args[i] == null ? Parameters[i] == typeof(string) : args[i]!.GetType() == Parameters[i];
            if (!fits)
            {
                return false;
            }
        }
        return true;
    }

    public object? Invoke(object?[] args)
    {
        try
        {
            return Body.DynamicInvoke(args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // the caller sees what the Java side threw, not the reflection wrapper
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            // Not reached, since Throw does not return; the compiler cannot tell and needs the
            // path closed.
            throw;
        }
    }

    /// <summary>
    /// An Action&lt;string, int&gt; reads as void(String, Int32).
    /// </summary>
    public static string Describe(Type returnType, IEnumerable<Type> parameters) =>
        $"{Short(returnType)}({string.Join(", ", parameters.Select(Short))})";

    private static string Short(Type type) => type == typeof(void) ? "void" : type.Name;
}

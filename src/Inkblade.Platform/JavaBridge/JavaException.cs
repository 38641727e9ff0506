namespace Inkblade.Platform.JavaBridge;

/// <summary>A call across the bridge that names no such method or field, or passes or expects the wrong types.</summary>
public sealed class JavaException(string message) : Exception(message)
{
}

namespace Inkblade.Platform.Engine.UI;

/// <summary>Clips what its object and its children draw, and where they take the pointer, to its rect.</summary>
public sealed class RectMask : Behaviour
{
}

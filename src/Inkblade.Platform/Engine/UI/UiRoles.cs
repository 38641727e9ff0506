namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// What the UI passes look for among a node's components. A node's roles are read again only when its components
/// change, so the passes skip the component walks a node has nothing for: most nodes are plain boxes, and walking
/// every node's components several times over, twice a frame, was most of the UI's cost.
/// </summary>
[Flags]
internal enum UiRoles
{
    None = 0,
    Arranges = 1,
    Modal = 2,
    Mask = 4,
    Graphic = 8,
    Selectable = 16,
}

internal static class UiRolesOf
{
    public static UiRoles Read(IReadOnlyList<Component> components)
    {
        var roles = UiRoles.None;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is LayoutGroup or ScrollView)
            {
                roles |= UiRoles.Arranges;
            }
            if (c is Modal)
            {
                roles |= UiRoles.Modal;
            }
            if (c is RectMask)
            {
                roles |= UiRoles.Mask;
            }
            if (c is Graphic)
            {
                roles |= UiRoles.Graphic;
            }
            else if (c is Selectable)
            {
                roles |= UiRoles.Selectable;
            }
        }
        return roles;
    }
}

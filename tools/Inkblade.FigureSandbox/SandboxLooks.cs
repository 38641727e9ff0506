/*
 * Gathers the looks the sandbox draws, skins first and then the kinds; PoseSheet cuts its pages
 * from this order, and a missing skin texture throws instead of leaving a gap.
 */
using Inkblade.Platform.Engine;
using Inkblade.Player;

namespace Inkblade.FigureSandbox;

internal static class SandboxLooks
{
    public static List<(string Name, FigureLook Look)> All()
    {
        var rows = new List<(string, FigureLook)>();
        foreach (var skin in new[] { "Stickmman_base", "Knight", "Viking", "Wizard" })
        {
            var sheet = Resources.LoadTexture("Texture/Role/" + skin) ?? throw new FileNotFoundException($"skin texture {skin} is missing");
            rows.Add((skin, FigureLook.FromSkin(sheet)));
        }
        foreach (var kind in FigureLooks.Kinds)
        {
            rows.Add((kind, FigureLooks.For(kind)));
        }
        return rows;
    }
}

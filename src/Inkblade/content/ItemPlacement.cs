using Inkblade.Items;
using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>
/// Hands a placed pickup the values its level entry gives (gate flags, speeds), before the item awakes.
/// </summary>
public static class ItemPlacement
{
    public static void Apply(SceneObject placed, LevelEntity entity)
    {
        if (placed.GetComponent<VideoPickableItem>() is not { } item)
        {
            return;
        }
        item.isVideo = entity.GetBool("isVideo");
        item.isInterstitial = entity.GetBool("isInterstitial");
        if (item is AgilityMedicine medicine)
        {
            medicine.WalkSpeed = entity.GetFloat("AgilitySpeed");
        }
    }
}

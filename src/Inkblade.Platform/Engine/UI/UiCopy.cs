namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// A new copy of a picture built from rect transforms and images: the layout values (so it keeps its placement
/// relative to whatever parent it is put under) and every image with its look, children included.
/// </summary>
public static class UiCopy
{
    public static RectTransform Instantiate(RectTransform source, RectTransform parent)
    {
        var copy = RectTransform.Create(source.SceneObject.Name, parent);
        copy.Place(source.AnchorMin, source.AnchorMax, source.AnchoredPosition, source.SizeDelta, source.Pivot);
        copy.LocalScale = source.LocalScale;
        copy.LocalRotation = source.LocalRotation;
        foreach (var image in source.SceneObject.GetComponents<Image>())
        {
            copy.SceneObject.AddComponent(new Image
            {
                Sprite = image.Sprite,
                Color = image.Color,
                Shape = image.Shape,
                CornerRadius = image.CornerRadius,
                PreserveAspect = image.PreserveAspect,
                FillMethod = image.FillMethod,
                FillOrigin = image.FillOrigin,
                FillClockwise = image.FillClockwise,
                FillAmount = image.FillAmount,
                RaycastTarget = image.RaycastTarget,
                Enabled = image.Enabled,
            });
        }
        for (var i = 0; i < source.ChildCount; i++)
        {
            if (source.GetChild(i) is RectTransform child)
            {
                Instantiate(child, copy).SceneObject.SetActive(child.SceneObject.ActiveSelf);
            }
        }
        return copy;
    }
}

using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// Keeps a button's icon and text standing together in its middle, laid out again whenever the text changes: a
/// button that turns "CLAIM" into "COME BACK TOMORROW" would otherwise squeeze the long text into the short one's box
/// and over the icon. The text's width is estimated from its length, and the label shrinks when it is more than
/// the room.
/// </summary>
public sealed class IconTextRow : Behaviour
{
    public RectTransform? icon;
    public Label? text;

    /// <summary>Width of the button's content, the icon's side and the space between them, in canvas units.</summary>
    public float room;
    public float iconSize;
    public float gap;

    private string? laidOut;

    protected override void LateUpdate()
    {
        if (text is not null && !ReferenceEquals(laidOut, text.Text))
        {
            Layout();
        }
    }

    public void Layout()
    {
        if (icon is null || text is null)
        {
            return;
        }
        laidOut = text.Text;
        var textWidth = MathF.Min(laidOut.Length * text.FontSize * 0.6f, room - iconSize - gap);
        var group = iconSize + gap + textWidth;
        icon.AnchoredPosition = new Vector2(-group / 2 + iconSize / 2, 0);
        text.RectTransform.AnchoredPosition = new Vector2(group / 2 - textWidth / 2, 0);
        text.RectTransform.SetSize(new Vector2(textWidth + 4, text.RectTransform.Size.Y));
    }
}

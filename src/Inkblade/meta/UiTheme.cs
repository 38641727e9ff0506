using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Meta;

/// <summary>The kinds of button every screen uses; each has one colour pair in <see cref="UiTheme"/>.</summary>
public enum ButtonStyle
{
    /// <summary>The screen's main action: start, next, buy.</summary>
    Primary,

    /// <summary>Other ways forward: level select, again, restart.</summary>
    Secondary,

    /// <summary>Anything paid with coins.</summary>
    Gold,

    /// <summary>Anything that plays a rewarded video.</summary>
    Video,

    /// <summary>Leaving, giving up.</summary>
    Danger,

    /// <summary>Round icon buttons, paging arrows.</summary>
    Plain,
}

/// <summary>
/// The game's one visual language: ink-blue panels on a deep night, paper-white type, and a single colour per kind of
/// action, so a player learns once that green goes on, gold spends coins and violet plays a video.
/// Sizes are canvas units of the 1280×720 reference screen.
/// </summary>
public static class UiTheme
{
    // surfaces, darkest to lightest
    public static readonly Color Night = Color.FromHex("#12142A");
    public static readonly Color NightHigh = Color.FromHex("#1E2246");
    public static readonly Color Backdrop = Color.FromHex("#0A0B18").WithAlpha(0.72f);
    public static readonly Color Panel = Color.FromHex("#262B57");
    public static readonly Color PanelEdge = Color.FromHex("#4A52A0");
    public static readonly Color Card = Color.FromHex("#333A72");
    public static readonly Color CardEdge = Color.FromHex("#5A63B8");
    public static readonly Color Shadow = Color.FromHex("#05060F").WithAlpha(0.55f);

    // type
    public static readonly Color Paper = Color.FromHex("#F6F1E4");
    public static readonly Color Muted = Color.FromHex("#A8AED8");
    public static readonly Color Outline = Color.FromHex("#10122A");

    // meaning
    public static readonly Color Go = Color.FromHex("#4CCB6B");
    public static readonly Color GoLip = Color.FromHex("#2A8A45");
    public static readonly Color Sky = Color.FromHex("#3FA4F2");
    public static readonly Color SkyLip = Color.FromHex("#2468AE");
    public static readonly Color Gold = Color.FromHex("#FFC93E");
    public static readonly Color GoldLip = Color.FromHex("#C98A12");
    public static readonly Color Violet = Color.FromHex("#A066F5");
    public static readonly Color VioletLip = Color.FromHex("#6A39B8");
    public static readonly Color Danger = Color.FromHex("#F2526A");
    public static readonly Color DangerLip = Color.FromHex("#A8283F");
    public static readonly Color PlainFace = Color.FromHex("#4A52A0");
    public static readonly Color PlainLip = Color.FromHex("#2C3170");
    public static readonly Color Locked = Color.FromHex("#555A84");
    public static readonly Color LockedLip = Color.FromHex("#383C62");
    public static readonly Color RedDot = Color.FromHex("#FF3B4E");
    public static readonly Color Health = Color.FromHex("#FF5A6E");
    public static readonly Color Attack = Color.FromHex("#FF9A3C");

    // type sizes
    public const float TitleSize = 54;
    public const float HeadingSize = 36;
    public const float ButtonTextSize = 30;
    public const float BodySize = 26;
    public const float SmallSize = 20;
    public const float NumberSize = 44;

    // spacing and shapes
    public const float Gap = 8;
    public const float Space = 16;
    public const float Wide = 28;
    public const float ButtonRadius = 18;
    public const float PanelRadius = 28;
    public const float CardRadius = 16;
    public const float LipDepth = 6;
    public const float EdgeWidth = 3;

    public static readonly Vector2 ButtonSize = new(260, 84);
    public static readonly Vector2 SmallButtonSize = new(200, 68);
    public static readonly Vector2 IconButtonSize = new(76, 76);
    public static readonly Vector2 PageSize = new(920, 600);

    /// <summary>Face and lip (the darker edge under the face that makes it read as pressable).</summary>
    public static (Color Face, Color Lip) ButtonColors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Go, GoLip),
        ButtonStyle.Secondary => (Sky, SkyLip),
        ButtonStyle.Gold => (Gold, GoldLip),
        ButtonStyle.Video => (Violet, VioletLip),
        ButtonStyle.Danger => (Danger, DangerLip),
        _ => (PlainFace, PlainLip),
    };

    /// <summary>Type on a button face: dark on the light gold, paper on the rest.</summary>
    public static Color ButtonTextColor(ButtonStyle style) => style == ButtonStyle.Gold ? Outline : Paper;
}

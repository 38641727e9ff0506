/*
 * Runs one simulated ad from its first frame to the status that ends it. Update adds real time to
 * elapsed and returns null until the ad is over; elapsed never goes back, so another ad needs a
 * new instance. Draw paints from the same elapsed and duration, and also lays out skipButton,
 * which the next Update tests clicks against. A click is therefore judged by the rect of the last
 * drawn frame.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Desktop.Sdk;

/// <summary>
/// A simulated ad on screen: a rewarded video counts down and can be skipped (Escape, gamepad B, or the Skip button),
/// an interstitial shows for a moment and closes (Enter, Escape, click, or any gamepad button once its time is up).
/// </summary>
internal sealed class AdOverlay
{
    public const string VideoKind = "video";
    public const string InterstitialKind = "interstitial";
    public const string SkippedStatus = "skipped";

    private static readonly Color Backdrop = Color.FromHex("#10131cf0");
    private static readonly Color Panel = Color.FromHex("#232a3b");
    private static readonly Color Accent = Color.FromHex("#ffcf3f");
    private static readonly Color Ink = Color.FromHex("#f4f1e8");
    /// <summary>
    /// The index is the number of seconds left, 0 to 60, so Draw picks a ready string instead of
    /// formatting one each frame.
    /// </summary>
    private static readonly string[] Countdown = Enumerable.Range(0, 61).Select(i => $"Reward in {i} s").ToArray();

    private readonly float duration;
    private readonly bool skippable;
    private float elapsed;
    private RectF skipButton;

    public AdOverlay(string kind, float duration, bool skippable)
    {
        Kind = kind;
        // The floor keeps the divisor of Draw's progress bar above zero: a setting of 0 gives an
        // ad of 0.1 s.
        this.duration = Math.Max(0.1f, duration);
        this.skippable = skippable;
    }

    public string Kind { get; }

    /// <summary>
    /// Only carried here; SimulatedAdSdk sends it back with AfterPlayInterstitial once the ad
    /// closes.
    /// </summary>
    public string Argument { get; init; } = "";

    private bool Done => elapsed >= duration;

    /// <summary>Null while the ad runs; then the status the SDK reports.</summary>
    public string? Update(float realDelta, InputState input)
    {
        elapsed += realDelta;
        var clicked = input.WasPressed(MouseButton.Left) && skipButton.Contains(input.MousePosition);
        if (Kind == VideoKind)
        {
            // Tested before the skip, so a skip pressed in the frame where time runs out still
            // returns success.
            if (Done)
            {
                return "success";
            }
            if (skippable && (clicked || input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.B)))
            {
                return SkippedStatus;
            }
            return null;
        }
        // Input counts only once the time is up. Left alone, the ad closes 3 s later: with a
        // duration of 2 s, at 5 s.
        if (Done && (clicked || input.WasPressed(Key.Escape) || input.WasPressed(Key.Enter) || input.WasPressed(GamepadButton.A)
            || input.WasPressed(GamepadButton.B) || elapsed >= duration + 3f))
        {
            return "closed";
        }
        return null;
    }

    public void Draw(DrawList draw)
    {
        var screen = draw.Camera.ScreenSize;
        // The smaller ratio keeps the panel's shape and fits it in any window: 2560 x 1080 gives
        // min(2, 1.5) = 1.5, a panel of 960 x 540.
        var s = MathF.Min(screen.X / 1280f, screen.Y / 720f);
        var top = DrawSort.Screen(order: 1000, layer: DrawSort.UiLayer + 1000);
        draw.FillRect(top, new RectF(0, 0, screen.X, screen.Y), Backdrop);
        var panel = RectF.FromCenter(screen / 2, new Vector2(640, 360) * s);
        draw.FillRect(top, panel, Panel, cornerRadius: 18 * s);
        var title = Kind == VideoKind ? "Sponsored video" : "Advertisement";
        draw.Text(top, title, new RectF(panel.X, panel.Y + 30 * s, panel.Width, 40 * s), 34 * s, Ink, TextAnchor.MiddleCenter);

        // a little animated "video": a bouncing ink blot
        var t = elapsed;
        var blot = new Vector2(panel.Center.X + MathF.Sin(t * 2.1f) * 160 * s, panel.Center.Y + MathF.Abs(MathF.Sin(t * 3.3f)) * -60 * s + 20 * s);
        draw.FillCircle(top, blot, 26 * s, Accent);

        var bar = new RectF(panel.X + 60 * s, panel.Y + panel.Height - 80 * s, panel.Width - 120 * s, 12 * s);
        draw.FillRect(top, bar, Ink.WithAlpha(0.2f), cornerRadius: 6 * s);
        draw.FillRect(top, bar with { Width = bar.Width * Math.Clamp(elapsed / duration, 0f, 1f) }, Accent, cornerRadius: 6 * s);

        // Rounded up, so 0.8 s left reads as 1 and 0 appears only when the time is up.
        var left = (int)MathF.Ceiling(Math.Max(0f, duration - elapsed));
        // The index is capped, so a 90 s video shows 60 until less than that is left.
        var caption = Kind == VideoKind ? Countdown[Math.Min(left, Countdown.Length - 1)] : Done ? "Press Enter to close" : "";
        draw.Text(top, caption, new RectF(panel.X, bar.Y + 20 * s, panel.Width, 30 * s), 22 * s, Ink, TextAnchor.MiddleCenter);

        skipButton = new RectF(panel.X + panel.Width - 150 * s, panel.Y + 16 * s, 130 * s, 44 * s);
        // Matches the cases in which Update accepts a click; the rect above is set even while no
        // button is drawn.
        if ((Kind == VideoKind && skippable) || (Kind != VideoKind && Done))
        {
            draw.FillRect(top, skipButton, Ink.WithAlpha(0.15f), cornerRadius: 10 * s);
            draw.Text(top, Kind == VideoKind ? "Skip" : "Close", skipButton, 22 * s, Ink, TextAnchor.MiddleCenter);
        }
    }
}

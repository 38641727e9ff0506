namespace Inkblade.Platform.Engine;

/// <summary>
/// What the player chose for comfort: calmer screen shake, softer flashes and a bigger or smaller UI. Saved in the
/// preferences store; the camera, the flashes and every canvas read it each frame, so a change shows at once.
/// </summary>
public sealed class ComfortSettings
{
    public const int MinUiScalePercent = 80;
    public const int MaxUiScalePercent = 150;
    public const int UiScaleStepPercent = 10;

    private const string ReduceShakeKey = "ReduceShake";
    private const string ReduceFlashingKey = "ReduceFlashing";
    private const string UiScaleKey = "UiScalePercent";

    // a shake still says "that hurt", just without jolting the whole view
    private const float ReducedShake = 0.25f;
    private const float ReducedFlash = 0.35f;

    private static readonly ProcessSlot<ComfortSettings> instance = new();

    private int uiScalePercent = 100;

    public static ComfortSettings Instance => instance.GetOrCreate(static () =>
    {
        var c = new ComfortSettings();
        c.Load();
        return c;
    });

    public bool ReduceShake { get; set; }

    public bool ReduceFlashing { get; set; }

    /// <summary>80 … 150; a value outside is taken to the nearest end (an edited store must not hide the UI).</summary>
    public int UiScalePercent
    {
        get => uiScalePercent;
        set => uiScalePercent = Math.Clamp(value, MinUiScalePercent, MaxUiScalePercent);
    }

    public float UiScale => uiScalePercent / 100f;

    /// <summary>What every camera shake's amplitude is multiplied by.</summary>
    public float ShakeFactor => ReduceShake ? ReducedShake : 1f;

    /// <summary>How strong a flash may be, 0..1: hit flashes, flicker and full-screen flashes are scaled by it.</summary>
    public float FlashFactor => ReduceFlashing ? ReducedFlash : 1f;

    public void Save()
    {
        using var batch = Prefs.Batch();
        Prefs.SetInt(ReduceShakeKey, ReduceShake ? 1 : 0);
        Prefs.SetInt(ReduceFlashingKey, ReduceFlashing ? 1 : 0);
        Prefs.SetInt(UiScaleKey, uiScalePercent);
    }

    private void Load()
    {
        ReduceShake = Prefs.GetInt(ReduceShakeKey, 0) != 0;
        ReduceFlashing = Prefs.GetInt(ReduceFlashingKey, 0) != 0;
        UiScalePercent = Prefs.GetInt(UiScaleKey, 100);
    }
}

using System.Numerics;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine.UI;

/// <summary>What the host hands the UI each frame; one per process generation, so a test starts from the defaults.</summary>
internal sealed class UiHostState
{
    private static readonly ProcessSlot<UiHostState> slot = new();

    public static UiHostState Current => slot.GetOrCreate(() => new UiHostState());

    public Vector2 ScreenSize = new(1280, 720);

    public InputState? Input;

    public DrawList? Draw;
}

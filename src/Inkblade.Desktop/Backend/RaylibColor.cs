/*
 * Converts engine colours to Raylib's by scaling each float channel to a byte, clamped so 1.2
 * gives 255.
 */
using EngineColor = Inkblade.Platform.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Inkblade.Desktop.Backend;

internal static class RaylibColor
{
    public static RlColor From(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

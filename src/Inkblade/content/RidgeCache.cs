namespace Inkblade.Content;

/// <summary>
/// One backdrop layer's ridge heights by strip, kept from frame to frame: the camera crosses a few strips a second,
/// and each height costs two sines. A height is a function of its strip alone (and of the layer's shape, which a
/// change of shape clears), so a kept one is the very number working it out again would give.
/// </summary>
internal sealed class RidgeCache
{
    // a power of two above the strips any window's view spans, so the strips in sight never share a slot
    private const int Slots = 512;

    private readonly int[] strips = new int[Slots];
    private readonly float[] heights = new float[Slots];
    private float height = float.NaN;
    private int layer;
    private bool sharp;

    /// <summary>The height at <paramref name="u"/>, the layer coordinate of a strip's edge (a whole number of strips).</summary>
    public float At(float u, float height, int layer, bool sharp)
    {
        if (height != this.height || layer != this.layer || sharp != this.sharp)
        {
            Array.Fill(strips, int.MinValue);
            this.height = height;
            this.layer = layer;
            this.sharp = sharp;
        }
        var k = (int)MathF.Floor(u / BackdropLayers.Strip);
        if (k * BackdropLayers.Strip != u)
        {
            return BackdropLayers.RidgeHeight(u, height, layer, sharp);
        }
        var slot = k & (Slots - 1);
        if (strips[slot] != k)
        {
            strips[slot] = k;
            heights[slot] = BackdropLayers.RidgeHeight(u, height, layer, sharp);
        }
        return heights[slot];
    }
}

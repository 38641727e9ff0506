/*
 * Puts a run of questions to one RidgeCache and compares each answer with
 * BackdropLayers.RidgeHeight worked out afresh, so a height left over from an earlier question
 * shows up as a mismatch.
 */
using Inkblade.Content;

namespace Inkblade.Tests.Content;

public sealed class RidgeCacheTests
{
    [Fact]
    public void A_kept_ridge_height_is_the_one_working_it_out_gives_whatever_was_asked_before()
    {
        var cache = new RidgeCache();
        var strip = BackdropLayers.Strip;
        // strips in sight, strips 512 apart that share a slot, a point between strips, and the layer changing shape
        var asks = new (float U, float Height, int Layer, bool Sharp)[]
        {
            (10 * strip, 2.6f, 2, false), (11 * strip, 2.6f, 2, false), (10 * strip, 2.6f, 2, false),
            ((10 + 512) * strip, 2.6f, 2, false), (10 * strip, 2.6f, 2, false), (-7 * strip, 2.6f, 2, false),
            (10.3f * strip, 2.6f, 2, false), (10 * strip, 3.6f, 2, false), (10 * strip, 3.6f, 1, false),
            (10 * strip, 3.6f, 1, true), (10 * strip, 2.6f, 2, false),
        };
        // The order matters: strip 10 is asked again after strip 522 used its slot, and once more
        // after height, layer and sharpness changed.
        foreach (var (u, height, layer, sharp) in asks)
        {
            // Comparing bits lets no rounding difference pass.
            Assert.Equal(BitConverter.SingleToInt32Bits(BackdropLayers.RidgeHeight(u, height, layer, sharp)),
                BitConverter.SingleToInt32Bits(cache.At(u, height, layer, sharp)));
        }
    }
}

/*
 * Checks that Color.FromHex reads six or eight hex digits, rejects other input with a
 * FormatException, and does so without allocating.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData("#0D0F24", 13, 15, 36, 255)]
    public void Hex_colours_parse_with_or_without_the_hash_and_alpha(string hex, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));

    [Theory]
    [InlineData("#fff")]
    [InlineData("#ff80zz")]
    [InlineData("#ff8000f")]
    [InlineData("")]
    public void A_malformed_hex_colour_is_refused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Parsing_a_colour_allocates_nothing_so_painters_may_name_colours_every_frame()
    {
        // A first call outside the measurement keeps one-time start-up allocations out of the
        // count.
        Color.FromHex("#3A3F8A");
        var before = GC.GetAllocatedBytesForCurrentThread();
        Color.FromHex("#3A3F8A");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

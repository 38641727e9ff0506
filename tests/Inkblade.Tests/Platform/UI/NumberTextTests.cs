/*
 * Checks that NumberText.Prefixed puts the prefix straight before the plain digits, with no
 * grouping.
 */
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData("", 7, "7")]
    [InlineData("-", 12, "-12")]
    [InlineData("+", 999, "+999")]
    [InlineData("-", 1500, "-1500")]
    [InlineData("+", 100000, "+100000")]
    [InlineData("x", 3, "x3")]
    [InlineData("", -4, "-4")]
    public void A_prefixed_number_reads_as_written_and_is_the_same_text_every_time(string prefix, int n, string expected)
    {
        var text = NumberText.Prefixed(prefix, n);

        Assert.Equal(expected, text);
        // Same compares references, so a repeated call must hand back the very same string object,
        // not an equal copy.
        Assert.Same(text, NumberText.Prefixed(prefix, n));
    }
}

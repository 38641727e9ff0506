/*
 * Pins the text a Param formats to: compact JSON with its fields in a fixed order, which the
 * theory compares exactly against each pair in Forms.
 */
using Inkblade.Services;
using static Inkblade.Services.LogEventName;

namespace Inkblade.Tests.Services;

public class AnalyticsParamTests
{
    /// <summary>
    /// Zero and a negative level still print as bare numbers, while the ad names come out in quotes
    /// ahead of lv.
    /// </summary>
    public static TheoryData<Param, string> Forms => new()
    {
        { new LvParam(3), """{"lv":3}""" },
        { new LvParam(0), """{"lv":0}""" },
        { new LvParam(-1), """{"lv":-1}""" },
        {
            new ADTriggerParam(ADPointName.clickButton, AdTypeName.RV, ButtonTypeName.Revive, 3),
            """{"adPoint":"clickButton","adType":"RV","buttonType":"Revive","lv":3}"""
        },
        {
            new ADTriggerParam(ADPointName.clickButton, AdTypeName.Inter, ButtonTypeName.Next, 12),
            """{"adPoint":"clickButton","adType":"Inter","buttonType":"Next","lv":12}"""
        },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_parameter_reads_as_the_json_of_its_fields_in_order_without_spaces(Param param, string text) =>
        Assert.Equal(text, $"{param}");
}

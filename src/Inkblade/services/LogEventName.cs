/*
 * Supplies fixed strings for analytics events and parameter values, together with small records
 * that carry such parameters. The strings stand alone, while the records derive from Param, whose
 * ToString turns whichever record it is called on into JSON text. The field names of a record are
 * its JSON keys, so renaming a field changes the text produced.
 */
using System.Text.Json;

namespace Inkblade.Services;

/// <summary>The declared analytics catalogue.</summary>
public static class LogEventName
{
    public static readonly string lv_start = "lv_start";
    public static readonly string lv_finish = "lv_finish";
    public static readonly string lv_reward = "lv_reward";
    public static readonly string lv_fail = "lv_fail";
    public static readonly string lv_revive = "lv_revive";
    public static readonly string lv_again = "lv_again";
    public static readonly string lv_back = "lv_back";
    public static readonly string upgrade = "upgrade";
    public static readonly string skin = "skin";
    public static readonly string sign = "sign";
    public static readonly string spin = "spin";
    /// <summary>
    /// A composite format string, to be filled through string.Format with a skin's name.
    /// UserDataMgr.AddSkin joins the same prefix by hand, so a change here does not reach that
    /// event.
    /// </summary>
    public static readonly string skin_name = "skin_{0}";
    public static readonly string ad_trigger = "ad_trigger";

    public static class ADPointName
    {
        public static readonly string clickButton = "clickButton";
    }

    public static class ButtonTypeName
    {
        public static readonly string Finish = "Finish";
        public static readonly string Back = "Back";
        public static readonly string Start = "Start";
        public static readonly string Next = "Next";
        public static readonly string Again = "Again";
        public static readonly string Weapon = "Weapon";
        public static readonly string Off = "Off";
        public static readonly string Upgrade = "Upgrade";
        public static readonly string Sign = "Sign";
        public static readonly string Spin = "Spin";
        public static readonly string Get = "Get";
        public static readonly string Revive = "Revive";
    }

    public static class AdTypeName
    {
        public static readonly string RV = "RV";
        public static readonly string Inter = "Inter";
        public static readonly string Banner = "Banner";
    }
}

/// <summary>An analytics parameter record; its text form is the JSON of its public fields in declaration order.</summary>
public abstract class Param
{
    /// <summary>
    /// The serializer skips public fields by default, so without IncludeFields each record here
    /// would come out as {}.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>
    /// The runtime type is passed because serializing as the declared type Param, which has no
    /// fields, would lose the record's own. For example, new LvParam(3) gives {"lv":3}.
    /// </summary>
    public override string ToString() => JsonSerializer.Serialize(this, GetType(), Options);
}

public sealed class LvParam : Param
{
    public int lv;

    public LvParam(int lv) => this.lv = lv;
}

public sealed class ADTriggerParam : Param
{
    public string adPoint;
    public string adType;
    public string buttonType;
    public int lv;

    /// <summary>
    /// Values are stored unchecked, and a null string is written as JSON null. With "clickButton",
    /// "RV", "Get" and 4 the text is
    /// {"adPoint":"clickButton","adType":"RV","buttonType":"Get","lv":4}.
    /// </summary>
    public ADTriggerParam(string adPoint, string adType, string buttonType, int lv)
    {
        this.adPoint = adPoint;
        this.adType = adType;
        this.buttonType = buttonType;
        this.lv = lv;
    }
}

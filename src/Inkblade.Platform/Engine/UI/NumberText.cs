using System.Globalization;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// The texts of the numbers a HUD or a hit shows ("7", "+7", "-7", "3/5"), each made once and handed out again, so a counter that
/// changes mid-play sets its label without making a new string. The small numbers exist from the first use; the first
/// pair of a total makes every part of that total, since that is shown as a level starts and the others mid-fight.
/// </summary>
public static class NumberText
{
    /// <summary>The numbers below this are made up front; a larger one is made and kept on first use.</summary>
    public const int Prepared = 1000;

    // past this many, a text is made each time rather than kept: an ever-growing balance must not grow the cache with it
    private const int MostKept = 4096;

    // labels are set on the main thread, but tests build several worlds side by side
    private static readonly object Gate = new();

    private static readonly string[] Plain = Make(static n => n.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Plus = Make(static n => "+" + n.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Minus = Make(static n => "-" + n.ToString(CultureInfo.InvariantCulture));
    private static readonly Dictionary<int, string> LargePlain = new();
    private static readonly Dictionary<int, string> LargePlus = new();
    private static readonly Dictionary<int, string> LargeMinus = new();
    private static readonly Dictionary<(string, int), string> OtherPrefixes = new();
    private static readonly Dictionary<(int, int), string> Fractions = new();

    /// <summary>"n".</summary>
    public static string Of(int n) => (uint)n < Prepared ? Plain[n] : Kept(LargePlain, n, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>"+n".</summary>
    public static string WithPlus(int n) => (uint)n < Prepared ? Plus[n] : Kept(LargePlus, n, static v => "+" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>"-n" (a loss shown as a positive amount).</summary>
    public static string WithMinus(int n) => (uint)n < Prepared ? Minus[n] : Kept(LargeMinus, n, static v => "-" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary><paramref name="prefix"/> and n: the three common prefixes from their tables, any other made once and kept.</summary>
    public static string Prefixed(string prefix, int n)
    {
        switch (prefix)
        {
            case "":
                return Of(n);
            case "+":
                return WithPlus(n);
            case "-":
                return WithMinus(n);
        }
        lock (Gate)
        {
            if (!OtherPrefixes.TryGetValue((prefix, n), out var text))
            {
                text = prefix + Of(n);
                Keep(OtherPrefixes, (prefix, n), text);
            }
            return text;
        }
    }

    /// <summary>"part/total".</summary>
    public static string Fraction(int part, int total)
    {
        lock (Gate)
        {
            if (Fractions.TryGetValue((part, total), out var text))
            {
                return text;
            }
            for (var p = 0; p <= total && Fractions.Count < MostKept; p++)
            {
                Fractions.TryAdd((p, total), Of(p) + "/" + Of(total));
            }
            return Fractions.TryGetValue((part, total), out text) ? text : Of(part) + "/" + Of(total);
        }
    }

    private static string Kept(Dictionary<int, string> cache, int n, Func<int, string> make)
    {
        lock (Gate)
        {
            if (!cache.TryGetValue(n, out var text))
            {
                text = make(n);
                Keep(cache, n, text);
            }
            return text;
        }
    }

    private static void Keep<TKey>(Dictionary<TKey, string> cache, TKey key, string text) where TKey : notnull
    {
        if (cache.Count < MostKept)
        {
            cache[key] = text;
        }
    }

    private static string[] Make(Func<int, string> make)
    {
        var texts = new string[Prepared];
        for (var n = 0; n < Prepared; n++)
        {
            texts[n] = make(n);
        }
        return texts;
    }
}

/*
 * Converts one value's text to a boxed int, float, bool, LevelFacing or string, depending on the
 * declared type. Bad text is reported through a null result and a complaint without a position,
 * which a caller such as LevelLegend turns into a fault with line and column. A type without a
 * case here throws instead, because that is a mistake in the program and not in the level file.
 */
using System.Globalization;

namespace Inkblade.Content;

/// <summary>Reads the text of one legend or header value as its declared type; a null result carries the complaint.</summary>
internal static class LevelValues
{
    public static object? TryRead(string text, LevelValueType type, out string complaint)
    {
        complaint = "";
        switch (type)
        {
            case LevelValueType.Int:
                // Allows only a sign and digits, whatever the machine's culture: "-5" passes,
                // while "5.0", "1,000" and 3000000000, which overflows an int, do not.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole))
                {
                    return whole;
                }
                complaint = $"'{text}' is not a whole number";
                return null;
            case LevelValueType.Float:
                // Exponents such as "1e3" are refused by the styles. The finite check is still
                // needed, as "NaN" and "Infinity" can parse.
                if (float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float number)
                    && float.IsFinite(number))
                {
                    return number;
                }
                complaint = $"'{text}' is not a number (write it like 0.3 or -2)";
                return null;
            case LevelValueType.Bool:
                // Case matters: "True" is refused.
                if (text is "true" or "false")
                {
                    return text == "true";
                }
                complaint = $"'{text}' is neither true nor false";
                return null;
            case LevelValueType.Facing:
                if (text is "left" or "right")
                {
                    return text == "left" ? LevelFacing.Left : LevelFacing.Right;
                }
                complaint = $"'{text}' is neither left nor right";
                return null;
            case LevelValueType.Name:
                if (IsName(text))
                {
                    return text;
                }
                complaint = $"'{text}' is not a name (letters, digits and _, not starting with a digit)";
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    private static bool IsName(string text)
    {
        // The length test must come first, or an empty text would fail on text[0]. "iron_sword2"
        // is a name; "2swords" and "iron-sword" are not.
        if (text.Length == 0 || char.IsAsciiDigit(text[0]))
        {
            return false;
        }
        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }
        return true;
    }
}

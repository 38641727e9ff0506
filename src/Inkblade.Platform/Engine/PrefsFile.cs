using System.Buffers;
using System.Text.Json;

namespace Inkblade.Platform.Engine;

/// <summary>One stored preference: an int or a string, never both.</summary>
internal readonly record struct PrefValue(bool IsInt, int Int, string? Text)
{
    public static PrefValue Of(int value) => new(true, value, null);

    public static PrefValue Of(string value) => new(false, 0, value);
}

/// <summary>
/// The on-disk form of the preferences: <c>{"ints":{"Coin":5},"strings":{"PlayerCurrSkin":"1"}}</c>.
/// Anything else (bad JSON, a key in both maps, a number outside 32 bits, unknown members) is unreadable.
/// </summary>
internal static class PrefsFile
{
    // room for every key the game writes (about forty) and more, so a key first written mid-level (the pause menu's
    // sound keys on a fresh data folder) grows nothing
    public const int Room = 128;

    public static Dictionary<string, PrefValue> NewValues() => new(Room, StringComparer.Ordinal);

    public static Dictionary<string, PrefValue> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the top level is not an object");
        }
        var values = NewValues();
        foreach (var member in root.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"'{member.Name}' is not an object");
            }
            var ints = member.Name switch
            {
                "ints" => true,
                "strings" => false,
                _ => throw new FormatException($"unknown member '{member.Name}'"),
            };
            foreach (var entry in member.Value.EnumerateObject())
            {
                var value = ints ? ReadInt(entry) : ReadString(entry);
                if (!values.TryAdd(entry.Name, value))
                {
                    throw new FormatException($"key '{entry.Name}' is stored twice");
                }
            }
        }
        return values;
    }

    private static PrefValue ReadInt(JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var number))
        {
            throw new FormatException($"int key '{entry.Name}' does not hold a 32-bit integer");
        }
        return PrefValue.Of(number);
    }

    private static PrefValue ReadString(JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.String)
        {
            throw new FormatException($"string key '{entry.Name}' does not hold a string");
        }
        return PrefValue.Of(entry.Value.GetString()!);
    }
}

/// <summary>
/// Writes the preferences in their on-disk form, keys in ordinal order, into buffers kept from save to save: after the
/// first save of a store, a save allocates nothing.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "the JSON writer writes into a managed buffer and holds nothing to release")]
internal sealed class PrefsFileWriter
{
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter writer;
    private readonly List<string> keys = new(PrefsFile.Room);

    public PrefsFileWriter() => writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });

    /// <summary>The file's bytes, valid until the next call.</summary>
    public ReadOnlySpan<byte> Format(Dictionary<string, PrefValue> values)
    {
        keys.Clear();
        // not through Keys, whose view a store's first save would make (24 B)
        foreach (var entry in values)
        {
            keys.Add(entry.Key);
        }
        keys.Sort(Ordinal);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (var key in keys)
        {
            if (values[key] is { IsInt: true } value)
            {
                writer.WriteNumber(key, value.Int);
            }
        }
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var key in keys)
        {
            if (values[key] is { IsInt: false } value)
            {
                writer.WriteString(key, value.Text);
            }
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        return buffer.WrittenSpan;
    }
}

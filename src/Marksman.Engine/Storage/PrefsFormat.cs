/*
 * Turns the raw bytes of a stored preferences file into a dictionary, or into null with a reason
 * that FileIntStore puts in its log. Parse drops a byte order mark, turns away blank content, then
 * walks the JSON object. One bad entry rejects the whole file, so the store never starts from a
 * partial set of values.
 */
using System.Text.Json;

namespace Marksman.Engine.Storage;

/// <summary>The stored integers on disk: one JSON object of key to 32-bit integer (written by <see cref="PrefsWriter"/>).</summary>
internal static class PrefsFormat
{
    /// <summary>Reads the file's bytes; on failure says why in <paramref name="damage"/> and returns null.</summary>
    public static Dictionary<string, int>? Parse(ReadOnlyMemory<byte> bytes, out string damage)
    {
        damage = string.Empty;
        // The JSON parser does not accept a byte order mark, so its three UTF-8 bytes are cut off
        // first.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            damage = "the file is empty";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                damage = $"the top level is {Describe(root.ValueKind)}, not an object";
                return null;
            }

            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                // The kind is tested first because TryGetInt32 throws on anything but a number;
                // 1.5 and 2147483648 are numbers but still fail it.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
                {
                    damage = $"the value of \"{property.Name}\" is {Shorten(value.GetRawText())}, not a 32-bit integer";
                    return null;
                }

                // A repeated key overwrites the earlier value, where Add would throw.
                values[property.Name] = number;
            }

            return values;
        }
        catch (JsonException e)
        {
            // The parser counts lines from zero, hence the + 1; the byte position stays
            // zero-based.
            damage = $"not valid JSON, line {e.LineNumber + 1}, byte {e.BytePositionInLine}";
            return null;
        }
    }

    private static string Shorten(string text) => text.Length <= 24 ? text : string.Concat(text.AsSpan(0, 24), "...");

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "not a value",
    };
}

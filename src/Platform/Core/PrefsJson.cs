/*
 * Turns the text of a saved file into a PrefsData, or throws a JsonException whose message says
 * what was found instead. Parse walks the root's fields once, checking each value's kind before
 * storing it, and Entries and Kind supply the pairs and the wording. Nothing is returned from a
 * partly valid text, as the first wrong value ends the parse.
 */
using System.Text.Json;

namespace Spotless.Platform.Core;

/// <summary>
/// Reads the progress file strictly: "Ints" must hold whole numbers and "Strings" text (a null string is dropped),
/// a key that differs from those two only in case means the file is not what the game wrote, and any other field
/// is kept as it stands so a save writes it back.
/// </summary>
internal static class PrefsJson
{
    public static PrefsData Parse(string text)
    {
        // Malformed text throws a JsonException here as well, so callers meet one exception type
        // for bad syntax and bad content.
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"it holds {Kind(root)}, not an object of saved values");
        var data = new PrefsData();
        foreach (var field in root.EnumerateObject())
        {
            switch (field.Name)
            {
                case nameof(PrefsData.Ints):
                    foreach (var (key, value) in Entries(field))
                    {
                        // The kind is tested first because TryGetInt32 throws on anything but a
                        // number. It returns false for 1.5 and for 3000000000, which is beyond the
                        // int range, so both are refused rather than rounded or cut.
                        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
                            throw new JsonException($"\"Ints\" holds {Kind(value)} for \"{key}\", not a whole number");
                        // Assigning by key lets the last of duplicate keys win, where Add would
                        // throw.
                        data.Ints[key] = n;
                    }
                    break;
                case nameof(PrefsData.Strings):
                    foreach (var (key, value) in Entries(field))
                    {
                        if (value.ValueKind == JsonValueKind.Null) continue;
                        if (value.ValueKind != JsonValueKind.String) throw new JsonException($"\"Strings\" holds {Kind(value)} for \"{key}\", not text");
                        data.Strings[key] = value.GetString()!;
                    }
                    break;
                default:
                    // The exact names were matched above, so only a variant such as "ints" gets
                    // this far; kept as an extra field, its values would silently read as absent.
                    if (string.Equals(field.Name, nameof(PrefsData.Ints), StringComparison.OrdinalIgnoreCase)
                        || string.Equals(field.Name, nameof(PrefsData.Strings), StringComparison.OrdinalIgnoreCase))
                        throw new JsonException($"it has a field \"{field.Name}\" where the game writes \"Ints\" or \"Strings\"");
                    (data.Extra ??= new(StringComparer.Ordinal))[field.Name] = field.Value.Clone();
                    // The clone outlives the document, which is disposed on return and would leave
                    // a plain element unusable.
                    break;
            }
        }
        return data;
    }

    private static IEnumerable<(string key, JsonElement value)> Entries(JsonProperty field)
    {
        // As this is an iterator, the check runs when the caller's loop asks for its first entry,
        // not at the call.
        if (field.Value.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{field.Name}\" holds {Kind(field.Value)}, not an object");
        foreach (var entry in field.Value.EnumerateObject()) yield return (entry.Name, entry.Value);
    }

    /// <summary>
    /// Numbers show their raw text, so a refused 1.5 reads "a number 1.5" in the message.
    /// </summary>
    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "an object",
    };
}

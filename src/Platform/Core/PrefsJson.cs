using System.Text.Json;

namespace Spotless.Platform.Core;

/// <summary>
/// Reads the progress file strictly: "Ints" must hold whole numbers and "Strings" text (a null string is dropped),
/// a key that differs from those two only in case means the file is not what the game wrote, and any other field
/// is kept as it stands so a save writes it back. A key given twice, or text that is not whole Unicode (half of a
/// surrogate pair, which no save can write back), means the same: the file is not one the game wrote.
/// </summary>
internal static class PrefsJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    public static PrefsData Parse(string text)
    {
        try
        {
            // The check for repeated keys decodes every name, so half a character in one is found as the file is parsed.
            using var doc = JsonDocument.Parse(text, Options);
            return Read(doc.RootElement);
        }
        catch (InvalidOperationException)
        {
            // What the reader throws for a name or string holding half of a surrogate pair.
            throw new JsonException("it holds half of a character (a lone surrogate), which no save could write back");
        }
    }

    private static PrefsData Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"it holds {Kind(root)}, not an object of saved values");
        var data = new PrefsData();
        foreach (var field in root.EnumerateObject())
        {
            switch (field.Name)
            {
                case nameof(PrefsData.Ints):
                    foreach (var (key, value) in Entries(field))
                    {
                        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
                            throw new JsonException($"\"Ints\" holds {Kind(value)} for \"{Shown(key)}\", not a whole number");
                        data.Ints[key] = n;
                    }
                    break;
                case nameof(PrefsData.Strings):
                    foreach (var (key, value) in Entries(field))
                    {
                        if (value.ValueKind == JsonValueKind.Null) continue;
                        if (value.ValueKind != JsonValueKind.String) throw new JsonException($"\"Strings\" holds {Kind(value)} for \"{Shown(key)}\", not text");
                        data.Strings[key] = value.GetString()!;
                    }
                    break;
                default:
                    if (string.Equals(field.Name, nameof(PrefsData.Ints), StringComparison.OrdinalIgnoreCase)
                        || string.Equals(field.Name, nameof(PrefsData.Strings), StringComparison.OrdinalIgnoreCase))
                        throw new JsonException($"it has a field \"{Shown(field.Name)}\" where the game writes \"Ints\" or \"Strings\"");
                    ReadAllText(field.Value);
                    (data.Extra ??= new(StringComparer.Ordinal))[field.Name] = field.Value.Clone();
                    break;
            }
        }
        return data;
    }

    private static IEnumerable<(string key, JsonElement value)> Entries(JsonProperty field)
    {
        if (field.Value.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{Shown(field.Name)}\" holds {Kind(field.Value)}, not an object");
        foreach (var entry in field.Value.EnumerateObject()) yield return (entry.Name, entry.Value);
    }

    /// <summary>Decodes every name and string of a field kept as it stands, so text a save could not write back is found now.</summary>
    private static void ReadAllText(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                _ = e.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) ReadAllText(item);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    _ = p.Name;
                    ReadAllText(p.Value);
                }
                break;
        }
    }

    private static string Shown(string text) => PrintableText.Of(text, 80);

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number " + Shown(e.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "an object",
    };
}

using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Content;

/// <summary>The JSON shapes of the engine's value types, and how a found value is quoted in a message.</summary>
static class ContentValues
{
    /// <summary>The element type of a <see cref="List{T}"/>, or null for any other type.</summary>
    public static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>Exactly <paramref name="count"/> finite numbers, or null.</summary>
    public static float[]? ReadFloats(JsonElement json, int count)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != count) return null;
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            JsonElement item = json[i];
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out values[i]) || !float.IsFinite(values[i])) return null;
        }
        return values;
    }

    /// <summary>[r, g, b] or [r, g, b, a] in 0..1, or "#rrggbb" / "#rrggbbaa"; null for anything else.</summary>
    public static Color? ReadColor(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.String) return ParseHex(json.GetString()!);
        float[]? c = ReadFloats(json, 3) ?? ReadFloats(json, 4);
        if (c is null || Array.Exists(c, x => x < 0f || x > 1f)) return null;
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    static Color? ParseHex(string text)
    {
        if (text.Length is not (7 or 9) || text[0] != '#') return null;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba)) return null;
        if (text.Length == 7) rgba = rgba << 8 | 0xFF;
        return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    // Messages are read in a terminal, not a web page: only quotes, backslashes and control characters are escaped.
    static readonly JsonSerializerOptions quoting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A text as a message quotes it: in double quotes, "1E+09" as it stands.</summary>
    public static string Quote(string text) => JsonSerializer.Serialize(text, quoting);

    /// <summary>A vector as content writes it: [x, y] or [x, y, z].</summary>
    public static string Format(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"[{v.X}, {v.Y}]");

    public static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"[{v.X}, {v.Y}, {v.Z}]");

    /// <summary>The found value as a message quotes it: its JSON text on one line, shortened.</summary>
    public static string Found(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Object) return "an object";
        string text = string.Join(' ', json.GetRawText().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return text.Length <= 40 ? text : text[..37] + "...";
    }
}

using System.Text.Json;

namespace HordeArena.Engine.Content;

/// <summary>Parses a content file: JSON with // comments and trailing commas allowed, for designers.</summary>
static class ContentJson
{
    static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The parsed file, or null after adding a fault with the line and column of the error.</summary>
    public static JsonDocument? Parse(string text, string file, List<ContentFault> faults)
    {
        try
        {
            return JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            faults.Add(new ContentFault(file, "", $"malformed JSON at line {line}, column {column}: {Reason(e.Message)}"));
            return null;
        }
    }

    // The reader's message ends with its own zero-based position, which the fault already gives.
    static string Reason(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd(' ', '|', '.') + ".";
    }
}

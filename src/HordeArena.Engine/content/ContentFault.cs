using System.Text;

namespace HordeArena.Engine.Content;

/// <summary>One fault in the content: the file, the field path inside it (empty for the whole file) and what is wrong.</summary>
public sealed record ContentFault(string File, string Field, string Message)
{
    /// <summary>The line a designer reads: "content/rooms/hall.json: doors[0].width: found ..., expected ...".</summary>
    public override string ToString() => OneLine(Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}");

    // Quoted content (a bad key, the parser's view of a broken literal) may hold line breaks or control
    // characters; escaped, every fault stays on its own line.
    static string OneLine(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var b = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) b.Append("\\u").Append(((int)c).ToString("x4")); else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }
}

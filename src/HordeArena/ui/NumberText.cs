using System.Globalization;

namespace HordeArena;

/// <summary>The decimal text of a number, with an optional prefix, made anew only when the number changes.</summary>
internal sealed class NumberText
{
    readonly string prefix;
    int last;
    string? text;

    public NumberText(string prefix = "") => this.prefix = prefix;

    public string For(int value)
    {
        if (text is null || value != last)
        {
            last = value;
            text = prefix + value.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}

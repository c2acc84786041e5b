using System.Collections;
using System.Globalization;

namespace HordeArena.Engine.Content;

/// <summary>Where a record's <see cref="IValidatedContent.Validate"/> reports faults; it knows the file and the record's path.</summary>
public sealed class ContentValidation
{
    readonly List<ContentFault> faults;
    readonly string file;
    readonly string path;

    internal ContentValidation(List<ContentFault> faults, string file, string path)
    {
        this.faults = faults;
        this.file = file;
        this.path = path;
    }

    /// <summary>Reports a fault of <paramref name="field"/> (a field name or a path below this record) in free words.</summary>
    public void Fault(string field, string message) => faults.Add(new ContentFault(file, ContentPath.Join(path, field), message));

    /// <summary>Reports "found <paramref name="found"/>, expected <paramref name="expected"/>" for <paramref name="field"/>.</summary>
    public void Fault(string field, object? found, string expected) => Fault(field, $"found {Describe(found)}, expected {expected}");

    static string Describe(object? value) => value switch
    {
        null => "nothing",
        string s => ContentValues.Quote(s),
        System.Numerics.Vector2 v => ContentValues.Format(v),
        System.Numerics.Vector3 v => ContentValues.Format(v),
        bool b => b ? "true" : "false",
        ICollection { Count: 0 } => "an empty array",
        ICollection c => $"an array of {c.Count}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/*
 * Gives each record type one shared description of its fields, kept in a static cache. Of builds
 * it on first request, which also runs RecordField's [Range] check; if that throws, nothing is
 * cached and the next request throws again.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HordeArena.Engine.Content;

/// <summary>The content fields of a record type, found by reflection once per type: its public, writable instance fields.</summary>
sealed class RecordShape
{
    static readonly ConcurrentDictionary<Type, RecordShape> shapes = new();

    readonly Dictionary<string, RecordField> byName = new(StringComparer.Ordinal);

    RecordShape(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var fields = new List<RecordField>();
        foreach (FieldInfo info in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Skips readonly fields, which can be set only during construction.
            if (info.IsInitOnly) continue;
            var field = new RecordField(info, nullability.Create(info));
            fields.Add(field);
            byName.Add(field.Name, field);
        }
        Fields = fields;
    }

    public static RecordShape Of(Type type) => shapes.GetOrAdd(type, static t => new RecordShape(t));

    public IReadOnlyList<RecordField> Fields { get; }

    /// <summary>
    /// Names match by exact case; on false, field is null despite its type.
    /// </summary>
    public bool TryGetField(string name, out RecordField field) => byName.TryGetValue(name, out field!);
}

using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Content;

/// <summary>
/// Writes parsed JSON onto record objects for one load. Values are checked field by field, references are
/// kept for the set to resolve once every file is read, and every fault is collected rather than thrown.
/// </summary>
sealed class ContentBinder
{
    /// <summary>A reference written as an id, to be resolved once every file is read.</summary>
    public sealed record PendingReference(string File, string Path, string Id, Type Type, Action<object?> Assign);

    /// <summary>A record whose invariants are checked after the references are resolved.</summary>
    public sealed record PendingValidation(IValidatedContent Record, string File, string Path);

    // What a read returns when nothing is to be written now: a fault, or a reference resolved later.
    static readonly object NoValue = new();

    readonly ContentSet set;
    readonly List<ContentFault> faults;
    string file = "";

    public ContentBinder(ContentSet set, List<ContentFault> faults)
    {
        this.set = set;
        this.faults = faults;
    }

    public List<PendingReference> References { get; } = new();

    public List<PendingValidation> Validations { get; } = new();

    /// <summary>Fills <paramref name="record"/> from the root of the file <paramref name="fileName"/>.</summary>
    public void Bind(object record, JsonElement root, string fileName)
    {
        file = fileName;
        if (root.ValueKind == JsonValueKind.Object) BindRecord(record, root, "");
        else Mismatch(root, "", "an object");
    }

    // kindField: the field that named a kind's class, already read.
    void BindRecord(object record, JsonElement json, string path, string? kindField = null)
    {
        RecordShape shape = RecordShape.Of(record.GetType());
        if (record is IValidatedContent validated) Validations.Add(new PendingValidation(validated, file, path));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in json.EnumerateObject())
        {
            string fieldPath = ContentPath.Join(path, property.Name);
            if (!seen.Add(property.Name)) Fault(fieldPath, "written twice in one object, expected each field once");
            else if (property.Name == kindField) continue;
            else if (!shape.TryGetField(property.Name, out RecordField field)) Fault(fieldPath, "unknown field" + FieldHint(shape, property.Name));
            else BindField(record, field, property.Value, fieldPath);
        }
        foreach (RecordField field in shape.Fields)
        {
            if (field.Required && !seen.Contains(field.Name))
            {
                Fault(ContentPath.Join(path, field.Name), $"missing, expected {Expected(field.Type)} (a required field)");
            }
        }
    }

    void BindField(object record, RecordField field, JsonElement json, string path)
    {
        // A nested record the owner's initialiser already made is filled in place, so the owner's defaults for it stay.
        if (json.ValueKind == JsonValueKind.Object && IsNestedRecord(field.Type) && field.Info.GetValue(record) is { } current)
        {
            BindRecord(current, json, path);
            return;
        }
        object? value = Read(json, field.Type, field.Nullability, field.Range, path, v => field.Info.SetValue(record, v));
        if (value != NoValue) field.Info.SetValue(record, value);
    }

    object? Read(JsonElement json, Type type, NullabilityInfo nullability, RangeAttribute? range, string path, Action<object?> assignLater)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            return nullability.ReadState == NullabilityState.NotNull ? Mismatch(json, path, Expected(type)) : null;
        }
        type = Nullable.GetUnderlyingType(type) ?? type;
        JsonValueKind kind = json.ValueKind;

        if (type == typeof(int) && kind == JsonValueKind.Number && json.TryGetInt32(out int i)) return InRange(i, i, json, type, range, path);
        if (type == typeof(float) && kind == JsonValueKind.Number && json.TryGetSingle(out float f) && float.IsFinite(f)) return InRange(f, f, json, type, range ?? RangeAttribute.AnyNumber, path);
        if (type == typeof(double) && kind == JsonValueKind.Number && json.TryGetDouble(out double d) && double.IsFinite(d)) return InRange(d, d, json, type, range ?? RangeAttribute.AnyNumber, path);
        if (type == typeof(bool) && kind is JsonValueKind.True or JsonValueKind.False) return json.GetBoolean();
        if (type == typeof(string) && kind == JsonValueKind.String) return json.GetString();
        if (type.IsEnum && kind == JsonValueKind.String && Array.IndexOf(Enum.GetNames(type), json.GetString()) >= 0) return Enum.Parse(type, json.GetString()!);
        if (type == typeof(Vector2) && ContentValues.ReadFloats(json, 2) is { } v2) return AllInRange(v2, json, type, range, path) ?? new Vector2(v2[0], v2[1]);
        if (type == typeof(Vector3) && ContentValues.ReadFloats(json, 3) is { } v3) return AllInRange(v3, json, type, range, path) ?? new Vector3(v3[0], v3[1], v3[2]);
        if (type == typeof(Color) && ContentValues.ReadColor(json) is { } color) return color;
        if (type.IsArray && kind == JsonValueKind.Array)
        {
            var array = Array.CreateInstance(type.GetElementType()!, json.GetArrayLength());
            ReadItems(json, type.GetElementType()!, nullability.ElementType!, range, path, array);
            return array;
        }
        if (ContentValues.ListElement(type) is { } element && kind == JsonValueKind.Array)
        {
            var list = (IList)Activator.CreateInstance(type)!;
            object? empty = element.IsValueType ? Activator.CreateInstance(element) : null;
            for (int n = 0; n < json.GetArrayLength(); n++) list.Add(empty);
            ReadItems(json, element, nullability.GenericTypeArguments[0], range, path, list);
            return list;
        }
        if (set.IsReference(type) && kind == JsonValueKind.String)
        {
            References.Add(new PendingReference(file, path, json.GetString()!, type, assignLater));
            return NoValue;
        }
        if (set.KindsOf(type) is { } kinds && kind == JsonValueKind.Object) return ReadKind(json, kinds, path);
        if (IsNestedRecord(type) && kind == JsonValueKind.Object)
        {
            object record = Activator.CreateInstance(type)!;
            BindRecord(record, json, path);
            return record;
        }
        return Mismatch(json, path, Expected(type));
    }

    // An object of one of a family's kinds: its "type" names the class it is read into.
    object ReadKind(JsonElement json, ContentKinds kinds, string path)
    {
        string kindPath = ContentPath.Join(path, ContentSet.ContentKind);
        if (!json.TryGetProperty(ContentSet.ContentKind, out JsonElement name))
        {
            Fault(kindPath, $"missing, expected {kinds.Expected} (the kind of this object)");
            return NoValue;
        }
        if (name.ValueKind != JsonValueKind.String) return Mismatch(name, kindPath, kinds.Expected);
        if (!kinds.TryGet(name.GetString()!, out Type type)) return Mismatch(name, kindPath, kinds.Expected + NearMatches.Suggest(name.GetString()!, kinds.Names));
        object record = Activator.CreateInstance(type)!;
        BindRecord(record, json, path, ContentSet.ContentKind);
        return record;
    }

    void ReadItems(JsonElement json, Type element, NullabilityInfo nullability, RangeAttribute? range, string path, IList items)
    {
        int index = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            int at = index++;
            object? value = Read(item, element, nullability, range, $"{path}[{at}]", v => items[at] = v);
            if (value != NoValue) items[at] = value;
        }
    }

    object InRange(double value, object boxed, JsonElement json, Type type, RangeAttribute? range, string path)
    {
        if (range is null || range.Contains(value)) return boxed;
        return Mismatch(json, path, $"{Expected(type)} from {range.Min} to {range.Max}");
    }

    // Null when every number of a vector is in range, else the fault's marker.
    object? AllInRange(float[] values, JsonElement json, Type type, RangeAttribute? range, string path)
    {
        range ??= RangeAttribute.AnyNumber;
        if (Array.TrueForAll(values, x => range.Contains(x))) return null;
        return Mismatch(json, path, $"{Expected(type)} from {range.Min} to {range.Max}");
    }

    string Expected(Type type) =>
        Describe(type) ?? throw new InvalidOperationException(
            $"Content cannot hold a {type.Name}: register it as a record type or a resolver, or use a supported type.");

    // What a field of this type is written as, or null when content cannot hold the type at all.
    string? Describe(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(int)) return "a whole number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "a string";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        if (type == typeof(Vector2)) return "an array of 2 numbers";
        if (type == typeof(Vector3)) return "an array of 3 numbers";
        if (type == typeof(Color)) return "a colour: \"#rrggbb\", \"#rrggbbaa\", [r, g, b] or [r, g, b, a] with numbers in 0..1";
        if (type.IsArray || ContentValues.ListElement(type) is not null) return "an array";
        if (set.IsReference(type)) return set.DescribeReference(type);
        if (set.KindsOf(type) is { } kinds) return $"an object whose \"{ContentSet.ContentKind}\" is {kinds.Expected}";
        return IsNestedRecord(type) ? "an object" : null;
    }

    // Plain classes with a parameterless constructor are stored inside their owner; registered types are referenced by id.
    // A type known only through a resolver may also be written out in place (a level record inside its level file).
    bool IsNestedRecord(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && !type.IsArray && ContentValues.ListElement(type) is null
        && !set.IsRecordType(type) && type.GetConstructor(Type.EmptyTypes) is not null;

    static string FieldHint(RecordShape shape, string name)
    {
        var names = shape.Fields.Select(f => f.Name).ToList();
        string near = NearMatches.Suggest(name, names);
        return near.Length > 0 ? near : "; the fields are " + string.Join(", ", names);
    }

    object Mismatch(JsonElement json, string path, string expected)
    {
        Fault(path, $"found {ContentValues.Found(json)}, expected {expected}");
        return NoValue;
    }

    void Fault(string path, string message) => faults.Add(new ContentFault(file, path, message));
}

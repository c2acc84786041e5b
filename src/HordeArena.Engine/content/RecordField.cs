/*
 * Gathers one field's attributes and nullability by reflection at construction, so later checks
 * read plain properties, and refuses a [Range] there and then if the field holds no numbers.
 */
using System.Reflection;

namespace HordeArena.Engine.Content;

/// <summary>One content field of a record type, with what loading checks about it.</summary>
sealed class RecordField
{
    public RecordField(FieldInfo info, NullabilityInfo nullability)
    {
        Info = info;
        Nullability = nullability;
        Required = info.IsDefined(typeof(RequiredAttribute));
        Range = info.GetCustomAttribute<RangeAttribute>();
        if (Range is not null && !IsNumber(Innermost(info.FieldType)))
        {
            throw new InvalidOperationException(
                $"{info.DeclaringType?.Name}.{info.Name}: [Range] needs an int, float or double field (or an array or list of them).");
        }
    }

    public FieldInfo Info { get; }

    public string Name => Info.Name;

    public Type Type => Info.FieldType;

    public NullabilityInfo Nullability { get; }

    public bool Required { get; }

    public RangeAttribute? Range { get; }

    static bool IsNumber(Type type) => type == typeof(int) || type == typeof(float) || type == typeof(double);

    /// <summary>
    /// Peels one wrapper per pass until none is left, so nesting of any depth works: float?[]
    /// becomes float?, then float, which IsNumber accepts.
    /// </summary>
    static Type Innermost(Type type)
    {
        while (true)
        {
            Type? inner = Nullable.GetUnderlyingType(type) ?? type.GetElementType() ?? ContentValues.ListElement(type);
            if (inner is null) return type;
            type = inner;
        }
    }
}

namespace HordeArena.Engine.Content;

/// <summary>
/// Names one kind of a family of records that content writes as objects with a "type" field
/// (<c>{ "type": "burst", ... }</c>); see <see cref="ContentSet.RegisterKinds{TBase}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentKindAttribute : Attribute
{
    /// <summary>Marks the class as the kind written <paramref name="name"/>.</summary>
    public ContentKindAttribute(string name) => Name = name;

    /// <summary>What the "type" field holds for this kind.</summary>
    public string Name { get; }
}

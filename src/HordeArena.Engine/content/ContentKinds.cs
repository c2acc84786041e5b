using System.Collections.Concurrent;
using System.Reflection;

namespace HordeArena.Engine.Content;

/// <summary>
/// The kinds of one family of records written with a "type" field, by the names content gives them: the classes
/// of the family's assembly derived from it that carry a <see cref="ContentKindAttribute"/>.
/// </summary>
public sealed class ContentKinds
{
    static readonly ConcurrentDictionary<Type, ContentKinds> families = new();

    readonly SortedDictionary<string, Type> byName;

    ContentKinds(SortedDictionary<string, Type> byName)
    {
        this.byName = byName;
        Expected = "one of " + string.Join(", ", byName.Keys);
    }

    /// <summary>"one of a, b, c": the names in ordinal order, for messages.</summary>
    public string Expected { get; }

    /// <summary>The kinds' names, in ordinal order.</summary>
    public IEnumerable<string> Names => byName.Keys;

    /// <summary>The kinds' classes, in the order of their names.</summary>
    public IEnumerable<Type> Types => byName.Values;

    /// <summary>The class of the kind named <paramref name="name"/>.</summary>
    public bool TryGet(string name, out Type type) => byName.TryGetValue(name, out type!);

    /// <summary>The kinds of <typeparamref name="TBase"/>, found once.</summary>
    public static ContentKinds Of<TBase>() where TBase : class => Of(typeof(TBase));

    internal static ContentKinds Of(Type family) => families.GetOrAdd(family, Find);

    static ContentKinds Find(Type family)
    {
        if (!family.IsAbstract || !family.IsClass) throw new ArgumentException($"{family.Name}: a family of kinds is an abstract class.");
        var byName = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type type in family.Assembly.GetTypes())
        {
            // One assembly may hold several families; each takes the marked classes derived from it.
            if (type.GetCustomAttribute<ContentKindAttribute>() is not { } kind || !family.IsAssignableFrom(type)) continue;
            if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            {
                throw new InvalidOperationException($"{type.Name}: a kind of {family.Name} is a class derived from it with a parameterless constructor.");
            }
            if (RecordShape.Of(type).TryGetField(ContentSet.ContentKind, out _))
            {
                throw new InvalidOperationException($"{type.Name}: a kind cannot have a field named \"{ContentSet.ContentKind}\", which names the kind.");
            }
            if (!byName.TryAdd(kind.Name, type)) throw new InvalidOperationException($"Two kinds of {family.Name} are named \"{kind.Name}\".");
        }
        if (byName.Count == 0) throw new InvalidOperationException($"{family.Name} has no kinds.");
        return new ContentKinds(byName);
    }
}

using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The object templates content refers to by id ("enemies/walker", "props/crate"). Templates are built by
/// code, some from content records, once per run and on first use.
/// </summary>
public sealed class TemplateLibrary
{
    readonly Dictionary<string, Func<Template>> recipes = new(StringComparer.Ordinal);
    readonly Dictionary<string, Template> built = new(StringComparer.Ordinal);
    // The id of the template that has each name.
    readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    readonly List<(string folder, Func<string, Template?> build)> folders = new();

    public TemplateLibrary(ContentSet set) => Content = set;

    /// <summary>The content the recipes read.</summary>
    public ContentSet Content { get; }

    /// <summary>Every id a recipe is known for.</summary>
    public IEnumerable<string> Ids => recipes.Keys;

    /// <summary>Adds a recipe for the template with this id; the template is built the first time it is asked for.</summary>
    public void Add(string id, Func<Template> recipe)
    {
        if (!recipes.TryAdd(id, recipe)) throw new ArgumentException($"A template with id '{id}' is already known.");
    }

    /// <summary>
    /// Ids below <paramref name="folder"/> ("enemies") are built by <paramref name="build"/> from the id, typically
    /// from the content record of the same id; it returns null for an id it does not know.
    /// </summary>
    public void AddFolder(string folder, Func<string, Template?> build) => folders.Add((folder.TrimEnd('/') + "/", build));

    /// <summary>The template with this id, built on first use, or null for an unknown id.</summary>
    public Template? Find(string id)
    {
        if (built.TryGetValue(id, out Template? t)) return t;
        if (recipes.TryGetValue(id, out Func<Template>? recipe)) t = recipe();
        else t = FromFolder(id);
        if (t is null) return null;
        // The pool tells templates apart by name, so two templates may never share one.
        if (names.TryGetValue(t.Name, out string? other))
        {
            throw new UnusableReferenceException($"the template name \"{t.Name}\" is also that of \"{other}\", expected a name no other template has");
        }
        names.Add(t.Name, id);
        built.Add(id, t);
        return t;
    }

    Template? FromFolder(string id)
    {
        foreach ((string folder, Func<string, Template?> build) in folders)
        {
            if (id.StartsWith(folder, StringComparison.Ordinal)) return build(id);
        }
        return null;
    }

    public Template Get(string id) => Find(id) ?? throw new KeyNotFoundException($"No template has id '{id}'.");

    /// <summary>Lets content name templates by id.</summary>
    internal void Register(ContentSet set)
    {
        set.RegisterResolver<Template>(Find, recipes.Keys);
        // Templates are built when first asked for; a clash of names is found at load, not in the middle of play.
        set.AddCheck(check =>
        {
            foreach (string id in check.Ids)
            {
                if (!folders.Exists(f => id.StartsWith(f.folder, StringComparison.Ordinal))) continue;
                try
                {
                    Find(id);
                }
                catch (UnusableReferenceException e)
                {
                    check.Fault(id, "name", e.Message);
                }
            }
        });
    }
}

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using HordeArena.Engine.Files;

namespace HordeArena.Engine.Content;

/// <summary>
/// The authored data: every *.json file under a content folder, each bound to a record type by its folder
/// (one record per file) or by its own id. A file's id is its path below the root without ".json"
/// ("trees/oak"). Fields whose type is a registered record type or resolver type are written as ids and
/// resolved after every file is read, so files may name each other in any order. Loading checks everything
/// and throws one <see cref="ContentException"/> listing every fault of every file.
/// </summary>
public sealed class ContentSet
{
    sealed record Binding(Type Type, string? Folder, string? FileId, IList Records);

    sealed record Resolver(Func<string, object?> Resolve, IEnumerable<string> KnownIds);

    readonly List<Binding> bindings = new();
    readonly Dictionary<Type, Binding> byType = new();
    readonly Dictionary<Type, Resolver> resolvers = new();
    readonly Dictionary<Type, ContentKinds> kinds = new();
    readonly Dictionary<string, object> byId = new(StringComparer.Ordinal);
    readonly Dictionary<object, string> ids = new(ReferenceEqualityComparer.Instance);
    readonly List<(Type Type, string Id)> required = new();
    readonly List<Action<ContentCheck>> checks = new();
    bool loaded;

    /// <summary>Every file below <paramref name="folder"/> (subfolders included) holds one <typeparamref name="T"/>.</summary>
    public void Register<T>(string folder) where T : class, new() => Add(new Binding(typeof(T), folder.Trim('/'), null, new List<T>()));

    /// <summary>The single file <paramref name="id"/> ("settings" for settings.json) holds a <typeparamref name="T"/>; it must exist.</summary>
    public void RegisterFile<T>(string id) where T : class, new() => Add(new Binding(typeof(T), null, id, new List<T>()));

    /// <summary>
    /// Fields of type <typeparamref name="T"/> are written as names that <paramref name="resolve"/> turns into objects
    /// (null for an unknown name); <paramref name="knownNames"/> feeds the "did you mean" hint. Resolvers run after
    /// every record reference is resolved, so they may read the set's records.
    /// </summary>
    public void RegisterResolver<T>(Func<string, T?> resolve, IEnumerable<string>? knownNames = null) where T : class
    {
        CheckNew(typeof(T));
        resolvers.Add(typeof(T), new Resolver(resolve, knownNames ?? []));
    }

    /// <summary>
    /// Fields of the abstract type <typeparamref name="TBase"/> hold objects that name their kind in a "type" field
    /// (<see cref="ContentKind"/>): the classes of its assembly derived from it that carry a
    /// <see cref="ContentKindAttribute"/>. A new kind is a new class; nothing else lists it.
    /// </summary>
    public void RegisterKinds<TBase>() where TBase : class
    {
        CheckNew(typeof(TBase));
        kinds.Add(typeof(TBase), ContentKinds.Of<TBase>());
    }

    /// <summary>The field of a kind's object that names the kind.</summary>
    public const string ContentKind = "type";

    /// <summary>The most one content file may hold; the largest shipped file is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// The code looks the record <paramref name="id"/> up by that name: loading fails with a fault when the content
    /// has no such <typeparamref name="T"/>, rather than the game when it first asks.
    /// </summary>
    public void Require<T>(string id) where T : class
    {
        if (loaded) throw new InvalidOperationException("Require records before loading.");
        required.Add((typeof(T), id));
    }

    /// <summary>
    /// Runs <paramref name="check"/> once every file is read, resolved and valid, for rules that span records
    /// (names that must differ across files).
    /// </summary>
    public void AddCheck(Action<ContentCheck> check)
    {
        if (loaded) throw new InvalidOperationException("Add checks before loading.");
        checks.Add(check);
    }

    /// <summary>
    /// Reads every *.json file below <paramref name="root"/>, each through the guarded reader (regular files only,
    /// at most <see cref="MaxFileBytes"/>, strict UTF-8); throws <see cref="ContentException"/> on any fault.
    /// </summary>
    public void Load(string root)
    {
        string rootName = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)));
        if (FileKinds.Of(root) != FileKind.Directory) throw new ContentException([new ContentFault(root, "", "content folder not found")]);
        var files = new List<ContentFile>();
        var loops = new List<string>();
        foreach (string path in ContentFolder.JsonEntries(root, loops))
        {
            string relative = Path.GetRelativePath(root, path);
            FileRead read = GuardedFile.Read(path, MaxFileBytes);
            if (read.Status == FileReadStatus.Missing && FileKinds.Of(path) == FileKind.Missing) continue;
            if (!read.Succeeded) files.Add(new ContentFile(relative, null, $"cannot be read: {read.Problem}"));
            else if (!GuardedFile.TryDecode(read.Bytes, out string text)) files.Add(new ContentFile(relative, null, "cannot be read: it is not UTF-8 text"));
            else files.Add(new ContentFile(relative, text, ""));
        }
        Load(files, rootName, loops.ConvertAll(link => new ContentFault($"{rootName}/{Path.GetRelativePath(root, link).Replace('\\', '/')}", "",
            "a link that leads back to a folder it is in, so it is not followed; expected a link to a folder outside this one")));
    }

    /// <summary>Loads files given as (path below the root, text); messages name them "rootName/path".</summary>
    public void Load(IEnumerable<(string Path, string Text)> files, string rootName) =>
        Load(files.Select(f => new ContentFile(f.Path, f.Text, "")), rootName);

    // A file as read: its text, or null with the reason it could not be read.
    readonly record struct ContentFile(string Path, string? Text, string Problem);

    void Load(IEnumerable<ContentFile> files, string rootName, List<ContentFault>? found = null)
    {
        if (loaded) throw new InvalidOperationException("A content set loads once.");
        loaded = true;
        var faults = found ?? new List<ContentFault>();
        var binder = new ContentBinder(this, faults);
        var fileNames = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (id, fileName, file) in files
                     .Select(f => (IdFromPath(f.Path), $"{rootName}/{f.Path.Replace('\\', '/')}", f))
                     .OrderBy(f => f.Item1, StringComparer.Ordinal))
        {
            Binding? binding = BindingFor(id);
            if (binding is null)
            {
                faults.Add(new ContentFault(fileName, "", $"no record type reads this file, expected a file in {Places()}"));
                continue;
            }
            // A file that cannot be read or parsed still gets a record of defaults, so references to it fault no further.
            object record = Activator.CreateInstance(binding.Type)!;
            if (!byId.TryAdd(id, record))
            {
                faults.Add(new ContentFault(fileName, "", "a second file with this name, expected one file per id"));
                continue;
            }
            ids.Add(record, id);
            fileNames.Add(id, fileName);
            binding.Records.Add(record);
            if (file.Text is null)
            {
                faults.Add(new ContentFault(fileName, "", file.Problem));
                continue;
            }
            using JsonDocument? document = ContentJson.Parse(file.Text, fileName, faults);
            if (document is not null) binder.Bind(record, document.RootElement, fileName);
        }
        foreach (Binding binding in bindings)
        {
            if (binding.FileId is not null && !byId.ContainsKey(binding.FileId))
            {
                faults.Add(new ContentFault($"{rootName}/{binding.FileId}.json", "", "missing file"));
            }
        }
        foreach (var (type, id) in required)
        {
            if (!byId.TryGetValue(id, out object? record) || record.GetType() != type)
            {
                faults.Add(new ContentFault($"{rootName}/{id}.json", "", "missing file, which the game looks up by this name"));
            }
        }

        // Records first, so a resolver that reads records finds their references in place.
        Resolve(binder.References.Where(r => byType.ContainsKey(r.Type)), faults);
        Resolve(binder.References.Where(r => resolvers.ContainsKey(r.Type)), faults);

        // Invariants of a file that already has a fault would mostly repeat it.
        var faultyFiles = faults.Select(f => f.File).ToHashSet();
        foreach (var pending in binder.Validations)
        {
            if (!faultyFiles.Contains(pending.File)) pending.Record.Validate(new ContentValidation(faults, pending.File, pending.Path));
        }

        if (faults.Count == 0)
        {
            var check = new ContentCheck(faults, fileNames);
            foreach (Action<ContentCheck> run in checks) run(check);
        }

        if (faults.Count > 0)
        {
            Clear();
            throw new ContentException(faults.OrderBy(f => f.File, StringComparer.Ordinal).ToList());
        }
    }

    /// <summary>The record with this id; throws when there is none of type <typeparamref name="T"/>.</summary>
    public T Get<T>(string id) where T : class =>
        TryGet(id, out T? record) ? record : throw new KeyNotFoundException($"The content has no {typeof(T).Name} \"{id}\".");

    /// <summary>The record with this id if there is one of type <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(string id, [NotNullWhen(true)] out T? record) where T : class
    {
        record = byId.GetValueOrDefault(id) as T;
        return record is not null;
    }

    /// <summary>
    /// Every record of a registered type, in id order. An order of the designers' choosing is a record
    /// holding an array of references (a level list, for example).
    /// </summary>
    public IReadOnlyList<T> All<T>() where T : class =>
        byType.TryGetValue(typeof(T), out Binding? binding)
            ? (List<T>)binding.Records
            : throw new InvalidOperationException($"{typeof(T).Name} is not a registered content type.");

    /// <summary>The id of a loaded record ("trees/oak"), for messages about it.</summary>
    public string IdOf(object record) =>
        ids.TryGetValue(record, out string? id) ? id : throw new KeyNotFoundException($"{record} is not a record of this content set.");

    internal bool IsRecordType(Type type) => byType.ContainsKey(type);

    internal bool IsReference(Type type) => byType.ContainsKey(type) || resolvers.ContainsKey(type);

    internal ContentKinds? KindsOf(Type type) => kinds.GetValueOrDefault(type);

    internal string DescribeReference(Type type)
    {
        if (!byType.TryGetValue(type, out Binding? binding)) return $"the name of a {type.Name}";
        return binding.Folder is not null ? $"the id of a file in {binding.Folder}/" : $"\"{binding.FileId}\"";
    }

    void Resolve(IEnumerable<ContentBinder.PendingReference> references, List<ContentFault> faults)
    {
        foreach (var reference in references)
        {
            object? target;
            try
            {
                target = Lookup(reference.Type, reference.Id);
            }
            catch (UnusableReferenceException e)
            {
                faults.Add(new ContentFault(reference.File, reference.Path, $"found {ContentValues.Quote(reference.Id)}: {e.Message}"));
                continue;
            }
            if (target is not null)
            {
                reference.Assign(target);
                continue;
            }
            string hint = NearMatches.Suggest(reference.Id, KnownIds(reference.Type));
            string message = $"found {ContentValues.Quote(reference.Id)}, expected {DescribeReference(reference.Type)}{hint}";
            faults.Add(new ContentFault(reference.File, reference.Path, message));
        }
    }

    object? Lookup(Type type, string id)
    {
        if (resolvers.TryGetValue(type, out Resolver? resolver)) return resolver.Resolve(id);
        return byId.TryGetValue(id, out object? record) && record.GetType() == type ? record : null;
    }

    IEnumerable<string> KnownIds(Type type) =>
        resolvers.TryGetValue(type, out Resolver? resolver) ? resolver.KnownIds : byType[type].Records.Cast<object>().Select(r => ids[r]);

    Binding? BindingFor(string id)
    {
        Binding? best = null;
        foreach (Binding binding in bindings)
        {
            if (binding.FileId == id) return binding;
            if (binding.Folder is not null && id.StartsWith(binding.Folder + "/", StringComparison.Ordinal)
                && (best is null || binding.Folder.Length > best.Folder!.Length))
            {
                best = binding;
            }
        }
        return best;
    }

    string Places()
    {
        var places = bindings.Select(b => b.Folder is not null ? b.Folder + "/" : b.FileId + ".json").ToList();
        return places.Count <= 1 ? string.Join("", places) : string.Join(", ", places.Take(places.Count - 1)) + " or " + places[^1];
    }

    static string IdFromPath(string path)
    {
        string id = path.Replace('\\', '/');
        return id.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? id[..^".json".Length] : id;
    }

    void Add(Binding binding)
    {
        CheckNew(binding.Type);
        if (bindings.Exists(b => b.Folder == binding.Folder && b.FileId == binding.FileId))
        {
            throw new ArgumentException($"{binding.Folder ?? binding.FileId} is already bound to a content type.");
        }
        bindings.Add(binding);
        byType.Add(binding.Type, binding);
    }

    void CheckNew(Type type)
    {
        if (loaded) throw new InvalidOperationException("Register content types before loading.");
        if (IsReference(type) || kinds.ContainsKey(type)) throw new ArgumentException($"{type.Name} is already registered with this content set.");
    }

    void Clear()
    {
        byId.Clear();
        ids.Clear();
        foreach (Binding binding in bindings) binding.Records.Clear();
    }
}

namespace HordeArena.Engine.Content;

/// <summary>Where a check that spans records (see <see cref="ContentSet.AddCheck"/>) reads the ids and reports faults.</summary>
public sealed class ContentCheck
{
    readonly List<ContentFault> faults;
    readonly IReadOnlyDictionary<string, string> fileNames;

    internal ContentCheck(List<ContentFault> faults, IReadOnlyDictionary<string, string> fileNames)
    {
        this.faults = faults;
        this.fileNames = fileNames;
    }

    /// <summary>The id of every record read, in id order.</summary>
    public IEnumerable<string> Ids => fileNames.Keys.Order(StringComparer.Ordinal);

    /// <summary>Reports a fault of <paramref name="field"/> in the file of the record <paramref name="id"/>.</summary>
    public void Fault(string id, string field, string message) => faults.Add(new ContentFault(fileNames[id], field, message));
}

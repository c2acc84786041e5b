namespace HordeArena.Engine;

/// <summary>One fault in the content: the file, the field path inside it (empty for the whole file) and what is wrong.</summary>
public sealed record ContentFault(string File, string Field, string Message)
{
    /// <summary>The line a designer reads: "content/levels/arena2.json: waves[0].enemySpawnRate: found ..., expected ...".</summary>
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}

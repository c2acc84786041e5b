namespace HordeArena;

/// <summary>A request for one ad. The game asks for plain ads: no targeting, no extras.</summary>
public sealed class AdRequest
{
    /// <summary>A plain request.</summary>
    public static AdRequest Plain() => new();
}

namespace HordeArena.Engine.Content;

/// <summary>
/// A content record with invariants that single fields cannot state ("totalAmmo at least clipSize").
/// Called after loading, once references are resolved, for files that have no other fault.
/// </summary>
public interface IValidatedContent
{
    /// <summary>Reports each broken invariant to <paramref name="v"/>.</summary>
    void Validate(ContentValidation v);
}

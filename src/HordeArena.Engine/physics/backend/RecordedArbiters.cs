using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// The library's records of a round volume's last few contacts, each with the id of the shape on the other side,
/// so the contact pass finds a pair's record without the library's locked table.
/// </summary>
[InlineArray(Size)]
internal struct RecordedArbiters
{
    /// <summary>A crowd member touches the floor, a block or two and at times the player.</summary>
    public const int Size = 4;

    RecordedArbiter first;
}

/// <summary>One entry of <see cref="RecordedArbiters"/>: the other shape's id and the pair's record.</summary>
internal struct RecordedArbiter
{
    public ulong OtherId;
    public Arbiter? Arbiter;
}

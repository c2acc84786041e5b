using System.Numerics;

namespace HordeArena.Engine.UI;

/// <summary>One pointer event: which pointer, where it is and how it moved, in screen pixels (origin top left).</summary>
/// <param name="PointerId">0 for the mouse; touches count from 1.</param>
/// <param name="Position">The pointer's position now.</param>
/// <param name="Delta">Movement since the previous frame.</param>
/// <param name="PressPosition">Where the pointer went down, while it is down.</param>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);

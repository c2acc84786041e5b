using System.Runtime.CompilerServices;

namespace HordeArena.Engine.Core;

/// <summary>A behaviour's place in each of the three tick lists, -1 where it is in none; kept inside the behaviour, not beside it.</summary>
[InlineArray(3)]
internal struct TickSlots
{
    int first;

    public static TickSlots None
    {
        get
        {
            var slots = new TickSlots();
            for (int i = 0; i < 3; i++) slots[i] = -1;
            return slots;
        }
    }
}

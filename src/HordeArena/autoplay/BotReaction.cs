using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The bot's reaction time: what it decides in a frame reaches the keys and the pointer only once the game
/// clock has gone <see cref="Seconds"/> past that frame, as a person's hands follow what their eyes saw.
/// Measured on the game clock, so a seeded run reacts the same every time.
/// </summary>
public sealed class BotReaction
{
    /// <summary>From seeing to pressing.</summary>
    public const double Seconds = 0.15;

    // Half a second of frames at the shortest frame time; a clock held still longer drops the oldest decisions.
    const int Capacity = 512;

    readonly BotControls[] decisions = new BotControls[Capacity];
    readonly double[] madeAt = new double[Capacity];
    int first;
    int count;

    /// <summary>Keeps the decision made at <paramref name="clock"/> until it is due.</summary>
    public void Push(double clock, in BotControls decided)
    {
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        int slot = (first + count) % Capacity;
        decisions[slot] = decided;
        madeAt[slot] = clock;
        count++;
    }

    /// <summary>
    /// The newest decision due at <paramref name="clock"/>, handing it and every older one over; false when
    /// none is due yet (the hands stay as they are).
    /// </summary>
    public bool TryTake(double clock, out BotControls due)
    {
        due = default;
        bool any = false;
        while (count > 0 && clock - madeAt[first] + Time.Slack >= Seconds)
        {
            due = decisions[first];
            first = (first + 1) % Capacity;
            count--;
            any = true;
        }
        return any;
    }
}

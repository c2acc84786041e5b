using System.Numerics;

namespace HordeArena.Engine.Replay;

/// <summary>
/// A running 64-bit hash of simulation values, fed word by word. Floats enter by their bits, so two states hash
/// alike only when they are the same bit for bit.
/// </summary>
public struct StateHasher
{
    const ulong Start = 0x243F6A8885A308D3;
    const ulong Golden = 0x9E3779B97F4A7C15;
    const ulong Mix = 0xBF58476D1CE4E5B9;

    ulong state;
    bool started;

    /// <summary>Adds one word.</summary>
    public void Add(ulong value)
    {
        if (!started)
        {
            state = Start;
            started = true;
        }
        state = BitOperations.RotateLeft(state ^ (value * Golden), 29) * Mix;
    }

    /// <summary>Adds the value by its bits.</summary>
    public void Add(long value) => Add((ulong)value);

    /// <summary>Adds the value by its bits.</summary>
    public void Add(int value) => Add((ulong)(uint)value);

    /// <summary>Adds the value by its bits.</summary>
    public void Add(bool value) => Add(value ? 1UL : 0UL);

    /// <summary>Adds the value by its bits.</summary>
    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    /// <summary>Adds the value by its bits.</summary>
    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    /// <summary>Adds the value by its bits.</summary>
    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    /// <summary>Adds the value by its bits.</summary>
    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    /// <summary>The hash of everything added, its bits spread so that near states give unrelated hashes.</summary>
    public readonly ulong Value
    {
        get
        {
            ulong z = started ? state : Start;
            z = (z ^ (z >> 30)) * Mix;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
            return z ^ (z >> 31);
        }
    }
}

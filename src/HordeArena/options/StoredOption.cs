namespace HordeArena;

/// <summary>
/// An option kept in the settings store, read from it when used, so a change applies at once and lasts across
/// runs. An absent or unreadable value reads as <see cref="Default"/>; a stored or given value the option does
/// not take is fitted to one it does.
/// </summary>
public abstract class StoredOption<T>(string name, string label, OptionsPage page) : Option(name, label, page)
{
    public required OptionStore<T> Store { get; init; }

    public required T Default { get; init; }

    /// <summary>Where the value in force lives when not in the store (the window, the mixer): read from there, and stored as it took effect.</summary>
    public Func<T>? Live { get; init; }

    /// <summary>Puts a new value into effect: after it is stored, or for a live value before.</summary>
    public Action<T>? Apply { get; init; }

    /// <summary>The value in force; setting it applies and stores it.</summary>
    public T Value
    {
        get => Live is not null ? Live() : Fit(Store.Read(Default));
        set
        {
            T fitted = Fit(value);
            if (Live is null)
            {
                Store.Write(fitted);
                Apply?.Invoke(fitted);
            }
            else
            {
                Apply?.Invoke(fitted);
                Store.Write(Live());
            }
        }
    }

    /// <summary>The stored value, fitted, when the player ever chose one.</summary>
    public bool TryGetStored(out T value)
    {
        value = Store.Has ? Fit(Store.Read(Default)) : Default;
        return Store.Has;
    }

    /// <summary>What a stored or given value becomes.</summary>
    public abstract T Fit(T value);

    public override IReadOnlyList<string> Keys => Store.Keys;
}

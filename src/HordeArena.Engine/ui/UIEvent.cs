namespace HordeArena.Engine.UI;

/// <summary>
/// A list of listeners that a control calls, such as a button's click. Listeners may add or remove
/// listeners while being called; the change applies from the next call.
/// </summary>
public sealed class UIEvent
{
    Action[] listeners = [];

    /// <summary>How many listeners it calls.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener, called after those before it.</summary>
    public void AddListener(Action listener) => ListenerArray.Add(ref listeners, listener);

    /// <summary>Removes the first copy of a listener.</summary>
    public void RemoveListener(Action listener) => ListenerArray.Remove(ref listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        Action[] current = listeners;
        for (int i = 0; i < current.Length; i++) current[i]();
    }
}

/// <summary>A list of listeners called with a value, such as a slider's new value.</summary>
public sealed class UIEvent<T>
{
    Action<T>[] listeners = [];

    /// <summary>How many listeners it calls.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener, called after those before it.</summary>
    public void AddListener(Action<T> listener) => ListenerArray.Add(ref listeners, listener);

    /// <summary>Removes the first copy of a listener.</summary>
    public void RemoveListener(Action<T> listener) => ListenerArray.Remove(ref listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener with <paramref name="value"/>, in the order they were added.</summary>
    public void Invoke(T value)
    {
        Action<T>[] current = listeners;
        for (int i = 0; i < current.Length; i++) current[i](value);
    }
}

// Copy-on-write, so a call in progress keeps the array it started with.
file static class ListenerArray
{
    public static void Add<TDelegate>(ref TDelegate[] array, TDelegate listener) where TDelegate : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new TDelegate[array.Length + 1];
        array.CopyTo(grown, 0);
        grown[^1] = listener;
        array = grown;
    }

    public static void Remove<TDelegate>(ref TDelegate[] array, TDelegate listener) where TDelegate : Delegate
    {
        int index = Array.IndexOf(array, listener);
        if (index < 0) return;
        var shrunk = new TDelegate[array.Length - 1];
        Array.Copy(array, 0, shrunk, 0, index);
        Array.Copy(array, index + 1, shrunk, index, array.Length - index - 1);
        array = shrunk;
    }
}

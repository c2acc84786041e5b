using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>How an option's value is kept in the settings store: under which keys, and in what form.</summary>
public sealed class OptionStore<T>(string[] keys, Func<T, T> read, Action<T> write)
{
    public IReadOnlyList<string> Keys { get; } = keys;

    /// <summary>Every key holds a value.</summary>
    public bool Has => keys.All(SettingsStore.HasKey);

    /// <summary>The stored value, or <paramref name="fallback"/> where none can be read.</summary>
    public T Read(T fallback) => read(fallback);

    public void Write(T value) => write(value);
}

/// <summary>The forms an option's value is stored in.</summary>
public static class OptionStore
{
    public static OptionStore<int> Int(string key) =>
        new([key], fallback => SettingsStore.GetInt(key, fallback), value => SettingsStore.SetInt(key, value));

    public static OptionStore<float> Float(string key) =>
        new([key], fallback => SettingsStore.GetFloat(key, fallback), value => SettingsStore.SetFloat(key, value));

    /// <summary>On as 1, off as 0; any other whole number reads as on.</summary>
    public static OptionStore<bool> Flag(string key) =>
        new([key], fallback => SettingsStore.GetInt(key, fallback ? 1 : 0) != 0, value => SettingsStore.SetInt(key, value ? 1 : 0));

    /// <summary>The value's number.</summary>
    public static OptionStore<TEnum> Number<TEnum>(string key) where TEnum : struct, Enum =>
        new([key], fallback => (TEnum)Enum.ToObject(typeof(TEnum), SettingsStore.GetInt(key, Convert.ToInt32(fallback))),
            value => SettingsStore.SetInt(key, Convert.ToInt32(value)));

    /// <summary>A width and a height, each under its own key.</summary>
    public static OptionStore<(int Width, int Height)> Size(string widthKey, string heightKey) =>
        new([widthKey, heightKey],
            fallback => (SettingsStore.GetInt(widthKey, fallback.Width), SettingsStore.GetInt(heightKey, fallback.Height)),
            value =>
            {
                SettingsStore.SetInt(widthKey, value.Width);
                SettingsStore.SetInt(heightKey, value.Height);
            });
}

using System.Globalization;

namespace HordeArena;

/// <summary>An option set on a slider from 0 to 1; a value outside is clamped, one that is not a number is the default.</summary>
public sealed class SliderOption(string name, string label, OptionsPage page) : StoredOption<float>(name, label, page)
{
    public override float Fit(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, 0f, 1f);

    /// <summary>Given when the default is not a fixed number.</summary>
    public string? DefaultSaid { get; init; }

    public override string DefaultText => DefaultSaid ?? Default.ToString(CultureInfo.InvariantCulture);

    public override string OfferedText => "0 to 1";
}

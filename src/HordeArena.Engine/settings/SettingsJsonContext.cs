using System.Text.Json.Serialization;

namespace HordeArena.Engine.Settings;

/// <summary>
/// The settings file's JSON shape. Anything else (unknown fields, nulls, a fraction among the integers)
/// makes the file unreadable rather than half-loaded, so it is kept aside whole.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SettingsData))]
[JsonSerializable(typeof(TallyData))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;

using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>One level file: the level record and the settings of the scene that plays it.</summary>
public sealed class LevelContent : IValidatedContent
{
    [Required]
    public LevelDataScriptableObject level = new();

    /// <summary>The arena the level is fought in.</summary>
    [Required]
    public ArenaLayout? arena;

    /// <summary>Seconds of countdown before each wave.</summary>
    [Range(0, 60)]
    public int waveCountdownTime = 5;

    public bool refillHealthOnNewWave;
    public bool refillAmmoOnNewWave;

    /// <summary>Pickups that appear during waves; none when absent.</summary>
    public PickupSpawnSettings? pickupSpawner;

    /// <summary>This level's shop prices; the shared content/shop.json when absent.</summary>
    public ShopSettings? shop;

    /// <summary>Shows the on-screen joystick and fire button.</summary>
    public bool enableMobileControls;

    public void Validate(ContentValidation v)
    {
        if (arena is null) v.Fault(nameof(arena), null, "an arena id such as \"arenas/yard\"");
        if (pickupSpawner is not null && arena is { pickupPoints.Length: 0 }) v.Fault(nameof(pickupSpawner), "set", "an arena with pickupPoints for the pickups to appear at");
    }
}

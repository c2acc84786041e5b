using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The level's on-screen controls and the switch that makes movement, facing and firing read them.</summary>
public sealed class MobileControls : SceneService<MobileControls>
{
    /// <summary>True: input comes from the joystick and the fire button instead of the keyboard and mouse.</summary>
    public bool enableMobileControls;

    public MobileJoystick? movementJoystick;
    public MobileButton? shootButton;

    /// <summary>The dash button beside the fire button.</summary>
    public MobileButton? dashButton;

}

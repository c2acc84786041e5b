using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Keeps its canvas at the player's interface scale, so a change in the options shows at once.</summary>
public sealed class ScaledCanvas : Behaviour
{
    Canvas? canvas;

    protected override void OnStart() => canvas = GetComponent<Canvas>();

    protected override void OnLateFrameTick()
    {
        if (canvas is not null) canvas.Scale = PlayerOptions.InterfaceScale.Value;
    }
}

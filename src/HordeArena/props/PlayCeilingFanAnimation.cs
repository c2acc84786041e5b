using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena;

/// <summary>Starts the object's "CeilingFanRotate" clip at start when the fan is on.</summary>
public sealed class PlayCeilingFanAnimation : Behaviour
{
    /// <summary>The name of the fan's clip on the object's clip player.</summary>
    public const string ClipName = "CeilingFanRotate";

    public bool TurnFanOn;

    protected override void OnStart()
    {
        if (TurnFanOn) GetComponent<ClipPlayer>()?.Play(ClipName);
    }
}

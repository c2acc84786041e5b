using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>Turns the object about its own vertical axis from the "Horizontal" axis.</summary>
public sealed class ControladorRotacion : Behaviour
{
    /// <summary>Degrees per second at full deflection.</summary>
    public float giro = 180f;

    /// <summary>The last axis reading, -1 to 1.</summary>
    public float lecturaEje;

    /// <summary>The last frame's rotation, Euler degrees.</summary>
    public Vector3 torsion;

    protected override void OnFrameTick()
    {
        lecturaEje = Input.GetAxis("Horizontal");
        torsion = Vector3.UnitY * lecturaEje * giro * Time.DeltaTime;
        Transform.Rotate(torsion);
    }
}

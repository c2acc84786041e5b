using System.Collections;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>The explosion's visual: a sphere that grows a little and fades while it is shown.</summary>
public sealed class ExplosionSphere : Behaviour
{
    /// <summary>The sphere's renderer; its own material instance is faded, so the fade carries over pool reuse.</summary>
    public MeshRenderer? mr;

    /// <summary>Scale the sphere starts from; each explosion sets its diameter here.</summary>
    public Vector3 startScale = Vector3.One;

    // The colour the sphere had when shown, put back whenever it is hidden.
    Color c;

    protected override void OnEnabled() => StartRoutine(PlayAnimation());

    // The pool takes the sphere back long before the routine ends; without this every later use would start
    // from the faded colour, and from the second use on the sphere would be invisible.
    protected override void OnDisabled()
    {
        mr!.Material.Color = c;
        Transform.LocalScale = startScale;
    }

    IEnumerator PlayAnimation()
    {
        Material material = mr!.Material;
        c = material.Color;
        Transform.LocalScale = startScale;
        while (true)
        {
            // Hiding puts the colour and the scale back (see OnDisabled).
            if (Transform.LocalScale.X == startScale.X + 1f)
            {
                GameObject.SetActive(false);
                yield break;
            }
            Transform.LocalScale = Mathx.MoveTowards(Transform.LocalScale, startScale + Vector3.One, Time.DeltaTime / 5f);
            material.Color = c.WithAlpha(Mathx.MoveTowards(material.Color.A, 0f, Time.DeltaTime / 3f));
            yield return null;
        }
    }
}

using System.Collections;
using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>The explosion's visual: a sphere that grows a little and fades while it is shown.</summary>
public sealed class ExplosionSphere : Behaviour
{
    /// <summary>The sphere's renderer; its own material instance is faded, so the fade carries over pool reuse.</summary>
    public MeshRenderer? mr;

    /// <summary>Scale the sphere starts from; each explosion sets its diameter here.</summary>
    public Vector3 startScale = Vector3.One;

    protected override void OnEnabled() => StartRoutine(PlayAnimation());

    IEnumerator PlayAnimation()
    {
        Material material = mr!.Material;
        Color c = material.Color;
        Transform.LocalScale = startScale;
        while (true)
        {
            if (Transform.LocalScale.X == startScale.X + 1f)
            {
                material.Color = c;
                GameObject.SetActive(false);
                Transform.LocalScale = startScale;
                yield break;
            }
            Transform.LocalScale = Mathx.MoveTowards(Transform.LocalScale, startScale + Vector3.One, Time.DeltaTime / 5f);
            material.Color = c.WithAlpha(Mathx.MoveTowards(material.Color.A, 0f, Time.DeltaTime / 3f));
            yield return null;
        }
    }
}

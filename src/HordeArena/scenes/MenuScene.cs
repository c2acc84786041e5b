using HordeArena.Engine;

namespace HordeArena;

/// <summary>The title scene, entry 0 of the scene list.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene, GameContent content)
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new System.Numerics.Vector3(0, 12, -16);
        cam.Transform.Rotation = Mathx.FromEuler(new System.Numerics.Vector3(35, 0, 0));
    }
}

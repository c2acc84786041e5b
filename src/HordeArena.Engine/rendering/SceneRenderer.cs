using Raylib_cs;

namespace HordeArena.Engine;

/// <summary>Draws a scene into the current window frame.</summary>
internal static class SceneRenderer
{
    public static void Draw(Scene scene)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 32, 255));
    }
}

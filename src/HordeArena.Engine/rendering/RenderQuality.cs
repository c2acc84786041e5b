namespace HordeArena.Engine.Rendering;

/// <summary>How much the scene drawing spends on light and surfaces.</summary>
public enum RenderQuality
{
    /// <summary>One directional light, flat ambient, four-tap shadows: cheap enough for a software renderer.</summary>
    Low,

    /// <summary>Adds sky and ground ambient, softer shadow edges and short-lived point lights.</summary>
    Medium,

    /// <summary>As medium, with the widest shadow filter.</summary>
    High,
}

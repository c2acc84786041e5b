using System.Runtime.InteropServices;
using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.Rendering;

/// <summary>The drawing's quality preset, and what the graphics driver says of itself.</summary>
public static class RenderSettings
{
    /// <summary>The preset the next frame is drawn with.</summary>
    public static RenderQuality Quality { get; set; } = RenderQuality.Low;

    /// <summary>
    /// True when the open window draws through a renderer that runs on the processor (Mesa's llvmpipe and
    /// softpipe, or Windows' own), as far as the driver's name shows; false when the name cannot be read.
    /// </summary>
    public static bool SoftwareRenderer
    {
        get
        {
            string name = RendererName() ?? "";
            return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("swrast", StringComparison.OrdinalIgnoreCase)
                || name.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);
        }
    }

    const int GlRenderer = 0x1F01;

    // raylib's GL loader keeps its function pointers in exported variables where the platform exports them
    // (Linux); elsewhere the name stays unknown.
    static unsafe string? RendererName()
    {
        if (!Screen.Window) return null;
        if (!NativeLibrary.TryLoad("raylib", typeof(RenderSettings).Assembly, null, out nint library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glGetString", out nint slot)) return null;
        var getString = (delegate* unmanaged<int, byte*>)*(nint*)slot;
        if (getString == null) return null;
        byte* text = getString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }
}

using Raylib_cs;

namespace HordeArena.Engine.Rendering.Post;

/// <summary>
/// A framebuffer drawing into a half-float colour texture, so light brighter than white keeps its strength for
/// the bloom and the tone curve; with depth for the scene itself, without for the passes after it.
/// </summary>
internal sealed class PostTarget : IDisposable
{
    public PostTarget(int width, int height, bool depth)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint color;
        unsafe { color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR16G16B16A16, 1); }
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depthBuffer = 0;
        if (depth)
        {
            depthBuffer = Rlgl.LoadTextureDepth(width, height, true);
            Rlgl.FramebufferAttach(framebuffer, depthBuffer, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            throw new InvalidOperationException($"The graphics driver cannot draw into a {width}x{height} half-float target.");
        }
        var texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR16G16B16A16 };
        Target = new RenderTexture2D { Id = framebuffer, Texture = texture, Depth = new Texture2D { Id = depthBuffer, Width = width, Height = height } };
        // The passes read between texels: bilinear reads are half the blur's taps.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    /// <summary>The target as raylib's texture mode takes it.</summary>
    public RenderTexture2D Target { get; }

    public Texture2D Texture => Target.Texture;

    public int Width => Target.Texture.Width;

    public int Height => Target.Texture.Height;

    // Frees the colour texture, then the framebuffer with its depth.
    public void Dispose() => Raylib.UnloadRenderTexture(Target);
}

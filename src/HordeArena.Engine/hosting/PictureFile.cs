using Raylib_cs;

namespace HordeArena.Engine.Hosting;

/// <summary>The pixels of a picture file, for tools that judge screenshots.</summary>
/// <param name="Width">Pixels across.</param>
/// <param name="Height">Pixels down.</param>
/// <param name="Pixels">Row by row from the top, each pixel packed as 32-bit RGBA (red in the lowest byte).</param>
public sealed record PictureFile(int Width, int Height, uint[] Pixels)
{
    /// <summary>A picture file (PNG and the other formats raylib reads); null when it cannot be read.</summary>
    public static unsafe PictureFile? Read(string path)
    {
        if (!File.Exists(path)) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return null;
        try
        {
            Raylib_cs.Color* colours = Raylib.LoadImageColors(image);
            try
            {
                return new PictureFile(image.Width, image.Height, new ReadOnlySpan<uint>(colours, image.Width * image.Height).ToArray());
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The red, green and blue of the pixel at (<paramref name="x"/>, <paramref name="y"/>), 0 to 255.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        uint p = Pixels[y * Width + x];
        return ((int)(p & 0xff), (int)((p >> 8) & 0xff), (int)((p >> 16) & 0xff));
    }
}

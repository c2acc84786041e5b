using Raylib_cs;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// A picture made by code at run time (an icon of a model, for example), drawn by interface images.
/// In the window host it holds a GPU texture, upright (row 0 at the top); in the headless host only its size.
/// </summary>
public sealed class Picture
{
    /// <summary>A picture of the given size with no texture behind it (headless, or before drawing is possible).</summary>
    public Picture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    internal Picture(Texture2D texture) : this(texture.Width, texture.Height) => Texture = texture;

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The texture to draw; its id is 0 when there is none.</summary>
    internal Texture2D Texture { get; }

    /// <summary>True when a GPU texture backs the picture, so drawing it shows something.</summary>
    internal bool HasTexture => Texture.Id != 0;

    /// <summary>Saves the texture as a PNG file, to look at a picture made by code; false without a texture.</summary>
    public bool Export(string path)
    {
        if (!HasTexture) return false;
        Image image = Raylib.LoadImageFromTexture(Texture);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }
}

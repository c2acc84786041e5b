/*
 * Runs a fresh layout pass, then walks the resulting element list once, so later elements cover
 * earlier ones. Images become triangles sent straight to the render batch, already in screen
 * pixels; text is laid out in reference pixels and converted to the screen glyph by glyph. Both
 * paths first multiply the graphic's colour by its canvas's tint and skip the element when the
 * resulting alpha byte is zero.
 */
using System.Numerics;
using HordeArena.Engine.Scenes;
using Raylib_cs;
using Color = HordeArena.Engine.Core.Color;

namespace HordeArena.Engine.UI;

/// <summary>Draws the scene's canvases over the 3D picture, in canvas order and then hierarchy order.</summary>
internal static class UIRenderer
{
    /// <summary>
    /// Shared by all images and refilled for each one, so its vertices must be submitted before the
    /// next build.
    /// </summary>
    static readonly UIMesh mesh = new();

    public static void Draw(Scene scene)
    {
        UISystem ui = scene.UI;
        // Must come first: it refills the draw order and sets the frame, screen rectangle, graphic
        // and canvas read below.
        ui.Layout();
        IReadOnlyList<UIRect> order = ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            UIRect rect = order[i];
            // An element without a graphic stays in the list but draws nothing.
            switch (rect.graphic)
            {
                case UIImage image:
                    DrawImage(image, rect);
                    break;
                case UIText text:
                    DrawText(text, rect);
                    break;
            }
        }
    }

    static void DrawImage(UIImage image, UIRect rect)
    {
        Raylib_cs.Color color = ToRaylib(image.DrawColor, rect.canvas);
        if (color.A == 0) return;
        Rect screen = rect.laidOutRect;
        UIImageGeometry.Build(image, screen, rect.frame.Placement.Scale.Y, mesh);
        if (mesh.Count == 0) return;
        uint texture = image.Picture is { HasTexture: true } picture ? picture.Texture.Id : Rlgl.GetTextureIdDefault();
        // rlSetTexture opens a new draw without setting its mode, which then keeps the quads mode of the
        // last flush and draws these triangles as garbage; a picture therefore starts from a fresh batch.
        if (texture != Rlgl.GetTextureIdDefault()) Rlgl.DrawRenderBatchActive();
        Rlgl.CheckRenderBatchLimit(mesh.Count);
        // Begin first: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < mesh.Count; i++)
        {
            Vector2 v = mesh[i];
            // Position as a share of the screen rectangle, so the picture spans the rectangle
            // whatever the shape: a vertex a quarter of the way across gets 0.25.
            Rlgl.TexCoord2f((v.X - screen.X) / screen.Width, (v.Y - screen.Y) / screen.Height);
            Rlgl.Vertex2f(v.X, v.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void DrawText(UIText text, UIRect rect)
    {
        Raylib_cs.Color color = ToRaylib(text.DrawColor, rect.canvas);
        if (color.A == 0 || text.Text.Length == 0) return;
        FontMetrics metrics = UIFonts.Metrics;
        Rect box = rect.frame.Rect;
        UIPlacement placement = rect.frame.Placement;
        TextLayout layout = text.Layout(box.Width, metrics);
        float size = text.FontSize;
        float pixels = size * placement.Scale.Y;
        if (pixels < 1f) return;
        string s = text.Text;
        // The alignment value encodes a three-column grid: 5 gives column 2, row 1, which takes
        // all the spare width and half the spare height.
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float y = box.Y + (box.Height - layout.Size.Y) * row * 0.5f;
        Font font = UIFonts.Font;
        if (UIFonts.DistanceField is Shader shader) Raylib.BeginShaderMode(shader);
        IReadOnlyList<TextLine> lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float x = box.X + (box.Width - line.Width) * column * 0.5f;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = metrics.Shown(s[i]);
                if (c != ' ') Raylib.DrawTextCodepoint(font, c, placement.ToScreen(new Vector2(x, y)), pixels, color);
                // Spaces are not drawn but still move the pen, in reference pixels.
                x += (metrics.Advance(c) + metrics.Spacing) * size;
            }
            y += size * metrics.LineHeight;
        }
        if (UIFonts.DistanceField is not null) Raylib.EndShaderMode();
    }

    static Raylib_cs.Color ToRaylib(Color c, Canvas? canvas)
    {
        if (canvas is { Tint: var t } && t != Color.White) c = new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
        return ToRaylib(c);
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, since the cast truncates: 0.72 becomes 184, not 183.
    /// </summary>
    static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}

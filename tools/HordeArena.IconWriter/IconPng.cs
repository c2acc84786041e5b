using HordeArena.Engine.Hosting;

namespace HordeArena.IconWriter;

/// <summary>The PNG coding of icons, as the icon files of Windows and macOS hold them.</summary>
static class IconPng
{
    /// <summary>The PNG bytes of each icon in turn; null when one could not be coded.</summary>
    public static List<byte[]>? Encode(IEnumerable<WindowIcon> icons)
    {
        var pngs = new List<byte[]>();
        string temp = Path.Combine(Path.GetTempPath(), $"horde-arena-icon-{Environment.ProcessId}.png");
        try
        {
            foreach (WindowIcon icon in icons)
            {
                if (!icon.SavePng(temp)) return null;
                pngs.Add(File.ReadAllBytes(temp));
            }
            return pngs;
        }
        finally
        {
            File.Delete(temp);
        }
    }
}

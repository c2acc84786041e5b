using HordeArena.Engine.Hosting;

namespace HordeArena.IconWriter;

/// <summary>A Windows icon file: one PNG-coded picture per size, which Windows reads from Vista on.</summary>
static class IcoFile
{
    /// <summary>The sizes Explorer and the task bar ask for.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 256];

    /// <summary>Writes the icons (each square) to <paramref name="path"/>; false when a picture could not be coded or the file written.</summary>
    public static bool Write(string path, IReadOnlyList<WindowIcon> icons)
    {
        if (IconPng.Encode(icons) is not List<byte[]> pngs) return false;
        try
        {
            using var file = new BinaryWriter(File.Create(path));
            file.Write((ushort)0);
            file.Write((ushort)1); // an icon, not a cursor
            file.Write((ushort)icons.Count);
            int offset = 6 + 16 * icons.Count;
            for (int i = 0; i < icons.Count; i++)
            {
                // A side of 256 is written as 0, as the byte holds no more.
                byte side = (byte)(icons[i].Size >= 256 ? 0 : icons[i].Size);
                file.Write(side);
                file.Write(side);
                file.Write((byte)0); // no palette
                file.Write((byte)0);
                file.Write((ushort)1); // colour planes
                file.Write((ushort)32); // bits per pixel
                file.Write(pngs[i].Length);
                file.Write(offset);
                offset += pngs[i].Length;
            }
            foreach (byte[] png in pngs) file.Write(png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using System.Buffers.Binary;
using HordeArena.Engine.Hosting;

namespace HordeArena.IconWriter;

/// <summary>A macOS icon file: a PNG-coded picture per slot, each slot named by four letters that give its size.</summary>
static class IcnsFile
{
    /// <summary>The slots Finder and the Dock read, with the pixels of each (the "@2x" slots hold twice their points).</summary>
    public static readonly (string Type, int Pixels)[] Slots =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>Writes the game's icon in every slot to <paramref name="path"/>; false when a picture could not be coded or the file written.</summary>
    public static bool Write(string path, Func<int, WindowIcon> paint)
    {
        if (IconPng.Encode(Slots.Select(slot => paint(slot.Pixels))) is not List<byte[]> pngs) return false;
        var blocks = Slots.Select((slot, i) => (slot.Type, Png: pngs[i])).ToList();
        try
        {
            using FileStream file = File.Create(path);
            // Every length is big-endian and counts its own eight-byte header.
            file.Write("icns"u8);
            WriteLength(file, 8 + blocks.Sum(b => 8 + b.Png.Length));
            foreach ((string type, byte[] png) in blocks)
            {
                file.Write(System.Text.Encoding.ASCII.GetBytes(type));
                WriteLength(file, 8 + png.Length);
                file.Write(png);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void WriteLength(Stream file, int length)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, length);
        file.Write(bytes);
    }
}

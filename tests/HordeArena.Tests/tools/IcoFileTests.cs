/*
 * Writes the icon to a temporary folder, then follows each directory entry by its raw bytes and
 * reads the picture it points at back through PictureFile.
 */
using HordeArena.Engine.Hosting;
using HordeArena.IconWriter;

namespace HordeArena.Tests.Tools;

/// <summary>The executable's icon file: every size's entry leads to a picture of that size.</summary>
public sealed class IcoFileTests
{
    [Fact]
    public void Each_entry_of_the_directory_points_at_a_png_of_its_size()
    {
        string folder = Directory.CreateTempSubdirectory("horde-arena-ico-").FullName;
        try
        {
            string ico = Path.Combine(folder, "game.ico");
            Assert.True(IcoFile.Write(ico, IcoFile.Sizes.Select(GameIcon.Paint).ToList()));
            byte[] file = File.ReadAllBytes(ico);
            // A reserved zero word, then type 1 for an icon, both little-endian; the entry count
            // follows at byte 4.
            Assert.Equal([0, 0, 1, 0], file[..4]);
            Assert.Equal(IcoFile.Sizes.Length, BitConverter.ToUInt16(file, 4));
            for (int i = 0; i < IcoFile.Sizes.Length; i++)
            {
                // Entries of 16 bytes follow the 6-byte header, so the third starts at 38. The
                // width has one byte, in which 256 is stored as 0.
                int entry = 6 + 16 * i, side = file[entry] == 0 ? 256 : file[entry];
                // The offset counts from the start of the file, not from the entry.
                int length = BitConverter.ToInt32(file, entry + 8), offset = BitConverter.ToInt32(file, entry + 12);
                string png = Path.Combine(folder, $"{i}.png");
                File.WriteAllBytes(png, file[offset..(offset + length)]);
                PictureFile? picture = PictureFile.Read(png);
                Assert.NotNull(picture);
                Assert.Equal((IcoFile.Sizes[i], IcoFile.Sizes[i], IcoFile.Sizes[i]), (side, picture.Width, picture.Height));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Writes the .ico and .icns files into a temporary folder, walks their structure by raw bytes and
 * passes each embedded PNG to PngSide, which reads its size back through PictureFile. The two
 * formats differ in how pictures are found: an ico has a directory of offsets, while icns blocks
 * lie end to end and are reached by adding up lengths.
 */
using System.Buffers.Binary;
using System.Text;
using HordeArena.Engine.Hosting;
using HordeArena.IconWriter;

namespace HordeArena.Tests.Tools;

/// <summary>The icon files of the Windows executable and the Mac app: every entry leads to a PNG of its size.</summary>
public sealed class IconFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("horde-arena-icons-").FullName;

    /// <summary>
    /// xUnit calls this after each test, passed or failed, and each test has its own folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_entry_of_the_ico_directory_points_at_a_png_of_its_size()
    {
        string ico = Path.Combine(folder, "game.ico");
        Assert.True(IcoFile.Write(ico, IcoFile.Sizes.Select(GameIcon.Paint).ToList()));
        byte[] file = File.ReadAllBytes(ico);
        Assert.Equal([0, 0, 1, 0], file[..4]);
        Assert.Equal(IcoFile.Sizes.Length, BitConverter.ToUInt16(file, 4));
        for (int i = 0; i < IcoFile.Sizes.Length; i++)
        {
            // The width byte cannot hold 256, which is stored as 0.
            int entry = 6 + 16 * i, side = file[entry] == 0 ? 256 : file[entry];
            int length = BitConverter.ToInt32(file, entry + 8), offset = BitConverter.ToInt32(file, entry + 12);
            Assert.Equal((IcoFile.Sizes[i], IcoFile.Sizes[i]), (side, PngSide(file[offset..(offset + length)])));
        }
    }

    [Fact]
    public void Every_icns_slot_holds_a_png_of_its_size_and_the_lengths_add_up()
    {
        string icns = Path.Combine(folder, "game.icns");
        Assert.True(IcnsFile.Write(icns, pixels => GameIcon.Paint(pixels)));
        byte[] file = File.ReadAllBytes(icns);
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // Unlike the ico fields, icns numbers are big-endian, and this total includes the 8-byte
        // file header.
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        int at = 8;
        // Blocks must come in the order of Slots, as each is compared with the slot at the same
        // position.
        foreach ((string type, int pixels) in IcnsFile.Slots)
        {
            // The length covers the block's own 8-byte header: a 100-byte PNG gives 108, its data
            // runs from at + 8 to at + 108, and the next block starts there.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            Assert.Equal((type, pixels), (Encoding.ASCII.GetString(file, at, 4), PngSide(file[(at + 8)..(at + length)])));
            at += length;
        }
        // Ending exactly at the file's end rules out stray bytes after the last slot.
        Assert.Equal(file.Length, at);
    }

    // The side of a square PNG as a picture reader reads it.
    int PngSide(byte[] png)
    {
        // One name serves every call, each overwriting the last picture.
        string path = Path.Combine(folder, "entry.png");
        File.WriteAllBytes(path, png);
        PictureFile? picture = PictureFile.Read(path);
        Assert.NotNull(picture);
        Assert.Equal(picture.Width, picture.Height);
        return picture.Width;
    }
}

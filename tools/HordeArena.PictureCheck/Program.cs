using System.Globalization;
using HordeArena.Engine.Hosting;

// Judges a screenshot for the window smoke test: exit 0 when something was drawn, 1 when the picture is
// blank or one colour, 2 when it cannot be read.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: HordeArena.PictureCheck FILE");
    return 2;
}
if (PixelVariety.ReadFile(args[0]) is not PixelVariety v)
{
    Console.Error.WriteLine($"{args[0]}: not a picture that can be read");
    return 2;
}
string share = (v.DominantShare * 100f).ToString("0.0", CultureInfo.InvariantCulture);
Console.WriteLine($"{args[0]}: {v.Width}x{v.Height}, {v.Colours} colours, commonest covers {share}%");
if (v.IsBlank)
{
    Console.Error.WriteLine($"{args[0]}: blank (one colour covers {share}% of it)");
    return 1;
}
return 0;

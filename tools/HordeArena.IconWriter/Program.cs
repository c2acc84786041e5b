using System.Globalization;
using HordeArena;
using HordeArena.IconWriter;

// Saves the game's icon for a release: a PNG for the Linux desktop, an .ico of every size Windows asks for for the
// executable, an .icns for the macOS app (the running game paints its own).
if (args.Length == 1 && args[0].EndsWith(".ico", StringComparison.OrdinalIgnoreCase))
{
    if (IcoFile.Write(args[0], IcoFile.Sizes.Select(GameIcon.Paint).ToList())) return 0;
    Console.Error.WriteLine($"{args[0]}: the icon could not be written");
    return 4;
}
if (args.Length == 1 && args[0].EndsWith(".icns", StringComparison.OrdinalIgnoreCase))
{
    if (IcnsFile.Write(args[0], pixels => GameIcon.Paint(pixels))) return 0;
    Console.Error.WriteLine($"{args[0]}: the icon could not be written");
    return 4;
}
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size < 16 || size > 1024)
{
    Console.Error.WriteLine("usage: HordeArena.IconWriter FILE.png SIZE   (SIZE in pixels, 16 to 1024)\n       HordeArena.IconWriter FILE.ico | FILE.icns");
    return 2;
}
if (!GameIcon.Paint(size).SavePng(args[0]))
{
    Console.Error.WriteLine($"{args[0]}: the icon could not be written");
    return 4;
}
return 0;

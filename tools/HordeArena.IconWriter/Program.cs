using System.Globalization;
using HordeArena;

// Saves the game's icon as a PNG, for the desktop entry of a release (the running game paints its own).
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size < 16 || size > 1024)
{
    Console.Error.WriteLine("usage: HordeArena.IconWriter FILE.png SIZE   (SIZE in pixels, 16 to 1024)");
    return 2;
}
if (!GameIcon.Paint(size).SavePng(args[0]))
{
    Console.Error.WriteLine($"{args[0]}: the icon could not be written");
    return 4;
}
return 0;

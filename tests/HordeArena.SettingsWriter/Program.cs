using HordeArena.Engine.Settings;
using HordeArena.SettingsWriter;

// replace FILE: replaces the settings file with store 1 and store 2 in turn, as fast as it can, until killed.
//   "ready" on standard output says the file holds a whole store.
// set FILE KEY VALUE: loads the store as a game does at start, says "loaded", waits for a line on standard
//   input, then stores the integer as a game does when a level is won.
// tally FILE NAME KEY AMOUNT: with FILE as the settings, loads the tally file NAME beside it, says "loaded",
//   waits for a line, then adds AMOUNT to the sum KEY and raises the high "Most" to AMOUNT, as a run's records do.
string path = args[1];
if (args[0] == "tally")
{
    SettingsStore.UsePath(path);
    var tally = new TallyFile(args[2]);
    tally.Has(args[3]);
    Console.WriteLine("loaded");
    Console.ReadLine();
    long amount = long.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture);
    tally.Add(args[3], amount);
    tally.Raise("Most", amount);
    tally.Save();
    return;
}
if (args[0] == "set")
{
    SettingsStore.UsePath(path);
    SettingsStore.HasKey(args[2]);
    Console.WriteLine("loaded");
    Console.ReadLine();
    SettingsStore.SetInt(args[2], int.Parse(args[3]));
    return;
}
byte[][] stores = [TwoStores.Bytes(1), TwoStores.Bytes(2)];
SettingsFile.Replace(path, stores[0]);
Console.WriteLine("ready");
for (long n = 1; ; n++) SettingsFile.Replace(path, stores[n & 1]);

using HordeArena.Engine;
using HordeArena.SettingsWriter;

// Replaces the settings file at args[0] with store 1 and store 2 in turn, as fast as it can, until killed.
// "ready" on standard output says the file holds a whole store.
string path = args[0];
byte[][] stores = [TwoStores.Bytes(1), TwoStores.Bytes(2)];
SettingsFile.Replace(path, stores[0]);
Console.WriteLine("ready");
for (long n = 1; ; n++) SettingsFile.Replace(path, stores[n & 1]);

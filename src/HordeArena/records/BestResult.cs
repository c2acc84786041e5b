namespace HordeArena;

/// <summary>The best a mode, level and character has done: runs played to an end, wins, furthest wave, most kills, fastest win (seconds).</summary>
public sealed record BestResult(string Mode, string Level, string Character, long Runs, long Wins, int BestWave, int MostKills, double? FastestWin);

namespace HordeArena.Tests.Game.Soak;

/// <summary>A broken invariant found during a soak run; the run adds where and when it happened.</summary>
internal sealed class SoakFault(string message) : Exception(message);

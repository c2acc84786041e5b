using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>One level's tile on the level selection: its button and what it shows.</summary>
public sealed record LevelTile(UIPushButton Button, UIText DisplayName, UIText LevelName, UIText Waves, UIText Best, GameObject Locked, GameObject Completed);

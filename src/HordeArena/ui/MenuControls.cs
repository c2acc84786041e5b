using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The menu's controls by what they do, as the menu's builder made them: reached without their object names.</summary>
public sealed class MenuControls : Behaviour
{
    /// <summary>The title screen's play control, which opens the level selection.</summary>
    public UIPushButton Play { get; internal set; } = null!;

    public UIPushButton Options { get; internal set; } = null!;

    public UIPushButton Quit { get; internal set; } = null!;

    /// <summary>The level selection's way back to the title screen.</summary>
    public UIPushButton LevelsBack { get; internal set; } = null!;

    /// <summary>The options screen's way back to the title screen.</summary>
    public UIPushButton OptionsBack { get; internal set; } = null!;

    /// <summary>The level tiles, in the order of the menu's levels.</summary>
    public IReadOnlyList<LevelTile> Tiles { get; internal set; } = [];

    /// <summary>The controls of <paramref name="menu"/>, which the menu's builder made.</summary>
    public static MenuControls Of(MenuUI menu) => menu.GetComponent<MenuControls>() ?? throw new InvalidOperationException("the menu was not made by MenuBuilder");
}

using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>On a row's control: pointing at it or giving it the pad's focus explains its option under the rows.</summary>
public sealed class OptionHintSource : Behaviour, IPointerEnterHandler, ISelectHandler
{
    OptionsPages? pages;
    Option? option;

    public void Bind(OptionsPages shownOn, Option explained) => (pages, option) = (shownOn, explained);

    public void OnPointerEnter(PointerEvent e) => Explain();

    public void OnSelect() => Explain();

    void Explain()
    {
        if (option is not null) pages?.ShowHint(option);
    }
}

using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>Puts the bot's hands on the input of the running host (--autoplay).</summary>
public static class Autoplay
{
    /// <summary>
    /// Wraps the host's input source in the bot, once per run; a level loaded later keeps the same bot,
    /// which starts afresh on each new scene.
    /// </summary>
    public static AutoplayInput Engage()
    {
        if (Input.Source is AutoplayInput bot) return bot;
        bot = new AutoplayInput(Input.Source, new AutoplayPilot());
        Input.Source = bot;
        return bot;
    }
}

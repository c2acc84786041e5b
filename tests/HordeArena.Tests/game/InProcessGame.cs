namespace HordeArena.Tests.Game;

/// <summary>The game run in this test's process, its standard error taken line by line.</summary>
static class InProcessGame
{
    /// <summary>Runs the game with <paramref name="args"/>; a run that does not end in a minute (a read that waits for ever) fails the test.</summary>
    public static (int Code, string[] Errors) Run(params string[] args)
    {
        var errors = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(errors);
        int code = -1;
        try
        {
            // On a thread of its own, so that a run stuck in a read cannot hold the whole test run.
            var game = new Thread(() => code = Program.Run(args, GameContent.DefaultRoot)) { IsBackground = true };
            game.Start();
            Assert.True(game.Join(TimeSpan.FromMinutes(1)), "the game did not end");
        }
        finally
        {
            Console.SetError(old);
        }
        return (code, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}

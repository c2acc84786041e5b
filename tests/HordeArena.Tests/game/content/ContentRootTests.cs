/*
 * Lays out an app-like tree in a temporary folder and checks which content folder RootFor picks
 * when given the MacOS folder.
 */
namespace HordeArena.Tests.Game.Content;

/// <summary>The game finds its content beside the executable, or in a Mac app's Resources folder.</summary>
public sealed class ContentRootTests
{
    [Theory]
    [InlineData(new[] { "MacOS/content" }, "MacOS/content")]
    [InlineData(new[] { "Resources/content" }, "Resources/content")]
    [InlineData(new[] { "MacOS/content", "Resources/content" }, "MacOS/content")]
    [InlineData(new string[0], "MacOS/content")]
    public void The_folder_beside_the_executable_comes_first_then_the_apps_resources(string[] folders, string expected)
    {
        string root = Directory.CreateTempSubdirectory("horde-arena-root-").FullName;
        try
        {
            // Stands for the executable's folder, so it exists in each case. With no content
            // folder at all, the expected answer is still MacOS/content, a path that does not
            // exist.
            Directory.CreateDirectory(Path.Combine(root, "MacOS"));
            foreach (string folder in folders) Directory.CreateDirectory(Path.Combine(root, folder));
            Assert.Equal(Path.Combine(root, expected), GameContent.RootFor(Path.Combine(root, "MacOS")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}

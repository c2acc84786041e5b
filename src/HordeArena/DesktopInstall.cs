using System.Text;
using HordeArena.Engine.Hosting;

namespace HordeArena;

/// <summary>
/// Puts the game into a Linux desktop's applications menu and takes it out again, following the XDG rules: a
/// desktop entry under the user's data folder's <c>applications</c> and the icon in its <c>hicolor</c> theme.
/// </summary>
public static class DesktopInstall
{
    const string Id = "horde-arena";
    const int IconPixels = 256;

    /// <summary>The user's data folder: <c>$XDG_DATA_HOME</c> when it is an absolute path, else <c>~/.local/share</c>; null with no home.</summary>
    public static string? DataHome(string? xdgDataHome, string? home)
    {
        // The XDG rules ignore a relative path, as it would depend on the folder the game was started from.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return xdgDataHome;
        return string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) ? null : Path.Combine(home, ".local", "share");
    }

    /// <summary>Where the desktop entry goes under <paramref name="dataHome"/>.</summary>
    public static string EntryPath(string dataHome) => Path.Combine(dataHome, "applications", Id + ".desktop");

    /// <summary>Where the icon goes under <paramref name="dataHome"/>.</summary>
    public static string IconPath(string dataHome) => Path.Combine(dataHome, "icons", "hicolor", $"{IconPixels}x{IconPixels}", "apps", Id + ".png");

    /// <summary>The text of the desktop entry that starts <paramref name="command"/> (the executable, then its arguments).</summary>
    public static string Entry(IReadOnlyList<string> command) =>
        "[Desktop Entry]\n" +
        "Type=Application\n" +
        $"Name={GameIdentity.Names.Title}\n" +
        "Comment=Top-down arena shooter: hold off waves of enemies\n" +
        // TryExec hides the entry once the game's folder is moved or deleted, rather than showing one that fails.
        $"TryExec={EscapeString(command[0])}\n" +
        $"Exec={string.Join(' ', command.Select(QuoteArgument))}\n" +
        $"Icon={Id}\n" +
        "Terminal=false\n" +
        "Categories=Game;ActionGame;\n";

    /// <summary>
    /// One argument of an Exec key, as the desktop entry rules read it back: always in double quotes (a path may hold
    /// spaces), with the characters that stay special inside them escaped, field codes' per cent signs doubled, and
    /// then the escapes every string value takes.
    /// </summary>
    public static string QuoteArgument(string argument)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in argument)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            if (c == '%') quoted.Append('%');
            quoted.Append(c);
        }
        return EscapeString(quoted.Append('"').ToString());
    }

    static string EscapeString(string value) =>
        value.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\t", "\\t").Replace("\r", "\\r");

    /// <summary>
    /// Writes the entry and the icon under <paramref name="dataHome"/>, replacing an earlier install; the icon is the
    /// PNG at <paramref name="iconFile"/> when there is one, else painted. Returns the line to print.
    /// </summary>
    public static string Install(string dataHome, IReadOnlyList<string> command, string? iconFile)
    {
        string entry = EntryPath(dataHome), icon = IconPath(dataHome);
        try
        {
            // The picture's writer takes its format from the name's end.
            WriteWhole(icon, icon + ".part.png", temp =>
            {
                if (iconFile is not null && File.Exists(iconFile)) File.Copy(iconFile, temp, overwrite: true);
                else if (!GameIcon.Paint(IconPixels).SavePng(temp)) throw new IOException("the icon could not be written");
            });
            WriteWhole(entry, entry + ".part", temp => File.WriteAllText(temp, Entry(command)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new EnvironmentException($"the desktop entry cannot be written under {dataHome}: {e.Message.TrimEnd('.')}");
        }
        return $"added to the applications menu: {entry} (icon {icon})";
    }

    /// <summary>Removes the entry and the icon <see cref="Install"/> writes under <paramref name="dataHome"/>, and nothing else. Returns the line to print.</summary>
    public static string Uninstall(string dataHome)
    {
        string[] written = [EntryPath(dataHome), IconPath(dataHome)];
        string[] present = written.Where(File.Exists).ToArray();
        if (present.Length == 0) return $"not in the applications menu: there is no {written[0]}";
        try
        {
            foreach (string file in present) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new EnvironmentException($"the desktop entry cannot be removed from {dataHome}: {e.Message.TrimEnd('.')}");
        }
        return $"removed from the applications menu: {string.Join(" and ", present)}";
    }

    /// <summary>The command-line options: installs or removes this executable's entry; returns the exit code.</summary>
    internal static int Run(bool install)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Console.Error.WriteLine("HordeArena: --install-desktop and --uninstall-desktop are for Linux desktops");
            return ExitCode.BadCommandLine;
        }
        string dataHome = DataHome(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"))
            ?? throw new EnvironmentException("the desktop entry needs a home folder: neither XDG_DATA_HOME nor HOME names one");
        string line = install ? Install(dataHome, Command(), Path.Combine(AppContext.BaseDirectory, Id + ".png")) : Uninstall(dataHome);
        Console.WriteLine($"HordeArena: {line}");
        return ExitCode.Success;
    }

    // A published game is its own executable; one started as `dotnet HordeArena.dll` is started the same way.
    static string[] Command()
    {
        string process = Environment.ProcessPath ?? throw new EnvironmentException("the game's executable cannot be found");
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? [process, Path.Combine(AppContext.BaseDirectory, "HordeArena.dll")]
            : [process];
    }

    // Written beside its place and then renamed, so a failed write never leaves half a file where the desktop reads it.
    static void WriteWhole(string path, string temp, Action<string> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            write(temp);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }
}

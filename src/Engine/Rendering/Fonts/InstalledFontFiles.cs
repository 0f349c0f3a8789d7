using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Rendering.Fonts;

/// <summary>
/// The font files installed on this machine that a font can be built from (TrueType and OpenType):
/// fontconfig's list when it answers, else a walk of the usual font folders. The list is sorted, so
/// which file a name matches first does not depend on the order fontconfig happens to give.
/// </summary>
public sealed class InstalledFontFiles
{
    private static readonly string[] s_extensions = [".ttf", ".otf"];

    // Fonts are installed between runs, not during one: a process lists them once, however many
    // runtimes it starts (the game starts one, a test process hundreds).
    private static readonly Lazy<IReadOnlyList<string>> s_ofThisMachine = new(() => Array.AsReadOnly(ForThisMachine().List()));

    private readonly IReadOnlyList<string> _folders;
    private readonly Func<IReadOnlyList<string>?> _fontconfigList;

    /// <param name="folders">Folders searched (with their sub-folders) when fontconfig gives nothing.</param>
    /// <param name="fontconfigList">fontconfig's font files, or null when it cannot be asked.</param>
    public InstalledFontFiles(IReadOnlyList<string> folders, Func<IReadOnlyList<string>?> fontconfigList)
    {
        _folders = folders;
        _fontconfigList = fontconfigList;
    }

    /// <summary>fc-list, then the font folders of Linux, macOS and Windows for the current user.</summary>
    public static InstalledFontFiles ForThisMachine()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", "/Library/Fonts" };
        if (Environment.GetFolderPath(Environment.SpecialFolder.Fonts) is { Length: > 0 } windowsFonts)
        {
            folders.Add(windowsFonts);
        }

        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
            folders.Add(Path.Combine(home, "Library", "Fonts"));
        }

        return new InstalledFontFiles(folders, RunFcList);
    }

    /// <summary>This machine's list, read the first time the process asks.</summary>
    public static IReadOnlyList<string> OfThisMachine => s_ofThisMachine.Value;

    public string[] List()
    {
        IEnumerable<string> found = _fontconfigList() is { Count: > 0 } listed ? listed : _folders.SelectMany(SearchFolder);
        return found.Where(IsLoadable).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();
    }

    private static bool IsLoadable(string path) =>
        s_extensions.Any(extension => path.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) && File.Exists(path);

    private static IEnumerable<string> SearchFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        return Directory.EnumerateFiles(folder, "*", options);
    }

    /// <summary>fontconfig's list of font files; null when fc-list is missing, fails or hangs.</summary>
    private static IReadOnlyList<string>? RunFcList()
    {
        var start = new ProcessStartInfo("fc-list")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--format=%{file}\\n");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}

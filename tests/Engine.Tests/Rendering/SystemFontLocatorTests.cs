/*
 * Checks which files SystemFontLocator picks for its four faces, and that FontconfigMatcher.Match
 * names the same file as the fc-match command. The locator is given its folders and its matcher as
 * arguments, so the first two tests depend on no installed font, only on one-byte files made under
 * a temporary folder. xUnit builds a new instance for each test, so each has a folder of its own,
 * which Dispose deletes with its contents.
 */
using System.Diagnostics;
using Engine.Rendering.Fonts;
using Engine.Tests.Platform;

namespace Engine.Tests.Rendering;

public sealed class SystemFontLocatorTests : IDisposable
{
    private readonly DirectoryInfo _fonts = Directory.CreateTempSubdirectory("gimbols-fonts-");

    [Fact]
    public void A_matcher_answer_counts_only_when_it_is_the_deja_vu_file_asked_for()
    {
        var regular = MakeFont("matched/DejaVuSans.ttf");
        var substitute = MakeFont("matched/LiberationSans-Bold.ttf");
        var folderBold = MakeFont("share/truetype/dejavu/DejaVuSans-Bold.ttf");
        // Gives a file of another family for every pattern that does not end in Book, so bold has
        // to come from the folder search, and the last two faces, found in neither place, stay
        // null.
        string? Matcher(string pattern) => pattern.EndsWith("Book", StringComparison.Ordinal) ? regular : substitute;

        var files = new SystemFontLocator([Path.Combine(_fonts.FullName, "share")], Matcher).Locate();

        Assert.Equal(new FontFiles(regular, folderBold, null, null), files);
    }

    [Fact]
    public void Nothing_found_leaves_every_face_empty()
    {
        var files = new SystemFontLocator([Path.Combine(_fonts.FullName, "missing")], _ => null).Locate();

        Assert.Equal(new FontFiles(null, null, null, null), files);
    }

    [LinuxFact]
    public void Fontconfig_asked_in_the_process_answers_as_fc_match_does()
    {
        foreach (var pattern in new[] { "DejaVu Sans:style=Book", "DejaVu Sans:style=Bold Oblique", "No Such Family Anywhere" })
        {
            Assert.Equal(FcMatch(pattern), FontconfigMatcher.Match(pattern));
        }
    }

    public void Dispose() => _fonts.Delete(recursive: true);

    private static string FcMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(pattern);
        using var process = Process.Start(start)!;
        // The output is read to its end before the wait, because a child blocked on a full pipe
        // would never exit.
        var file = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return file;
    }

    private string MakeFont(string relativePath)
    {
        var path = Path.Combine(_fonts.FullName, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }
}

/*
 * Checks which links may leave the program and what happens when one cannot. One theory sends URLs
 * through RecordingUrlOpener and compares its verdict with ExternalUrl.TryParse, while the other
 * two tests drive SystemUrlOpener with a recording log sink. The system opener gets either a URL
 * it refuses or a program path that does not exist, so the tests expect false both times.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Tests.Logging;

namespace Engine.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page?x=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", true)]
    [InlineData("mailto:someone@example.org?subject=Help%21&body=Line%0A", true)]
    [InlineData("mailto:someone@example.org?attach=/etc/passwd", false)]
    [InlineData("mailto:someone@example.org?subject=Hi&cc=other@example.org", false)]
    [InlineData("mailto:?to=someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("/usr/bin/gnome-calculator", false)]
    [InlineData("", false)]
    public void Only_web_pages_and_plain_mail_links_are_opened(string url, bool allowed)
    {
        var recorder = new RecordingUrlOpener();
        Assert.Equal(allowed, recorder.Open(url));
        // A refused URL is recorded as well, so this holds for both verdicts.
        Assert.Equal([url], recorder.Requested);

        // Web requests never go to a mail link.
        Assert.Equal(allowed && !url.StartsWith("mailto:", StringComparison.Ordinal), ExternalUrl.TryParse(url, out _));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("; rm -rf ~")]
    public void The_system_opener_refuses_and_logs_anything_else_without_starting_a_process(string url)
    {
        var opener = new SystemUrlOpener(RecordingLogSink.NewLogger(out RecordingLogSink sink));

        Assert.False(opener.Open(url));
        Assert.Contains(url, Assert.Single(sink.Entries).Message);
    }

    [Fact]
    public void A_desktop_without_the_opener_program_is_one_warning_and_a_refusal()
    {
        // The fresh Guid makes a path where no program exists, so the mail link passes the URL
        // check and fails only when the opener is started.
        var opener = new SystemUrlOpener(RecordingLogSink.NewLogger(out RecordingLogSink sink), Path.Combine(Path.GetTempPath(), "no-such-opener-" + Guid.NewGuid().ToString("N")));

        Assert.False(opener.Open("mailto:support@example.org?subject=Help"));

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        // The failed start is told by the message alone, with no exception attached to the entry.
        Assert.Null(entry.Exception);
        Assert.Contains("mailto:support@example.org", entry.Message, StringComparison.Ordinal);
    }
}

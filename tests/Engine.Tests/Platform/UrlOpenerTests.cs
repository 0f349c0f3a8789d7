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
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("/usr/bin/gnome-calculator", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string url, bool allowed)
    {
        var recorder = new RecordingUrlOpener();
        Assert.Equal(allowed, recorder.Open(url));
        Assert.Equal([url], recorder.Requested);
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
}

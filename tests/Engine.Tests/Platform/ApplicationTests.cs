/*
 * Checks which links the engine passes on to the operating system's opener and what it logs. Each
 * test starts a headless host, calls the static Application, then reads the links and log entries
 * the host recorded. Application keeps its platform in static state, so a host must be started
 * first and disposed afterwards.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Platform;

namespace Isolane.Engine.Tests.Platform;

public sealed class ApplicationTests
{
    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://Example.com/store?id=7&lang=en")]
    public void HttpAndHttpsLinksAreHandedToTheOpener(string url)
    {
        using var host = new HeadlessHost();
        host.StartEmpty();

        Assert.True(Application.OpenUrl(url));

        Assert.Equal([new Uri(url)], host.Links.Opened);
        Assert.Empty(host.Log.Entries);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("privacy.html")]
    [InlineData("//example.com/privacy")]
    [InlineData("https://")]
    [InlineData("http//example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void EveryOtherLinkIsRefusedWithAWarning(string? url)
    {
        using var host = new HeadlessHost();
        host.StartEmpty();

        Assert.False(Application.OpenUrl(url));

        Assert.Empty(host.Links.Opened);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Refused to open a link"));
    }

    [Fact]
    public void AnOpenerThatFailsIsLoggedAndReportsFalse()
    {
        using var host = new HeadlessHost();
        host.StartEmpty();
        // The copy changes the opener alone, so this link goes to one that throws. OpenUrl must
        // turn that exception into a log entry and false.
        Application.Use(ApplicationPlatform.Headless(host.DataFolder) with { LinkOpener = new FailingLinkOpener() });

        Assert.False(Application.OpenUrl("https://example.com"));
        // The message holds the parsed Uri, which adds the root slash that the input lacks.
        Assert.True(host.Log.Contains(LogLevel.Error, "Could not open link 'https://example.com/'"));
    }
}

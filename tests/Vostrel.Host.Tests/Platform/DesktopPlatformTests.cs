/*
 * Checks that DesktopPlatform.TryOpenUrl accepts only absolute http and https addresses, with the
 * scheme in any case. Each address is judged by the return value, the OpenedUrls list and the
 * error log together.
 */
using Vostrel.Host.Platform;

namespace Vostrel.Host.Tests.Platform;

public class DesktopPlatformTests
{
    // The platform guards on its own, so a caller that skips the game's check still cannot start a program.
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool opened)
    {
        var log = new HostLog(null);
        var errors = new List<string>();
        // Only errors are kept, so entries of other severities cannot upset the comparison below.
        log.EntryWritten += (severity, message, _) => { if (severity == LogSeverity.Error) errors.Add(message); };
        var platform = new DesktopPlatform(Path.GetTempPath(), log);

        Assert.Equal(opened, platform.TryOpenUrl(url));
        Assert.Equal(opened ? [url] : [], platform.OpenedUrls);
        // A refusal logs exactly one error, which quotes the address as given.
        Assert.Equal(opened ? [] : ["Refused to open a non-web address: " + url], errors);
    }
}

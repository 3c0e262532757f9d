/*
 * Checks which addresses the desktop link opener passes on and which it refuses. Start is replaced
 * by a delegate that records the program and its arguments, so no process is launched, and
 * IsAllowed and Open must give the same answer for each address.
 */
namespace Emberhollow.Engine.Tests.Core;

/// <summary>The desktop's link opener: https: and mailto: only, the address as one argument.</summary>
public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://emberhollow.invalid/store/apps/details?id=a.b&reviewId=0", true)]
    [InlineData("mailto:support@emberhollow.invalid?subject=a%20b&body=c", true)]
    [InlineData("http://emberhollow.invalid/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("--help", false)]
    [InlineData("https://a.invalid/\nx", false)]
    [InlineData("MAILTO:a@b.invalid", false)]
    [InlineData("", false)]
    public void Only_https_and_mailto_addresses_are_handed_over(string url, bool allowed)
    {
        var started = new List<(string Program, IReadOnlyList<string> Args)>();
        var opener = new DesktopUrlOpener { Start = (p, a) => { started.Add((p, a)); return true; } };
        Assert.Equal(allowed, DesktopUrlOpener.IsAllowed(url));
        Assert.Equal(allowed, opener.Open(url));
        // A refused address must never reach Start, so the list has to be empty as well as the
        // result false.
        if (!allowed)
        {
            Assert.Empty(started);
            return;
        }
        var (program, args) = Assert.Single(started);
        Assert.Equal("xdg-open", program);
        Assert.Equal([url], args);
    }

    [Fact]
    public void An_opener_that_cannot_start_reports_failure()
    {
        // The address below is an allowed one, so the false can only come from Start.
        var opener = new DesktopUrlOpener { Start = (_, _) => false };
        Assert.False(opener.Open("https://emberhollow.invalid/"));
    }
}

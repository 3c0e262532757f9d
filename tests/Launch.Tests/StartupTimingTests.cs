/*
 * Runs the game with and without --verbose and checks the start-up timing line on standard error:
 * its count, its fixed waits and its measured time.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Emberhollow.Launch.Tests;

public sealed class StartupTimingTests : LaunchTestBase
{
    [Fact]
    public void With_verbose_the_start_up_logs_its_time_once_with_every_fixed_wait_of_the_way_to_the_lobby()
    {
        var (code, err) = GameProcess.Run("--headless", "--frames", "300", "--verbose", "--data-dir", DataDir);
        Assert.True(code == 0, $"exit code {code}: {err}");
        // Group 1 is the measured time, group 2 the sum of fixed waits; 0.4 + 1 + 0.3 + 0.1 gives
        // 1.80.
        var lines = Regex.Matches(err, @"\[Info\] lobby interactive after (\d+\.\d\d) s \(fixed waits (\d+\.\d\d) s\)");
        var line = Assert.Single(lines);
        // The scene change's two 0.2 s steps, the fader's 1 s, the lobby's three 0.1 s loading steps and the 0.1 s end.
        Assert.Equal("1.80", line.Groups[2].Value);
        double t = double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        // A logged "1.80" parses to the same double as 1.8, so a start with no time beyond the
        // waits still passes.
        Assert.True(t >= 1.8, $"the lobby took input after {t} s, before its fixed waits were over");
    }

    [Fact]
    public void Without_verbose_no_info_line_is_printed()
    {
        var (code, err) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", DataDir);
        Assert.True(code == 0, $"exit code {code}: {err}");
        Assert.DoesNotContain("[Info]", err, StringComparison.Ordinal);
    }
}

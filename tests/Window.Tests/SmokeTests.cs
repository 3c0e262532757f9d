/*
 * Starts the built game as a separate process and judges it from outside, by exit code, error text
 * and screenshot. StartGame launches it, and RunGame adds the reading of both streams and a time
 * limit. Other window tests use these helpers and NoDisplayReason too, so a change here reaches
 * them.
 */
using System.Diagnostics;

namespace Emberhollow.Window.Tests;

public class SmokeTests
{
    /// <summary>
    /// Only Linux is judged by DISPLAY, and an empty value counts as unset; elsewhere the result is
    /// null and the tests are not skipped.
    /// </summary>
    internal static string? NoDisplayReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()
            ? "no display: DISPLAY is not set (run the tests under xvfb-run)"
            : null;

    /// <summary>Starts the built executable with its output and error redirected.</summary>
    internal static Process StartGame(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        // The dll is the first argument to the dotnet host. ArgumentList passes each entry whole,
        // so paths with spaces need no quoting.
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Emberhollow.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>Runs the built executable and returns its exit code, output and error text.</summary>
    internal static (int Code, string Out, string Err) RunGame(params string[] args)
    {
        using var p = StartGame(args);
        // Both reads start before the wait. If a pipe filled up unread, the game would block on
        // writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Child processes are ended too, so none outlives the failed test.
            p.Kill(true);
            throw new TimeoutException("the game did not exit within 120 s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [SkippableFact]
    public void The_window_runs_a_few_hundred_frames_and_draws_a_picture()
    {
        Skip.If(NoDisplayReason != null, NoDisplayReason);
        string dir = Directory.CreateTempSubdirectory("eh-smoke-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, _, err) = RunGame("--frames", "240", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(code == 0, $"exit code {code}: {err}");
            var png = PngImage.Load(shot);
            Assert.Equal((640, 1136), (png.Width, png.Height));
            // A window that only cleared its background would still have the right size, so the
            // number of colours is checked as well.
            Assert.True(png.DistinctColours() > 16, "the screenshot is (nearly) a single colour");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Zero and a word are refused as frame counts, and headless is refused without one; the test
    /// below runs it with 30.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--bogus")]
    [InlineData("--server", "ftp://x")]
    [InlineData("--headless")]
    public void A_bad_option_exits_non_zero_with_a_clear_message(params string[] args)
    {
        var (code, _, err) = RunGame(args);
        Assert.Equal(2, code);
        Assert.Contains("Emberhollow:", err);
        Assert.Contains("Usage", err);
    }

    [Fact]
    public void Headless_runs_without_a_display()
    {
        string dir = Directory.CreateTempSubdirectory("eh-headless-").FullName;
        try
        {
            // There is no display check before this run, so it must also pass where DISPLAY is
            // unset.
            var (code, _, err) = RunGame("--headless", "--frames", "30", "--data-dir", dir);
            Assert.True(code == 0, err);
        }
        finally { Directory.Delete(dir, true); }
    }
}

/*
 * Runs the game for three frames and checks that its standard error holds one audio line and no
 * output from the sound libraries.
 */
namespace Emberhollow.Window.Tests;

public class SilentAudioTests
{
    [SkippableFact]
    public void Without_a_sound_card_only_the_games_own_warning_reaches_standard_error()
    {
        Skip.If(SmokeTests.NoDisplayReason != null, SmokeTests.NoDisplayReason);
        string dir = Directory.CreateTempSubdirectory("eh-audio-").FullName;
        try
        {
            var (code, _, err) = SmokeTests.RunGame("--frames", "3", "--data-dir", Path.Combine(dir, "data"));
            Assert.True(code == 0, $"exit code {code}: {err}");
            // The game's own warning is the only sign used for a missing device, so this skip can
            // only come after the run.
            Skip.IfNot(err.Contains("no audio device", StringComparison.Ordinal), "this machine has a sound card");
            Assert.DoesNotContain("ALSA", err);
            Assert.DoesNotContain("AUDIO:", err);
            Assert.Single(err.Split('\n'), l => l.Contains("audio", StringComparison.OrdinalIgnoreCase));
        }
        finally { Directory.Delete(dir, true); }
    }
}

/*
 * Exercises the local notification that says food energy is full, and the static NativeBinding
 * calls that reach the device through Services.NativeBridge. A test sets the static Define fields
 * first, then creates the push manager from the shared fixture and pauses or resumes the host, and
 * reads the outcome from the host's notification list. The native tests swap in a desktop or
 * scripted bridge, or give the host's own bridge a clipboard, and check the answers. The exit test
 * joins both halves: pause first, then a forced quit.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Online.Ads;

/// <summary>The food-energy notification and the calls into the native side.</summary>
public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// Food limit and refill time come from the test case, and the same max answers both
    /// FoodEnergySetting and GetMaxFieldEnergy so that the two cannot disagree. The other values
    /// are fixed fillers.
    /// </summary>
    private sealed class Rules(int max, float secondsPerPoint) : IFoundationRules
    {
        public int MineEnergySetting => 10;
        public int FoodEnergySetting => max;
        public int GetMaxMineEnergy() => 10;
        public float GetMineEnergyTime() => 300f;
        public int GetMaxFieldEnergy() => max;
        public float GetFieldEnergyTime() => secondsPerPoint;
        public float GetRandomBoxTime() => 1800f;
        public int GetVideoCooldownSeconds(int slot) => 600;
    }

    private readonly AdsFixture _f = new();
    /// <summary>
    /// A new GUID in the path keeps parallel or repeated runs from seeing each other's entries.
    /// </summary>
    private readonly string _apps = Path.Combine(Path.GetTempPath(), "emberhollow-apps-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _f.Dispose();
        // Only the desktop-entry test creates this folder, so the check keeps the delete from
        // throwing after the other tests.
        if (Directory.Exists(_apps)) Directory.Delete(_apps, true);
    }

    private NotificationList Notes => _f.Host.Notifications;

    /// <summary>
    /// The delay is the missing points times the seconds per point, cut to whole seconds: (10 - 7)
    /// * 600 = 1800, and (10 - 9) * 300.7 gives 300. A delay of -1 stands for nothing scheduled,
    /// which covers energy at the limit, above it (12 of 10) and the alarm being off.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 10, 600f, 1800, 1)]
    [InlineData(1, 0, 20, 300f, 6000, 1)]
    [InlineData(1, 9, 10, 300.7f, 300, 1)]
    [InlineData(1, 10, 10, 600f, -1, 1)]
    [InlineData(1, 12, 10, 600f, -1, 1)]
    [InlineData(0, 3, 10, 600f, -1, 0)]
    public void Going_to_the_background_schedules_the_full_energy_notice(int alarm, int energy, int max, float perPoint, int delay, int cancels)
    {
        Define.Rules = new Rules(max, perPoint);
        Define._enablealarm = alarm;
        Define._foodEnergy = energy;
        // An earlier notification is planted so that cancelling shows: it must be gone after a
        // pause with the alarm on, and still be there with the alarm off.
        Notes.Schedule(50, "old", "earlier one", 0);
        _f.CreatePush();
        // Read before the pause, because the expected due time below is this moment plus the
        // delay.
        DateTime paused = _f.Host.Clock.UtcNow;

        _f.Host.Pause(true);

        Assert.Equal(cancels, Notes.CancelCalls);
        if (delay < 0)
        {
            // The alarm off touches nothing; a full store only cancels.
            if (alarm == 0) Assert.Equal("old", Assert.Single(Notes.Pending).Title);
            else Assert.Empty(Notes.Pending);
            return;
        }
        var n = Assert.Single(Notes.Pending);
        Assert.Equal(new ScheduledNotification(0, paused.AddSeconds(delay), delay, "Emberhollow", "Food energy is full"), n);

        // Coming back to the foreground cancels once more, which empties the list and raises the
        // count by one.
        _f.Host.Pause(false);
        Assert.Empty(Notes.Pending);
        Assert.Equal(cancels + 1, Notes.CancelCalls);
    }

    [Fact]
    public void Pausing_again_keeps_one_notification()
    {
        Define._foodEnergy = 0;
        var push = _f.CreatePush();
        // The second pause has to replace the first notice rather than add to it; energy 0 makes
        // sure there is something to schedule both times.
        push.applicationPause(true);
        push.applicationPause(true);
        Assert.Single(Notes.Pending);
        Assert.Same(push, LocalPushManager.Instance);
    }

    [Fact]
    public void Desktop_entries_tell_which_applications_are_installed_and_only_those_are_started()
    {
        Directory.CreateDirectory(_apps);
        File.WriteAllText(Path.Combine(_apps, "org.example.Other.desktop"), "[Desktop Entry]\n");
        var started = new List<string>();
        Services.NativeBridge = new DesktopNativeBridge([_apps]) { Launcher = started.Add };

        Assert.True(NativeBinding.AppInstalled("org.example.Other"));
        // The "../" id leads back to the entry file that does exist, so a plain file lookup would
        // find it; it has to be refused for its form. "org.example.Missing" is well formed and
        // fails only because it has no entry.
        foreach (var id in new[] { "org.example.Missing", "", "../" + Path.GetFileName(_apps) + "/org.example.Other", "-x", "a/b", "org..x" })
            Assert.False(NativeBinding.AppInstalled(id), id);

        NativeBinding.ExecuteExternalApp("org.example.Missing");
        NativeBinding.ExecuteExternalApp("org.example.Other");
        Assert.Equal(["org.example.Other"], started);
    }

    [Fact]
    public void Copy_without_a_clipboard_reports_false_and_never_logs_the_text()
    {
        var logged = new List<string>();
        // The sink is static, so it is put back in the finally block even when the assertion
        // fails; otherwise later tests would log into this list.
        var old = Log.Sink;
        Log.Sink = (_, text) => logged.Add(text);
        try
        {
            Assert.False(NativeBinding.CopyUID("secret-player-id"));
        }
        finally { Log.Sink = old; }
        Assert.NotEmpty(logged);
        Assert.DoesNotContain(logged, l => l.Contains("secret", StringComparison.Ordinal));

        string? copied = null;
        _f.Host.NativeBridge.Clipboard = t => { copied = t; return true; };
        Assert.True(NativeBinding.CopyUID("abc"));
        Assert.Equal("abc", copied);
    }

    [Fact]
    public void The_answers_without_a_native_call()
    {
        Assert.Equal(Environment.ProcessId, NativeBinding.FindProcessID());
        Assert.False(NativeBinding.FileExits("/"));
        Assert.Equal("", NativeBinding.hashedValueForAccountName("player"));

        // From here the answers come from the scripted bridge: 77 replaces the real process id,
        // and its call list shows that each binding call reached the bridge once, in order.
        var scripted = new ScriptedNativeBridge { ProcessId = 77 };
        scripted.Installed.Add("org.example.Other");
        Services.NativeBridge = scripted;
        Assert.Equal(77, NativeBinding.FindProcessID());
        Assert.True(NativeBinding.AppInstalled("org.example.Other"));
        Assert.Equal(["FindProcessID", "IsAppInstalled org.example.Other"], scripted.Calls);
    }

    [Fact]
    public void The_exit_sequence_schedules_the_notice_then_quits_through_the_quit_path_with_the_save_flushed()
    {
        var push = _f.CreatePush();
        Define._foodEnergy = 2;
        Define._coin = 1234;
        // This leaves the save pending, as the next assertion confirms, so that the rise in
        // SaveCount after the quit can only come from the flush.
        Define.save_information(Define.Key_Coin, false);
        Assert.True(Define.HasPendingSave);
        int saves = _f.Host.Store.SaveCount;

        push.applicationPause(true);
        NativeBinding.ApplicationForceQuit();

        Assert.True(_f.World.QuitRequested);
        Assert.True(Define._isApplicationQuit);
        Assert.False(Define.HasPendingSave);
        Assert.True(_f.Host.Store.SaveCount > saves);
        Assert.Single(Notes.Pending);
    }
}

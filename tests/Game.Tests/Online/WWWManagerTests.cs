/*
 * Drives the web loader through a scripted HTTP transport, which decides when and how each request
 * is answered. The first class builds its own WWWManager and advances it by hand with Tick, so
 * queue order, caching, time-outs and cancelling can be checked frame by frame. Responder answers
 * requests by itself, while a null Responder leaves them open until a test calls Answer. The last
 * class lets a headless host run the shared instance from its frames instead. Both classes touch
 * static state, so they join one collection that keeps them from running beside other tests.
 */
using System.Text;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Online;

[Collection(NetworkFlagCollection.Name)]
public sealed class WWWManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the GUID gives each test its own
    /// folder. The loader gets the path through a delegate, and the folder may never come into
    /// being, which is why Dispose checks for it first.
    /// </summary>
    private readonly string _cache = Path.Combine(Path.GetTempPath(), "eh-cache-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedHttpTransport _transport = new();
    private readonly WWWManager _loader;

    public WWWManagerTests()
    {
        _loader = new WWWManager(_transport, () => _cache);
    }

    public void Dispose()
    {
        if (Directory.Exists(_cache)) Directory.Delete(_cache, true);
    }

    /// <summary>
    /// Stands in for n game frames. The delta is the time the loader counts towards a time-out, so
    /// the default 0.02 is far too small to expire a request within a few frames.
    /// </summary>
    private void Frames(int n, float delta = 0.02f)
    {
        for (int i = 0; i < n; i++) _loader.Tick(delta);
    }

    /// <summary>
    /// Puts the requested URL in the body, so a test can tell from a text which transfer produced
    /// it, even when that text comes back from a cache.
    /// </summary>
    private static ScriptedHttpTransport.Response Echo(ScriptedHttpTransport.Request r) => ScriptedHttpTransport.Response.Ok("body of " + r.Url);

    /// <summary>
    /// Each row holds the priorities in order of submission, then the expected start order as
    /// submission indices. For -1, 0, 7, 0 the 7 goes first (index 2), the two zeros follow in the
    /// order they were queued (1, 3), and -1 comes last (0).
    /// </summary>
    public static TheoryData<int[], int[]> PriorityCases => new()
    {
        { new[] { 0, 5, 5 }, new[] { 1, 2, 0 } },
        { new[] { 3, 3, 3 }, new[] { 0, 1, 2 } },
        { new[] { 1, 2, 3 }, new[] { 2, 1, 0 } },
        { new[] { -1, 0, 7, 0 }, new[] { 2, 1, 3, 0 } },
    };

    [Theory]
    [MemberData(nameof(PriorityCases))]
    public void Requests_start_by_priority_first_in_first_out_among_equals(int[] priorities, int[] expectedOrder)
    {
        _transport.Responder = Echo;
        var delivered = new List<string>();
        // The whole queue is filled before the first Tick; otherwise the first request would start
        // before its rivals had arrived and priority would not decide.
        for (int i = 0; i < priorities.Length; i++)
            _loader.LoadWWWAsync("http://h/r" + i, priorities[i], "r" + i, r => delivered.Add(r.Key));

        int maxOpen = 0;
        for (int f = 0; f < 40; f++)
        {
            // Counting around each Tick pins the pace as well as the order: one frame may run at
            // most one callback, even though Echo answers at once.
            int before = delivered.Count;
            _loader.Tick(0.02f);
            Assert.True(delivered.Count - before <= 1, "at most one delivery per frame");
            maxOpen = Math.Max(maxOpen, _transport.Requests.Count(r => !r.Handle.IsDone && !r.Handle.IsReleased));
        }
        Assert.Equal(expectedOrder.Select(i => "http://h/r" + i), _transport.Requests.Select(r => r.Url));
        Assert.Equal(expectedOrder.Select(i => "r" + i), delivered);
        // Requests run one after another, so no frame may end with two transfers open.
        Assert.True(maxOpen <= 1);
    }

    [Fact]
    public void A_memory_cached_key_is_served_first_without_a_transfer_and_shares_the_handle()
    {
        _transport.Responder = Echo;
        HttpRequestHandle? first = null;
        // The first flag asks for the disk cache and the second for the memory cache. This request
        // fills the memory cache under "Item".
        _loader.LoadWWWAsync("http://h/Item", "Item", false, true, r => first = r.Handle);
        Frames(5);
        Assert.NotNull(first);

        // A slow request holds the line; two wait behind it, the second asking for the cached key.
        _transport.Responder = null;
        _loader.LoadWWWAsync("http://h/slow", "slow", false, false, r => { });
        // One frame is enough to start the slow request, which then blocks the line because
        // nothing answers it.
        Frames(1);
        var order = new List<string>();
        _loader.LoadWWWAsync("http://h/other", 5, "other", r => order.Add("other"));
        HttpRequestHandle? hit = null;
        // The key differs from the stored one in case alone and still has to hit. The request has
        // no priority and was queued after one of priority 5, yet it must be delivered first
        // because its data is already in memory.
        _loader.LoadWWWAsync("http://h/ITEM", "ITEM", false, true, r => { order.Add("hit"); hit = r.Handle; });
        // Single also checks that the slow request is the one transfer open, so neither waiting
        // request has started yet.
        _transport.Answer(_transport.Open.Single(), ScriptedHttpTransport.Response.Ok("slow"));
        _transport.Responder = Echo;
        Frames(10);

        Assert.Equal(new[] { "hit", "other" }, order);
        Assert.Same(first, hit);
        // The text names "Item" and not "ITEM", which shows that it is the first transfer's body.
        Assert.Equal("body of http://h/Item", hit!.Text);
        Assert.Equal(3, _transport.Requests.Count); // Item, slow, other: the hit made no transfer
    }

    [Fact]
    public void An_empty_key_never_hits_a_cache()
    {
        _transport.Responder = Echo;
        // Both caches are requested, but with an empty key unrelated requests would share one
        // entry, so the second load has to go out again and no file may be written.
        _loader.LoadWWWAsync("http://h/", "", true, true, r => { });
        Frames(5);
        _loader.LoadWWWAsync("http://h/", "", true, true, r => { });
        Frames(5);
        Assert.Equal(2, _transport.Requests.Count(r => r.Url == "http://h/"));
        Assert.False(Directory.Exists(_cache) && Directory.EnumerateFiles(_cache).Any());
    }

    [Fact]
    public void The_disk_cache_is_named_by_the_hash_of_the_lower_cased_key_and_serves_later_requests()
    {
        _transport.Responder = Echo;
        string? second = null;
        _loader.LoadWWWAsync("http://h/../Data.BIN", "../Data.BIN", true, false, r => { });
        Frames(5);
        // The expected name is computed from the lower-cased key, although the request used
        // "../Data.BIN". Hashing also turns the "../" into plain hex digits, so a key cannot steer
        // the file out of the cache folder.
        string file = Path.Combine(_cache, WWWDiskCache.FileNameOf("../data.bin"));
        Assert.True(File.Exists(file));
        Assert.Single(Directory.EnumerateFiles(_cache));
        Assert.Matches("^[0-9a-f]{64}$", Path.GetFileName(file));

        // Key and URL change case here. A fresh transfer would echo the lower-case URL, so getting
        // the first body back proves that it was read from the saved file.
        _loader.LoadWWWAsync("http://h/../data.bin", "../DATA.bin", true, false, r => second = r.Handle!.Text);
        Frames(5);
        Assert.StartsWith("file:///", _transport.Requests[^1].Url);
        Assert.Equal("body of http://h/../Data.BIN", second);
        Assert.Equal("body of http://h/../Data.BIN", File.ReadAllText(file)); // never replaced
    }

    [Fact]
    public void Form_posts_are_never_cached()
    {
        _transport.Responder = Echo;
        _loader.WWWRequest.AddField("MSG", "a+b/c=");
        // All flags are on, so caching is asked for and must still be skipped; a cached answer
        // would swallow the second post, whose body differs.
        _loader.LoadWWWAsync("http://h/post", "post", true, true, true, 0, r => { });
        Frames(5);
        _loader.WWWRequest.AddField("MSG", "x");
        _loader.LoadWWWAsync("http://h/post", "post", true, true, true, 0, r => { });
        Frames(5);
        Assert.Equal(2, _transport.Requests.Count);
        // The value goes out as it was given, with "+", "/" and "=" not percent-encoded.
        Assert.Equal("MSG=a+b/c=", _transport.Requests[0].BodyText);
        // No part of the first post may linger in the shared form, so the second body is the new
        // field alone.
        Assert.Equal("MSG=x", _transport.Requests[1].BodyText);
        Assert.Equal(WWWManager.FormContentType, _transport.Requests[0].ContentType);
        Assert.False(Directory.Exists(_cache) && Directory.EnumerateFiles(_cache).Any());
    }

    /// <summary>
    /// The expected frame is the time-out divided by the delta: 30 / 1 = 30, 31 / 0.5 = 62, 31 /
    /// 0.25 = 124. The deltas are exact in binary, so the sum meets the limit exactly on that
    /// frame, and the frame that starts the request counts too.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 30)]
    [InlineData(31f, 0.5f, 62)]
    [InlineData(31f, 0.25f, 124)]
    public void An_unanswered_request_times_out_on_scaled_time_and_the_queue_goes_on(float timeout, float delta, int expectedFrame)
    {
        _loader.timeout_time = timeout;
        int timedOutAt = -1;
        WWWObject? timedOut = null;
        _loader.CallbackTimeOut = r => { timedOut = r; timedOutAt = frame; };
        bool ownCallback = false;
        _loader.LoadWWWAsync("http://h/hang", "hang", r => ownCallback = true);
        bool nextDelivered = false;
        _loader.LoadWWWAsync("http://h/next", "next", r => nextDelivered = true);

        // The callback runs inside Tick, before frame is raised, so it records the number of the
        // current frame. The three spare frames end the loop if no time-out comes.
        for (frame = 1; frame <= expectedFrame + 3 && timedOut == null; frame++) _loader.Tick(delta);

        Assert.Equal(expectedFrame, timedOutAt);
        Assert.Equal("hang", timedOut!.Key);
        // The time-out callback gets the request without a handle, because the transfer has been
        // released; code in it must not read a result.
        Assert.Null(timedOut.Handle);
        Assert.True(_transport.Requests[0].Handle.IsReleased);
        Assert.False(ownCallback);

        _transport.Responder = Echo;
        Frames(3);
        Assert.True(nextDelivered);
    }

    /// <summary>
    /// Number of the frame being ticked in the time-out test, counted from 1 and read by its
    /// callback.
    /// </summary>
    private int frame;

    [Fact]
    public void With_time_scale_zero_nothing_times_out()
    {
        bool timedOut = false;
        _loader.CallbackTimeOut = r => timedOut = true;
        _loader.LoadWWWAsync("http://h/hang", "hang", r => { });
        // Time advances by the delta alone, so 5000 frames of zero still add up to zero seconds.
        Frames(5000, 0f);
        Assert.False(timedOut);
    }

    [Fact]
    public void StopWWW_drops_a_waiting_request_silently_and_never_delivers_a_running_one()
    {
        _loader.CallbackTimeOut = r => Assert.Fail("no time-out expected");
        var delivered = new List<string>();
        _loader.LoadWWWAsync("http://h/a", "a", r => delivered.Add("a"));
        _loader.LoadWWWAsync("http://h/b", "b", r => delivered.Add("b"));
        Frames(1);
        // After one frame "a" is running and "b" is waiting, so the two calls cover both states.
        // Stopping "a" leaves its transfer open, which is why it can still be answered below.
        _loader.StopWWW("b");
        _loader.StopWWW("a");
        _transport.Answer(_transport.Open.Single(), ScriptedHttpTransport.Response.Ok("late"));
        Frames(40, 1f); // well past the time-out: a finished, undelivered request must not time out later
        Assert.Empty(delivered);
        // The one request is "a"; "b" left the queue before it was ever sent.
        Assert.Single(_transport.Requests);
    }

    [Fact]
    public void StopAllLoadWWW_drops_queued_deliveries()
    {
        _transport.Responder = Echo;
        var delivered = new List<string>();
        _loader.LoadWWWAsync("http://h/a", "a", r => delivered.Add("a"));
        Frames(1); // started and answered; delivery waits for the next frame
        _loader.StopAllLoadWWW();
        Frames(5);
        Assert.Empty(delivered);
    }

    [Fact]
    public void Urls_without_a_scheme_take_the_base_path_verbatim()
    {
        _transport.Responder = Echo;
        _loader.SetBaseWebPath("http://base/dir");
        _loader.LoadWWWAsync("file.txt", r => { });
        _loader.LoadWWWAsync("https://abs/x", r => { });
        Frames(6);
        Assert.Equal(new[] { "http://base/dirfile.txt", "https://abs/x" }, _transport.Requests.Select(r => r.Url));
        Assert.Equal("file.txt", WWWManager.MakePrivateKey("http://base/dir/file.txt"));
    }

    /// <summary>
    /// Logs the calls in one list, so a test can check their order as well as their number.
    /// </summary>
    private sealed class Hooks : ILoaderSceneHooks
    {
        public bool IsStartupScene { get; set; }
        public List<string> Events { get; } = new();
        public void ShowLoadingBar(bool show) => Events.Add("bar " + show);
        public void ShowNoticMessagebox(string text) => Events.Add("notice " + text);
    }

    [Theory]
    [InlineData(false, true, new[] { "bar False", "notice boom" })]
    [InlineData(false, false, new[] { "bar False" })]
    [InlineData(true, true, new string[0])]
    public void A_failed_delivery_outside_the_start_up_scene_hides_the_bar_and_may_show_the_error(bool startup, bool flag, string[] expected)
    {
        var hooks = new Hooks { IsStartupScene = startup };
        _loader.SceneHooks = hooks;
        // With the flag off the bar is still hidden but the notice is left out.
        GameServerClient.ShowNetworkError = flag;
        _transport.Responder = r => ScriptedHttpTransport.Response.Failed("boom");
        string? error = null;
        _loader.LoadWWWAsync("http://h/a", "a", r => error = r.Handle!.Error);
        Frames(3);
        Assert.Equal("boom", error);
        Assert.Equal(expected, hooks.Events);
        // A failure outside the start-up scene turns the flag back on, so switching it off
        // silences one notice and not the later ones.
        Assert.Equal(!startup || flag, GameServerClient.ShowNetworkError);
        GameServerClient.ShowNetworkError = true;
    }

    [Fact]
    public void ReadChunked_returns_the_whole_file()
    {
        var cache = new WWWDiskCache(() => _cache);
        var bytes = Encoding.ASCII.GetBytes(new string('x', 1300));
        Assert.True(cache.Save("k", bytes, overwrite: false));
        // "K" and "k" name the same entry, and without overwrite an existing file wins, so Save
        // reports false and keeps the 1300 bytes.
        Assert.False(cache.Save("K", [1], overwrite: false));
        byte[]? read = null;
        var routine = cache.ReadChunked("K", b => read = b);
        // The routine is stepped by hand as a coroutine would be; 1300 bytes must take three
        // steps, so the reading is spread out and not done in one go.
        int steps = 0;
        while (routine.MoveNext()) steps++;
        Assert.Equal(bytes, read);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void A_cache_write_that_fails_leaves_no_file_behind()
    {
        var cache = new WWWDiskCache(() => _cache);
        // A folder where the file should go makes the final move fail.
        Directory.CreateDirectory(cache.GetCachePath("blocked"));
        Assert.False(cache.Save("blocked", [1, 2, 3], overwrite: true));
        // GetFiles leaves folders out, so the blocking folder does not count, while a half-written
        // temporary file would.
        Assert.Empty(Directory.GetFiles(_cache));
        Assert.True(cache.Save("other", [4], overwrite: true));
        Assert.Equal(new[] { cache.GetCachePath("other") }, Directory.GetFiles(_cache));
    }
}

/// <summary>
/// Keeps these tests from running in parallel with others, since they change statics such as the
/// network error flag, the time scale, Services.Http and the loader instance.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetworkFlagCollection
{
    public const string Name = "network error flag";
}

[Collection(NetworkFlagCollection.Name)]
public sealed class WWWManagerSceneTests
{
    [Fact]
    public void The_instance_lives_on_a_kept_object_and_runs_from_the_frame_on_scaled_time()
    {
        var transport = new ScriptedHttpTransport { Responder = r => ScriptedHttpTransport.Response.Ok("hi") };
        var previous = Services.Http;
        Services.Http = transport;
        // Clearing the instance makes the read below create a new one. That read has to come after
        // the transport is set and the host's world is current, so that the loader's object lands
        // in this world.
        WWWManager.Instance = null!;
        try
        {
            using var host = new HeadlessHost(frameTime: 0.1f);
            host.World.MakeCurrent();
            var loader = WWWManager.Instance;
            Assert.Same(loader, WWWManager.Instance);
            var obj = host.World.Find(WWWManager.ObjectName);
            Assert.NotNull(obj);
            Assert.True(obj!.KeepAcrossLoads);

            string? text = null;
            loader.LoadWWWAsync("http://h/a", r => text = r.Handle!.Text);
            host.RunFrames(3);
            Assert.Equal("hi", text);

            // Half time scale: a 30 s time-out takes 60 s of frames.
            transport.Responder = null;
            bool timedOut = false;
            loader.CallbackTimeOut = r => timedOut = true;
            loader.LoadWWWAsync("http://h/b", r => { });
            Time.TimeScale = 0.5f;
            // 590 frames of 0.1 s at half scale are 29.5 s, just short of 30; the next 20 bring it
            // to 30.5 s.
            host.RunFrames(590);
            Assert.False(timedOut);
            host.RunFrames(20);
            Assert.True(timedOut);
        }
        finally
        {
            // These statics outlive the test. The instance is dropped because it belongs to the
            // world of a host that is already disposed here.
            Time.TimeScale = 1f;
            Services.Http = previous;
            WWWManager.Instance = null!;
        }
    }
}

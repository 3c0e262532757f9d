/*
 * Moves web requests from a waiting list through a single transfer slot to their callbacks.
 * LoadWWWAsync wraps its arguments in a WWWObject and leaves it with Scheduler; Tick later pops
 * it, StartRequest serves it from the memory cache or posts it to the transport, and FinishRequest
 * puts it in _completionQueue, from which a later Tick invokes the callback. Nothing advances
 * unless Tick runs, called by Update when attached or by the owner otherwise. The steps share
 * _currentRequest, the countdown and the caches, so their order inside Tick matters.
 */
using System.Collections;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The game's HTTP loader, a script on its own kept object. Requests wait by priority; one runs at a
/// time; a finished request reaches its callback from the per-frame update, one per frame, never from
/// inside the transfer. A countdown on scaled time bounds each request. <see cref="Tick"/> is the update
/// itself, so the loader also runs unattached (tests drive it that way).
/// </summary>
public sealed class WWWManager : Script
{
    public const string ObjectName = "_WWWManager";
    public const string FormContentType = "application/x-www-form-urlencoded";

    private static WWWManager? _instance;

    private readonly IHttpTransport? _transport;
    private readonly Queue<WWWObject> _completionQueue = new();
    /// <summary>
    /// Used only while unattached; an attached loader hands its routines to the engine.
    /// </summary>
    private readonly List<IEnumerator> _routines = new();
    private string _baseWebPath = "";
    /// <summary>
    /// The scheduler's StartedCount as of the last tick; a higher count means a new request has
    /// started since.
    /// </summary>
    private int _seenStartedCount;
    private WWWObject? _currentRequest;
    /// <summary>
    /// Outlives _currentRequest, which is cleared at the finish, so a countdown that runs out
    /// before delivery still knows its request.
    /// </summary>
    private WWWObject? _lastStarted;
    /// <summary>
    /// True from the post until the transfer finishes, times out or is stopped.
    /// </summary>
    private bool _transferRunning;
    private bool _attached;

    public WWWManager() : this(null) { }

    /// <param name="transport">null uses <see cref="Services.Http"/> at the first request.</param>
    public WWWManager(IHttpTransport? transport, Func<string>? cacheFolder = null, Func<float>? realtimeSinceStartup = null)
    {
        _transport = transport;
        DiskCache = new WWWDiskCache(cacheFolder);
        Stopwatch = new IgnoreTimeScaleTimer(realtimeSinceStartup);
    }

    /// <summary>
    /// The registered loader; else the one in the scene; else a new object "_WWWManager", kept across
    /// scene loads, carrying a new loader.
    /// </summary>
    public static WWWManager Instance
    {
        get
        {
            // A loader of an earlier world (or one destroyed) is replaced.
            if (_instance != null && _instance._attached && (!IsAlive(_instance) || !World.HasCurrent || _instance.World != World.Current)) _instance = null;
            // A loader that was set by hand and never attached passes the check above and stays
            // registered.
            if (_instance != null) return _instance;
            var world = World.Current;
            _instance = world.FindFirst<WWWManager>();
            _instance ??= Build(world);
            return _instance;
        }
        set => _instance = value;
    }

    /// <summary>The kept object "_WWWManager" carrying a new loader.</summary>
    public static WWWManager Build(World world)
    {
        var obj = new SceneObject(world, ObjectName);
        SceneObject.KeepOnLoad(obj);
        return obj.AddComponent<WWWManager>();
    }

    protected override void OnAttached() => _attached = true;

    protected override void Awake()
    {
        // The first loader to wake registers itself; a later one leaves the registration alone.
        _instance ??= this;
        SceneObject.KeepOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update() => Tick(Time.DeltaTime);

    protected override void OnApplicationPause(bool paused) => PauseStopwatch(paused);

    /// <summary>
    /// In seconds. A new value applies from the next start or finish, and zero or less leaves the
    /// countdown off.
    /// </summary>
    public float timeout_time { get; set; } = 30f;
    /// <summary>
    /// Seconds left for the last started request; 0 means nothing is being timed.
    /// </summary>
    public float countdown { get; private set; }
    public WWWCallback? CallbackTimeOut { get; set; }
    public ILoaderSceneHooks? SceneHooks { get; set; }

    public WWWMemoryCache MemoryCache { get; } = new();
    public WWWDiskCache DiskCache { get; }
    public WWWRequestScheduler Scheduler { get; } = new();
    public WWWRequestForm WWWRequest { get; } = new();
    public IgnoreTimeScaleTimer Stopwatch { get; }
    public string LastWWWPrivateKey { get; private set; } = "";
    public int PendingDeliveries => _completionQueue.Count;

    /// <summary>The transport the loader sends through and polls each frame.</summary>
    public IHttpTransport Transport => _transport ?? Services.Http;

    // ---- Queueing

    public bool LoadWWWAsync(string url, string key, bool useDiskCache, bool useMemoryCache, bool isPostForm, int priority, WWWCallback? callback)
    {
        LastWWWPrivateKey = key ?? "";
        var request = new WWWObject(url, key ?? "", useDiskCache, useMemoryCache, isPostForm, priority, callback);
        if (isPostForm)
        {
            // The body is copied into the request now and the shared form emptied, so fields added
            // afterwards belong to the next post even while this one waits.
            request.FormBody = WWWRequest.GetBodyBytes();
            request.Headers = WWWRequest.GetHeaders();
            WWWRequest.ClearBody();
            WWWRequest.ClearHeaders();
        }
        // A memory hit needs no transfer, so it goes ahead of requests that do.
        if (useMemoryCache && !isPostForm && MemoryCache.Contains(request.Key)) Scheduler.EnqueueFront(request);
        else Scheduler.Enqueue(request);
        // True means queued; the outcome arrives through the callback.
        return true;
    }

    /// <summary>
    /// The shorter forms fill in what they leave out: priority 0, no caches, no form post, no
    /// callback.
    /// </summary>
    public bool LoadWWWAsync(string url, string key, bool useDiskCache, bool useMemoryCache, int priority, WWWCallback? callback)
        => LoadWWWAsync(url, key, useDiskCache, useMemoryCache, false, priority, callback);
    public bool LoadWWWAsync(string url, string key, bool useDiskCache, bool useMemoryCache, int priority)
        => LoadWWWAsync(url, key, useDiskCache, useMemoryCache, false, priority, null);
    public bool LoadWWWAsync(string url, string key, bool useDiskCache, bool useMemoryCache, WWWCallback? callback)
        => LoadWWWAsync(url, key, useDiskCache, useMemoryCache, false, 0, callback);
    public bool LoadWWWAsync(string url, string key, bool useDiskCache, bool useMemoryCache)
        => LoadWWWAsync(url, key, useDiskCache, useMemoryCache, false, 0, null);
    public bool LoadWWWAsync(string url, string key, bool isPostForm, int priority, WWWCallback? callback)
        => LoadWWWAsync(url, key, false, false, isPostForm, priority, callback);
    public bool LoadWWWAsync(string url, string key, bool isPostForm, WWWCallback? callback)
        => LoadWWWAsync(url, key, false, false, isPostForm, 0, callback);
    public bool LoadWWWAsync(string url, string key, WWWCallback? callback)
        => LoadWWWAsync(url, key, false, false, false, 0, callback);
    public bool LoadWWWAsync(string url, int priority, string key, WWWCallback? callback)
        => LoadWWWAsync(url, key, false, false, false, priority, callback);
    /// <summary>
    /// Without a key, the last segment of the URL becomes the key, so equal file names in different
    /// folders share one cache entry.
    /// </summary>
    public bool LoadWWWAsync(string url, bool useDiskCache, bool useMemoryCache, int priority, WWWCallback? callback)
        => LoadWWWAsync(url, MakePrivateKey(url), useDiskCache, useMemoryCache, false, priority, callback);
    public bool LoadWWWAsync(string url, bool useDiskCache, bool useMemoryCache, int priority)
        => LoadWWWAsync(url, MakePrivateKey(url), useDiskCache, useMemoryCache, false, priority, null);
    public bool LoadWWWAsync(string url, bool useDiskCache, bool useMemoryCache, WWWCallback? callback)
        => LoadWWWAsync(url, MakePrivateKey(url), useDiskCache, useMemoryCache, false, 0, callback);
    public bool LoadWWWAsync(string url, bool useDiskCache, bool useMemoryCache)
        => LoadWWWAsync(url, MakePrivateKey(url), useDiskCache, useMemoryCache, false, 0, null);
    public bool LoadWWWAsync(string url, bool isPostForm, int priority, WWWCallback? callback)
        => LoadWWWAsync(url, MakePrivateKey(url), false, false, isPostForm, priority, callback);
    public bool LoadWWWAsync(string url, bool isPostForm, WWWCallback? callback)
        => LoadWWWAsync(url, MakePrivateKey(url), false, false, isPostForm, 0, callback);
    public bool LoadWWWAsync(string url, int priority, WWWCallback? callback)
        => LoadWWWAsync(url, MakePrivateKey(url), false, false, false, priority, callback);
    public bool LoadWWWAsync(string url, WWWCallback? callback)
        => LoadWWWAsync(url, MakePrivateKey(url), false, false, false, 0, callback);

    // ---- Queries

    /// <summary>The text after the last path separator.</summary>
    public static string MakePrivateKey(string url)
    {
        url ??= "";
        // Takes whichever separator comes last: "img/a.png" gives "a.png", a text without
        // separators is returned whole, and "img/" gives an empty key, which the caches do not
        // store.
        int at = Math.Max(url.LastIndexOf('/'), url.LastIndexOf('\\'));
        return at < 0 ? url : url[(at + 1)..];
    }

    /// <summary>
    /// A scheme counts wherever it stands in the text, in lower case only; null is no protocol
    /// path.
    /// </summary>
    public static bool IsProtocolPath(string text)
        => text != null && (text.Contains("http://", StringComparison.Ordinal) || text.Contains("https://", StringComparison.Ordinal)
                            || text.Contains("file://", StringComparison.Ordinal));

    /// <summary>
    /// Looks only at the handle and its error, not at whether the transfer is done.
    /// </summary>
    public static bool IsSuccessWWWObject(WWWObject? request)
        => request?.Handle != null && string.IsNullOrEmpty(request.Handle.Error);

    public bool IsWWWLoading => Scheduler.IsRunning;
    /// <summary>
    /// Only reports, by the stopwatch; the countdown in Tick is what ends a request.
    /// </summary>
    public bool IsTimeOut => Stopwatch.time > 0 && Scheduler.IsRunning && Stopwatch.time > timeout_time;

    /// <summary>
    /// 0 without a current request, before it has a handle, or once it has failed.
    /// </summary>
    public float GetCurrentProgress()
        => _currentRequest?.Handle is { } h && string.IsNullOrEmpty(h.Error) ? h.DownloadProgress : 0f;

    public float GetProgressWithPath(string url) => Scheduler.GetProgress(url);
    public HttpRequestHandle? LoadMemoryObject(string key) => MemoryCache.Get(key)?.Handle;
    public void DeleteWWW(string key) => MemoryCache.Remove(key);
    public WWWObject? GetCurrentWWWObject() => _currentRequest;
    public void SetBaseWebPath(string text) => _baseWebPath = text ?? "";
    public string GetBaseWebPath() => _baseWebPath;

    /// <summary>
    /// The two are joined as they are, so the base must bring its own separator: "data/" and
    /// "a.json" give "data/a.json".
    /// </summary>
    public string ResolveUrl(string url) => IsProtocolPath(url) ? url : _baseWebPath + url;

    // ---- Stopping

    public void StopWWW(string key)
    {
        countdown = 0;
        Scheduler.Cancel(key);
    }

    public void StopAllLoadWWW()
    {
        countdown = 0;
        _routines.Clear();
        // Engine routines exist only on a living, attached loader.
        if (_attached && IsAlive(this)) StopAllRoutines();
        _transferRunning = false;
        _currentRequest = null;
        Scheduler.Clear();
        // Finished requests still awaiting delivery are dropped as well, so no callback follows a
        // stop.
        while (_completionQueue.Count > 0)
        {
            var r = _completionQueue.Dequeue();
            r.Callback = null;
            r.ReleaseHandle();
        }
    }

    /// <summary>Runs a caller's routine on the manager, outside the queue.</summary>
    public void RequestDirect(IEnumerator routine)
    {
        if (_attached) StartRoutine(routine);
        else _routines.Add(routine); // unattached: advanced once per tick
    }

    /// <summary>Application pause and resume: the stopwatch only while it plays.</summary>
    public void PauseStopwatch(bool pausing)
    {
        if (!Stopwatch.IsPlaying) return;
        if (pausing) Stopwatch.Pause();
        else Stopwatch.Resume();
    }

    // ---- The frame

    /// <summary>The per-frame update: one delivery, one start, the countdown, the stopwatch, then the transfers.</summary>
    public void Tick(float scaledDelta)
    {
        // Comes before the start because delivery sets the countdown to 0, which would otherwise
        // wipe out that of a request started in this tick. A request queued by the callback can
        // start in this same tick.
        Deliver();

        var next = Scheduler.PopNext();
        if (next != null)
        {
            _currentRequest = next;
            _lastStarted = next;
            countdown = timeout_time;
            StartRequest(next);
        }

        // The starting tick counts too: with 30 seconds and ticks of 0.5, a request ends in its
        // 60th tick. At time scale 0 the countdown stands still.
        if (countdown > 0)
        {
            countdown -= scaledDelta;
            if (countdown <= 0)
            {
                countdown = 0;
                if (_lastStarted != null) OnRequestTimeOut(_lastStarted);
            }
        }

        UpdateStopwatch();

        // Polled before the check, so a transfer completed by this poll is finished in the same
        // tick.
        Transport.Poll();
        AdvanceTransfer();
        AdvanceRoutines();
    }

    private void Deliver()
    {
        if (_completionQueue.Count == 0) return;
        var request = _completionQueue.Dequeue();
        // The handle is gone if the request timed out between its finish and its turn here; its
        // callback is then skipped.
        if (request.Handle == null) return;
        if (!string.IsNullOrEmpty(request.Handle.Error) && SceneHooks is { IsStartupScene: false } hooks)
        {
            hooks.ShowLoadingBar(false);
            if (GameServerClient.ShowNetworkError) hooks.ShowNoticMessagebox(request.Handle.Error);
            // Muting lasts for one reported failure: the flag goes back to true whether or not the
            // box was shown.
            GameServerClient.ShowNetworkError = true;
        }
        countdown = 0;
        // Runs while the handle is still held. Without the memory cache the handle is given up
        // right after, so the callback must take what it needs from it now.
        request.Callback?.Invoke(request);
        if (request.UseMemoryCache && !request.IsPostForm)
        {
            // The request itself becomes the cache entry, so its handle must not be released here.
            // The null check covers a callback that released it.
            if (request.Handle != null && request.Handle.Error == null) MemoryCache.Add(request);
        }
        else if (MemoryCache.Get(request.Key) is { } cached && cached.Handle == request.Handle)
        {
            request.Handle = null; // served from the memory cache: the handle stays the cache's
        }
        else
        {
            request.ReleaseHandle();
        }
    }

    private void StartRequest(WWWObject request)
    {
        _currentRequest = request;
        _lastStarted = request;
        // Form posts always go out: they are never served from or kept in a cache.
        var cached = !request.IsPostForm && MemoryCache.Contains(request.Key) ? MemoryCache.Get(request.Key) : null;
        // A hit finishes at once without touching the transport, yet its callback still waits for
        // a later Deliver. The lookup goes by key alone, whatever the request's cache flags say.
        if (cached?.Handle != null)
        {
            request.Handle = cached.Handle;
            FinishRequest(request);
            return;
        }
        // A body on disk is fetched through the transport too, by its local file URL, so both
        // sources follow the same path from here on.
        string address = !request.IsPostForm && DiskCache.Contains(request.Key) ? DiskCache.GetLocalUrl(request.Key) : ResolveUrl(request.Url);
        byte[] body = request.IsPostForm ? request.FormBody : [];
        request.Handle = Transport.Post(address, body, FormContentType);
        _transferRunning = true;
    }

    private void AdvanceTransfer()
    {
        if (!_transferRunning || _currentRequest == null) return;
        // A null handle falls through: the request is finished and its slot freed, but nothing is
        // queued.
        if (_currentRequest.Handle is { IsDone: false }) return;
        _transferRunning = false;
        FinishRequest(_currentRequest);
    }

    private void FinishRequest(WWWObject request)
    {
        // Starts afresh to bound the wait for delivery; Deliver sets it back to 0.
        countdown = timeout_time;
        var h = request.Handle;
        // Only a complete, error-free and non-empty body is stored, and the first one saved under
        // a key stays. A body that came from the disk cache is therefore not written again.
        if (request.UseDiskCache && !request.IsPostForm && request.Key.Length > 0 && h != null && string.IsNullOrEmpty(h.Error) && h.IsDone && h.Data.Length > 0 && !DiskCache.Contains(request.Key))
            DiskCache.Save(request.Key, h.Data, overwrite: false);
        // The slot is freed at the finish, so the next waiting request can start in the following
        // tick, after that tick's delivery.
        Scheduler.Remove(request);
        if (!request.IsCancelled && request.Handle != null && request.Callback != null) _completionQueue.Enqueue(request);
        else countdown = 0; // nothing will be delivered, so nothing is left to time out
        _currentRequest = null;
    }

    private void OnRequestTimeOut(WWWObject request)
    {
        // A request that has finished and awaits delivery is no longer current, so there is no
        // transfer state to reset for it.
        if (_currentRequest == request)
        {
            _transferRunning = false;
            _currentRequest = null;
        }
        Scheduler.Remove(request);
        // Released before the call, so CallbackTimeOut gets a request without a handle. The
        // request's own callback is not invoked.
        request.ReleaseHandle();
        CallbackTimeOut?.Invoke(request);
    }

    private void UpdateStopwatch()
    {
        // Compares counts because IsRunning can look unchanged: one request finishes late in a
        // tick and the next starts early in the following one. Each start measures from zero.
        if (_seenStartedCount < Scheduler.StartedCount)
        {
            Stopwatch.Stop();
            Stopwatch.Play();
        }
        else if (!Scheduler.IsRunning)
        {
            Stopwatch.Stop();
        }
        _seenStartedCount = Scheduler.StartedCount;
    }

    private void AdvanceRoutines()
    {
        if (_routines.Count == 0) return;
        // Loops over a copy, since finished routines are removed on the way and a routine may
        // itself add or clear routines.
        foreach (var routine in _routines.ToArray())
            if (!routine.MoveNext()) _routines.Remove(routine);
    }
}

using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Foundation;

/// <summary>Tests that touch the global definitions or the services run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DefineCollection
{
    public const string Name = "Define";
}

/// <summary>Puts the definitions and services back to a fresh start before each test.</summary>
public abstract class DefineTestBase : IDisposable
{
    protected readonly MemorySettingsStore Store = new();
    protected readonly ManualClock Clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    protected readonly List<string> Warnings = new();
    private readonly Action<LogLevel, string> oldSink;
    private readonly ISettingsStore oldStore;
    private readonly IClock oldClock;

    protected DefineTestBase()
    {
        oldSink = Log.Sink;
        oldStore = Services.Store;
        oldClock = Services.Clock;
        Log.Sink = (level, text) => { if (level != LogLevel.Info) Warnings.Add(text); };
        Services.Store = Store;
        Services.Clock = Clock;
        Define.Rules = new DefaultFoundationRules();
        Define.RestoreStartState();
    }

    public virtual void Dispose()
    {
        Define.RestoreStartState();
        Define.Rules = new DefaultFoundationRules();
        Services.Store = oldStore;
        Services.Clock = oldClock;
        Log.Sink = oldSink;
        GC.SuppressFinalize(this);
    }

    protected long Stamp(TimeSpan ago) => UtcStamp.From(Clock.UtcNow - ago);

    /// <summary>Runs frames of the given length for about the given time.</summary>
    protected static void RunFrames(float seconds, float frame = 0.1f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += frame) Define.Tick(frame);
    }
}

using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Emberhollow.Bench.Server;

/// <summary>A short run of whole invocations for the loopback server benchmarks: each call sends its own batch of requests.</summary>
internal sealed class LoopbackConfig : ManualConfig
{
    public LoopbackConfig() => AddJob(Job.ShortRun.WithWarmupCount(2).WithIterationCount(6).WithInvocationCount(1).WithUnrollFactor(1));
}

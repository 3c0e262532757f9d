namespace Emberhollow.Engine;

/// <summary>Frame timing of the running world.</summary>
public static class Time
{
    /// <summary>Scaled frame time; the fixed step inside fixed updates.</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float SmoothDeltaTime { get; internal set; }
    /// <summary>Scaled time since the world started.</summary>
    public static float TimeSinceStart { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    /// <summary>Real time since the world started, unaffected by time scale.</summary>
    public static float RealtimeSinceStartup { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>The largest scaled frame time a single frame may advance.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    public static int FrameCount { get; internal set; }
    /// <summary>Frames per second the host aims for; -1 is as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;
    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = SmoothDeltaTime = 0f;
        TimeSinceStart = UnscaledTime = RealtimeSinceStartup = 0f;
        TimeScale = 1f;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        TargetFrameRate = 60;
        InFixedStep = false;
    }

    internal static void BeginFrame(float unscaledDelta, float realtime)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        RealtimeSinceStartup = realtime;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * MathF.Max(TimeScale, 0f);
        TimeSinceStart += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
    }
}

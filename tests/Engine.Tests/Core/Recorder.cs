/*
 * Writes each callback as "Id.what" to Log, which tests swap for a list shared by several
 * recorders so that the order across objects can be compared. Run adds a routine whose later steps
 * carry the frame number.
 */
using System.Collections;
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

/// <summary>A script that writes each life-cycle call into a shared log.</summary>
public class Recorder : Script
{
    public List<string> Log = new();
    public string Id = "";
    /// <summary>
    /// Off by default, because per-frame callbacks would otherwise add lines on each step and break
    /// the exact lists that tests compare.
    /// </summary>
    public bool RecordFrames;

    private void Add(string what) => Log.Add($"{Id}.{what}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() { if (RecordFrames) Add("FixedUpdate"); }
    protected internal override void Update() { if (RecordFrames) Add("Update"); }
    protected internal override void LateUpdate() { if (RecordFrames) Add("LateUpdate"); }
    protected internal override void OnGUI() { if (RecordFrames) Add("OnGUI"); }
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Add($"Pause({paused})");
    protected internal override void OnApplicationQuit() => Add("Quit");

    public void Ping() => Add("Ping");
    public void Ping(int value) => Add($"Ping({value})");
    public void Tick() => Add("Tick");

    /// <summary>
    /// Logs r0 on its first step, then r1, r2 and so on after each wait. A bare null argument
    /// arrives as a null array and is treated as one null wait, so Run(null) yields once.
    /// </summary>
    public IEnumerator Run(params object?[]? waits)
    {
        Add("r0");
        int i = 1;
        foreach (var w in waits ?? new object?[] { null })
        {
            yield return w;
            Add($"r{i++}@{Time.FrameCount}");
        }
    }
}

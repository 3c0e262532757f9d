/*
 * Starts the game as a child process, gathers its standard error while it runs, and lets tests
 * wait for it, signal it or kill it. Start returns with the process running and both output
 * streams being read; Run adds the wait and hands back the code and text. Reader callbacks and
 * Error share one buffer under one lock.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Emberhollow.Launch.Tests;

/// <summary>The built executable run as a child process, with its standard error collected.</summary>
public sealed class GameProcess : IDisposable
{
    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigTerm = 15;

    private readonly Process _process;
    private readonly StringBuilder _err = new();

    private GameProcess(Process process) { _process = process; }

    public static GameProcess Start(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Emberhollow.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = new Process { StartInfo = psi };
        var game = new GameProcess(p);
        // Runs on a reader thread, hence the lock; a null Data marks the end of the stream, not an
        // empty line.
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (game._err) game._err.AppendLine(e.Data); };
        // Reading and dropping standard output keeps the child from blocking on a full pipe.
        p.OutputDataReceived += (_, _) => { };
        p.Start();
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return game;
    }

    /// <summary>Runs to the end (60 s at most): the exit code and standard error.</summary>
    public static (int Code, string Err) Run(params string[] args)
    {
        using var game = Start(args);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit within 60 s");
        return (game.ExitCode, game.Error);
    }

    public string Error
    {
        get { lock (_err) return _err.ToString(); }
    }

    public int ExitCode => _process.ExitCode;

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        // The wait with a timeout can return before the last output callbacks have run; this one
        // waits for them, so Error is complete.
        _process.WaitForExit(); // the output's end
        return true;
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    public void Dispose()
    {
        // A test that fails midway leaves the game running, so its process tree is killed here.
        if (!_process.HasExited) _process.Kill(true);
        _process.Dispose();
    }
}

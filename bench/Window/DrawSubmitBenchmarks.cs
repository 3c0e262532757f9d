using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;
using Raylib_cs;
using EColor = Emberhollow.Engine.Color;

namespace Emberhollow.Bench.Window;

/// <summary>
/// Sends a UI draw list of 101k vertices (small textured triangles in 24 batches over two textures
/// and two scissors) to the GPU in a hidden window and waits for it. Needs a display (run under xvfb-run).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class DrawSubmitBenchmarks
{
    private const int Vertices = 101_010;
    private const int BatchCount = 24;
    private readonly UIDrawList _list = new();
    private RaylibUI _ui = null!;
    private RenderTexture2D _target;
    private Texture2D _a, _b;

    [GlobalSetup]
    public void Setup()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(Screen.DesignWidth, Screen.DesignHeight, "bench");
        _target = Raylib_cs.Raylib.LoadRenderTexture(Screen.DesignWidth, Screen.DesignHeight);
        var white = Raylib_cs.Raylib.GenImageColor(64, 64, Raylib_cs.Color.White);
        _a = Raylib_cs.Raylib.LoadTextureFromImage(white);
        _b = Raylib_cs.Raylib.LoadTextureFromImage(white);
        Raylib_cs.Raylib.UnloadImage(white);
        _ui = new RaylibUI();
        var rng = new System.Random(7);
        int perBatch = Vertices / 3 / BatchCount * 3;
        for (int b = 0; b < BatchCount; b++)
        {
            var batch = new UIDrawBatch
            {
                Texture = (int)(b % 2 == 0 ? _a.Id : _b.Id),
                Scissor = b % 6 == 5 ? new UIScissor(20, 40, 600, 1000) : null,
                Start = _list.Vertices.Count,
            };
            int count = b == BatchCount - 1 ? Vertices - _list.Vertices.Count : perBatch;
            for (int i = 0; i < count; i += 3)
            {
                float x = rng.Next(0, Screen.DesignWidth - 8), y = rng.Next(0, Screen.DesignHeight - 8);
                var c = new EColor(rng.NextSingle(), rng.NextSingle(), rng.NextSingle(), 0.8f);
                _list.Vertices.Add(new UIVertex(x, y, 0, 0, c));
                _list.Vertices.Add(new UIVertex(x + 6, y, 1, 0, c));
                _list.Vertices.Add(new UIVertex(x, y + 6, 0, 1, c));
            }
            batch.Count = _list.Vertices.Count - batch.Start;
            _list.Batches.Add(batch);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ui.Dispose();
        Raylib_cs.Raylib.UnloadTexture(_a);
        Raylib_cs.Raylib.UnloadTexture(_b);
        Raylib_cs.Raylib.UnloadRenderTexture(_target);
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>One frame's submission of the list into the design frame, finished on the GPU.</summary>
    [Benchmark]
    public void Submit101kVertices()
    {
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        _ui.DrawList(_list);
        // Reading one pixel back waits until the GPU has drawn the frame.
        unsafe { Raylib_cs.Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1)); }
        Raylib_cs.Raylib.EndTextureMode();
    }
}

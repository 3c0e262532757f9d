using Emberhollow.Engine;
using Emberhollow.Game.Tests.Startup;

namespace Emberhollow.Game.Tests.Minigames;

/// <summary>
/// The jump runner scene in a headless world at a chosen display rate, with a save that counts as read,
/// and a player that taps: never, or when the next obstacle comes near.
/// </summary>
public sealed class JumpFixture : IDisposable
{
    /// <summary>How far before an obstacle's centre the player jumps to clear it.</summary>
    public const float GoodJumpDistance = 1.6f;
    /// <summary>Jumping this early brings the runner down onto the far half of the obstacle.</summary>
    public const float FarHalfJumpDistance = 2.45f;

    public JumpFixture(float frameRate = 60f)
    {
        Startup = new StartupFixture(1f / frameRate);
        GameLobby.ResetBattleFlags();
        Services.Store.SetInt(Define.Key_TutorialComplete, 120);
    }

    public StartupFixture Startup { get; }
    public HeadlessHost Host => Startup.Host;
    public World World => Startup.World;
    public GameDragonJump Scene => GameDragonJump.get ?? throw new InvalidOperationException("no jump scene");
    public GDragonJump Runner => GDragonJump.get ?? throw new InvalidOperationException("no runner");
    public UIPanelMinigame2 Hud => UIPanelMinigame2.get ?? throw new InvalidOperationException("no jump screen");

    /// <summary>The crash, when there was one: the obstacle hit, the runner's x and that obstacle's x.</summary>
    public (int Index, float RunnerX, float ObstacleX)? Crash { get; private set; }

    public void Load()
    {
        Define._coin = 1;
        World.Scenes.LoadNow(GameDragonJump.SceneName);
        Assert.True(Host.RunUntil(() => Define._isAppReady && UIPanelMinigame2.get != null, 120));
        Host.RunFrames(2);
    }

    public void Tap(SceneObject target)
    {
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Host.Tap(UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position));
    }

    public void Start() => Tap(Hud.m_btnGameStart!);

    /// <summary>
    /// Runs until the runner stops. Obstacle n (counted from 1 as they come) gets a jump when its centre is
    /// <paramref name="jumpAt"/>(n) ahead of the runner, or none when that is null.
    /// </summary>
    public void Play(Func<int, float?> jumpAt, int maxSeconds = 200)
    {
        // Obstacles never move, so their x tells them apart even when the pool hands one out again.
        var numbers = new Dictionary<int, int>();
        var jumped = new HashSet<int>();
        var sky = new Vector2(40, global::Emberhollow.Engine.Screen.Height - 40);
        int frames = (int)(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            var runner = Runner;
            float rx = runner.Transform.LocalPosition.X;
            var live = World.FindAll<GDragonJumpObstacle>().Where(o => o.Transform.LocalPosition.Y < GDragonJumpObstacle.ParkedHeight).ToList();
            foreach (var o in live.OrderBy(o => o.Transform.LocalPosition.X))
                numbers.TryAdd(Key(o), numbers.Count + 1);
            if (runner.isCrashed && Crash == null)
            {
                var hit = live.OrderBy(o => MathF.Abs(o.Transform.LocalPosition.X - rx)).First();
                Crash = (numbers[Key(hit)], rx, hit.Transform.LocalPosition.X);
            }
            if (runner.isEnded) return;
            bool tap = false;
            if (Scene.isGameRunning)
            {
                foreach (var o in live)
                {
                    int n = numbers[Key(o)];
                    float ahead = o.Transform.LocalPosition.X - rx;
                    if (jumped.Contains(n) || jumpAt(n) is not { } at || ahead <= 0 || ahead > at) continue;
                    jumped.Add(n);
                    tap = true;
                }
            }
            if (tap)
            {
                Host.PointerDown(sky);
                Host.Step();
                Host.PointerUp(sky);
            }
            Host.Step();
        }
        throw new Xunit.Sdk.XunitException("the run did not end");
    }

    private static int Key(GDragonJumpObstacle o) => (int)MathF.Round(o.Transform.LocalPosition.X * 100f);

    /// <summary>Runs until the result popup is shown.</summary>
    public UIPanelBasic WaitForResult()
    {
        Assert.True(Host.RunUntil(() => GameBasic.Instance?.isPanelEnable(UIPanelMinigame2.ResultPopupName) == true, 600));
        Host.RunFrames(2);
        return GameBasic.Instance!.GetPanel(UIPanelMinigame2.ResultPopupName)!;
    }

    /// <summary>The text of a named label under the popup.</summary>
    public static string LabelText(UIPanelBasic popup, string name)
        => Find(popup.SceneObject, name)?.GetComponent<UILabel>()?.Text ?? throw new InvalidOperationException($"no label {name}");

    public static SceneObject? Find(SceneObject under, string name)
    {
        if (under.Name == name) return under;
        foreach (var child in under.Transform.Children)
            if (Find(child.SceneObject, name) is { } found) return found;
        return null;
    }

    public void Dispose()
    {
        GameLobby.ResetBattleFlags();
        Startup.Dispose();
    }
}

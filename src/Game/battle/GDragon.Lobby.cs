/*
 * Drives a dragon that wanders in the lobby. InitializeLobby sets the mode flag, and from then on
 * the dragon's Update calls UpdateLobby alone, which alternates Idle pauses with flights in the
 * Appear state. The timers, velocity and isDescending carry the pattern from frame to frame.
 */
using Emberhollow.Engine;

namespace Emberhollow;

public sealed partial class GDragon
{
    /// <summary>Puts the dragon into lobby mode: it only wanders about the screen.</summary>
    public void InitializeLobby()
    {
        isLobbyMode = true;
        isDescending = false;
        var rules = Services.Rules;
        waitTime = rules.Range(2f, 5f);
        // The first pause is waitTime minus this head start: 4 and 1.5 give 2.5 seconds.
        idleTimer = rules.Range(1f, 2f);
        velocity = Vector3.Zero;
        // SetState plays the idle action only with health above 0.
        healthPoint = healthPointMax = 1;
        SetState(ClientState.Idle);
        EvaluateAnimator();
    }

    /// <summary>Short flights up the screen with pauses between them; high up it glides down again.</summary>
    public void UpdateLobby(float dt)
    {
        var bounds = GameFormula.cameraBounds;
        var rules = Services.Rules;
        switch (currState)
        {
            case ClientState.Appear:
            case ClientState.Move:
            {
                var p = localPosition + velocity * (dt * (isDescending ? 1.5f : 3f));
                float yLimit = MathF.Abs(1.3f * bounds.X);
                // Math.Clamp throws when the minimum exceeds the maximum, so the two edges are
                // sorted first.
                p.X = Math.Clamp(p.X, MathF.Min(bounds.X, bounds.Z), MathF.Max(bounds.X, bounds.Z));
                p.Y = Math.Clamp(p.Y, -yLimit, yLimit);
                localPosition = p;
                if (!isDescending)
                {
                    moveTimer += dt;
                    if (moveTimer >= lobbyMoveTime)
                    {
                        moveTimer = 0f;
                        SetState(ClientState.Idle);
                        // Near the top the pause shrinks to 0.1 seconds, so the glide down can
                        // start soon.
                        if (p.Y > 4 || (p.Y > 3 && rules.Range(0, 100) < 60)) idleTimer = waitTime - 0.1f;
                    }
                }
                else if (p.Y < 0)
                {
                    // Velocity still points down, so the dragon sinks on for lobbyMoveTime before
                    // it idles.
                    isDescending = false;
                }
                break;
            }
            case ClientState.Idle:
            {
                idleTimer += dt;
                if (idleTimer < waitTime) break;
                idleTimer = 0f;
                lobbyMoveTime = rules.Range(0.4f, 0.7f);
                var v = new Vector3(rules.Range(-0.3f, 0.3f), 1, 0);
                var p = localPosition;
                // Turns the sideways drift inward near the edges.
                if ((p.X < -2.5f && v.X < 0) || (p.X > 2.5f && v.X > 0)) v.X = -v.X;
                if (p.Y > 4 || (p.Y > 3 && rules.Range(0, 100) < 60))
                {
                    isDescending = true;
                    v.Y = -1;
                }
                velocity = v.Normalized;
                SetState(ClientState.Appear);
                break;
            }
        }
    }
}

using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The wheel's pointer: flicks aside each time a peg (a sector edge) passes under it and springs back,
/// so a turning wheel ticks and a slowing one ticks slower.
/// </summary>
public sealed class WheelPointer : Script
{
    /// <summary>Degrees between two pegs.</summary>
    public const float PegSpacing = 60f;
    /// <summary>How far a peg pushes the pointer, in degrees.</summary>
    public const float KickDegrees = 22f;
    /// <summary>How fast the pointer settles back (per second).</summary>
    public const float Settle = 14f;

    /// <summary>The turning part of the wheel.</summary>
    public Transform? m_target;

    private int lastPeg;
    private bool started;
    private float kick;

    /// <summary>Pegs passed since the pointer started watching.</summary>
    public int ticks { get; private set; }

    public float deflection => kick;

    /// <summary>The peg index under the pointer for a wheel angle (a peg sits half a sector from each centre).</summary>
    public static int PegAt(float wheelDegrees) => (int)MathF.Floor((wheelDegrees + PegSpacing / 2f) / PegSpacing);

    protected override void LateUpdate()
    {
        if (m_target == null) return;
        float angle = m_target.EulerAngles.Z;
        int peg = PegAt(angle);
        if (!started)
        {
            started = true;
            lastPeg = peg;
        }
        if (peg != lastPeg)
        {
            // The peg drags the pointer the way the wheel turns.
            kick = peg < lastPeg ? -KickDegrees : KickDegrees;
            lastPeg = peg;
            ticks++;
        }
        else
        {
            kick *= MathF.Exp(-Settle * Time.DeltaTime);
            if (MathF.Abs(kick) < 0.05f) kick = 0f;
        }
        Transform.LocalEulerAngles = new Vector3(0, 0, kick);
    }
}

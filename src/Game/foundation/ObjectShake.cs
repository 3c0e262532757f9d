/*
 * Moves a target object with two cooperating parts. PlayObjectShake sets the parameters and starts
 * ShakeRoutine, which writes the vertical sine around the origin, while FixedUpdate damps the
 * position toward a sideways push target. Both write the same local position, and the shaking flag
 * gates the push. A target must be set before playing; Empty stops everything and puts it back at
 * the origin.
 */
using System.Collections;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Shakes one object (a camera or a layer): a vertical sine whose amplitude halves each cycle, and a
/// damped sideways push. A shake ends after its cycles, after 40 steps, or 1 s after it began.
/// </summary>
public sealed class ObjectShake : Script
{
    public const int MaxSteps = 40;

    private static ObjectShake? instance;

    public float m_fDistance = 2.5f;
    public float m_fDecreasePercentage = 0.5f;
    /// <summary>Radians per second of shake time.</summary>
    public float m_fSpeed = 50f;
    public float m_fMoveValue = 5f;
    public float MaxMove = 60f;
    public float m_fSmoothTime = 0.05f;
    public int m_fShakeNumber = 5;

    public bool shaking { get; private set; }
    public Vector3 originPosition { get; private set; }
    public SceneObject? shakeTarget { get; private set; }
    public float safetyTime { get; private set; }
    /// <summary>Steps the last shake routine ran.</summary>
    public int StepsDone { get; private set; }

    private Vector3 dampVelocity;
    /// <summary>
    /// Where the sideways push heads: the target's position at the start of the shake, moved by
    /// m_fMoveValue along X.
    /// </summary>
    private Vector3 pushTarget;

    /// <summary>The last shaker made; none is made on demand.</summary>
    public static ObjectShake? Instance => instance != null && IsAlive(instance) ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer shaker may have taken the slot, so only the current holder clears it.
        if (instance == this) instance = null;
    }

    public void SetShakeObject(SceneObject? target)
    {
        shakeTarget = target;
        shaking = false;
        // An origin shorter than 0.1 counts as unset and is taken from the target; otherwise the
        // earlier origin stays, even for a new target.
        if (target != null && originPosition.Magnitude < 0.1f) originPosition = target.Transform.LocalPosition;
    }

    public void SetOriginPosition(float x, float y, float z)
    {
        originPosition = new Vector3(x, y, z);
        if (shakeTarget != null) shakeTarget.Transform.LocalPosition = originPosition;
    }

    public void PlayObjectShake(float distance, float speed, int count)
    {
        // A call during a running shake is dropped, not queued.
        if (shaking || shakeTarget == null) return;
        // FixedUpdate counts this down and calls Empty at zero, even if the routine has finished
        // by then.
        safetyTime = 1f;
        m_fDistance = distance;
        m_fSpeed = speed;
        m_fShakeNumber = count;
        pushTarget = shakeTarget.Transform.LocalPosition + new Vector3(m_fMoveValue, 0, 0);
        shaking = true;
        StartRoutine(ShakeRoutine());
    }

    public void Empty()
    {
        m_fShakeNumber = 0;
        shaking = false;
        if (shakeTarget != null)
        {
            shakeTarget.Transform.LocalPosition = originPosition;
            pushTarget = originPosition;
        }
        // Needed because the routine counts cycles in its own local copy, so zeroing
        // m_fShakeNumber doesn't end it.
        StopAllRoutines();
    }

    private IEnumerator ShakeRoutine()
    {
        float t = 0f, cycleStart = 0f, amplitude = m_fDistance;
        int cycles = m_fShakeNumber, steps = 0;
        var rest = originPosition;
        shaking = true;
        StepsDone = 0;
        while (cycles > 0)
        {
            float angle = (t - cycleStart) * m_fSpeed;
            if (shakeTarget != null) shakeTarget.Transform.LocalPosition = new Vector3(rest.X, rest.Y + MathF.Sin(angle) * amplitude, rest.Z);
            // At speed 50 each 0.02 step adds 1 radian, so the first cycle ends at angle 7, its
            // eighth step. Later cycles start at angle 1 and take seven steps, so 5 cycles need 36
            // steps, under the cap of 40. With a distance of 2.5 the second cycle swings 1.25.
            if (angle > MathF.PI * 2f)
            {
                cycleStart = t;
                cycles--;
                amplitude *= m_fDecreasePercentage;
            }
            StepsDone = ++steps;
            if (steps >= MaxSteps) cycles = 0;
            t += 0.02f;
            yield return null;
        }
        if (shakeTarget != null) shakeTarget.Transform.LocalPosition = originPosition;
        shaking = false;
    }

    protected override void FixedUpdate()
    {
        if (shaking && shakeTarget != null)
        {
            var t = shakeTarget.Transform;
            t.LocalPosition = SmoothDamp(t.LocalPosition, pushTarget, ref dampVelocity, m_fSmoothTime, Time.DeltaTime);
            // The cap is applied after the move, so it affects the following steps.
            if (pushTarget.X > MaxMove) pushTarget = new Vector3(MaxMove, pushTarget.Y, pushTarget.Z);
        }
        if (safetyTime > 0f)
        {
            safetyTime -= Time.DeltaTime;
            if (safetyTime <= 0f)
            {
                safetyTime = 0f;
                Empty();
            }
        }
    }

    /// <summary>A critically damped spring toward the target that does not overshoot it.</summary>
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float delta)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * delta;
        // Approximates e^-x by a polynomial: smoothTime 0.05 and delta 0.02 give omega 40, x 0.8
        // and a factor of about 0.449.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + change * omega) * delta;
        velocity = (velocity - temp * omega) * exp;
        var result = target + (change + temp) * exp;
        // No overshoot past the target.
        var toTarget = target - current;
        var toResult = result - target;
        // A positive dot product means the result lies beyond the target: going from 0 to 5 and
        // landing on 6 gives 5 * 1 > 0, so it snaps to 5 with zero velocity.
        if (toTarget.X * toResult.X + toTarget.Y * toResult.Y + toTarget.Z * toResult.Z > 0f)
        {
            result = target;
            velocity = delta > 0 ? (result - target) / delta : Vector3.Zero;
        }
        return result;
    }
}

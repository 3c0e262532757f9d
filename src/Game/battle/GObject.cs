using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Every moving thing of the battle: a running number, what it is (dragon or enemy id), its side and
/// its velocity, short transform accessors, and the animation events its model forwards.
/// </summary>
public abstract class GObject : Script, IAnimationEventReceiver
{
    /// <summary>Running number of the actor within its scene.</summary>
    public int m_idnr;
    /// <summary>The dragon or enemy id; comes with the template.</summary>
    public int m_kind;

    public int Idnr { get => m_idnr; set => m_idnr = value; }
    public int Kind { get => m_kind; set => m_kind = value; }
    public ClientType clientType { get; protected set; }
    /// <summary>Current direction of travel.</summary>
    public Vector3 velocity { get; set; }

    public Vector3 localPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
    public Vector3 worldPosition { get => Transform.Position; set => Transform.Position = value; }
    public Vector3 localScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    public void SetIdnr(int idnr) => m_idnr = idnr;

    /// <summary>The running battle, when there is one.</summary>
    protected static IBattleField? battle => BattleField.Current;

    /// <summary>The current scene controller.</summary>
    protected static GameBasic? scene => GameBasic.Instance;

    /// <summary>The smoothed frame time every actor steps by.</summary>
    protected static float FrameTime => Time.SmoothDeltaTime;

    public virtual void onAnimEndAttack() { }
    public virtual void onAnimDie() { }
    public virtual void onAnimStartAttack() { }
    public virtual void onAnimationEvent(SceneObject model) { }
    public virtual void onAnimationCustomEvent(SceneObject model, int evt) { }

    /// <summary>The sprite faces along a direction: z rotation from up, negated when it points right.</summary>
    public static float FacingAngle(Vector3 direction)
    {
        var d = new Vector3(direction.X, direction.Y, 0);
        float angle = Vector3.Angle(Vector3.Up, d.Normalized);
        return d.X > 0 ? -angle : angle;
    }

    /// <summary>The x-y distance of two points.</summary>
    public static float PlanarDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}

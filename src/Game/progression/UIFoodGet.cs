using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A harvested food flying to its counter (the pooled "UffFood"): it waits a moment over its plot, then
/// flies in a third of a second and goes back to the pool.
/// </summary>
public sealed class UIFoodGet : Script
{
    public const string EffectName = "UffFood";
    public const float WaitSeconds = 0.55f;
    public const float FlightSpeed = 3f;

    public UISprite? m_portrait;
    public Vector3 fromPosition, toPosition;
    public float timer;
    /// <summary>0 while waiting, 1 while flying.</summary>
    public int isMoving;
    public int idnr;

    public void Initialize(int foodId, Vector3 from, Vector3 to)
    {
        if (m_portrait != null)
        {
            m_portrait.SpriteName = foodId.ToString(CultureInfo.InvariantCulture);
            m_portrait.MakePixelPerfect();
        }
        idnr = foodId;
        fromPosition = from;
        toPosition = to;
        timer = 0;
        isMoving = 0;
    }

    protected override void Update()
    {
        if (isMoving == 0)
        {
            timer += Time.DeltaTime;
            if (timer < WaitSeconds) return;
            timer = 0;
            isMoving = 1;
        }
        timer = MathF.Min(timer + Time.DeltaTime * FlightSpeed, 1f);
        Transform.Position = Vector3.Lerp(fromPosition, toPosition, timer);
        if (timer >= 1f) SceneObject.SetActive(false);
    }

    /// <summary>The template "Prefabs/Gen/UffFood": the food picture over a soft glow that bobs while it waits.</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.Node(null, EffectName);
        var get = root.AddComponent<UIFoodGet>();
        var model = UIBuild.Node(root.Transform, "Model");
        UIBuild.Sprite(model.Transform, "Glow", FieldArt.Glow).Simple().Sized(80, 80).AtDepth(1);
        get.m_portrait = UIBuild.Sprite(model.Transform, "Portrait", "2500").Simple().Sized(48, 48).AtDepth(2);
        var player = model.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip(EffectName, 0.9f, false)
            .Scale("Portrait", CurveInterpolation.Linear, (0f, new Vector3(0.4f, 0.4f, 1)), (0.14f, new Vector3(1.35f, 1.35f, 1)),
                (0.26f, Vector3.One), (0.55f, new Vector3(1.1f, 1.1f, 1)), (0.9f, new Vector3(0.7f, 0.7f, 1)))
            .Position("Portrait", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.14f, new Vector3(0, 22, 0)), (0.55f, new Vector3(0, 14, 0)), (0.9f, Vector3.Zero))
            .Alpha("Glow", CurveInterpolation.Linear, (0f, 0f), (0.14f, 1f), (0.55f, 0.8f), (0.9f, 0.3f));
        return root;
    }
}

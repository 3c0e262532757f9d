using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The chain lightning's bolt: a jagged line along a smooth curve through the given points, flashing
/// for a moment and fading; then the object hides (back to the pool).
/// </summary>
public sealed class LightningBolt : Script
{
    /// <summary>The pooled bolt's template (short name).</summary>
    public const string TemplateName = "obLightningBoltSpline";
    public const float LifeTime = 0.28f;
    /// <summary>Curve samples between two points.</summary>
    public const int StepsPerSpan = 5;
    public const float Jitter = 0.12f;

    /// <summary>Design pixels of a scene unit, from the scene's builder.</summary>
    public float pixelsPerUnit = 1f;
    public int depth = 2000;

    private readonly List<UISprite> segments = new();
    private float elapsed;
    public Camera? camera { get; private set; }
    public IReadOnlyList<Vector3> path => pathPoints;
    private readonly List<Vector3> pathPoints = new();

    /// <summary>Registers the pooled bolt for a field of <paramref name="pixelsPerUnit"/> design pixels a unit.</summary>
    public static void RegisterTemplate(float pixelsPerUnit)
        => Templates.Register(GamePaths.Gen(TemplateName), () => Build(pixelsPerUnit));

    /// <summary>The pooled bolt: an empty object whose segments are made on its first strike.</summary>
    public static SceneObject Build(float pixelsPerUnit)
    {
        var root = UIBuild.Node(null, TemplateName);
        root.AddComponent<LightningBolt>().pixelsPerUnit = pixelsPerUnit;
        return root;
    }

    protected override void OnEnable() => elapsed = 0f;

    /// <summary>Draws the bolt through the points as a curve (in the parent's local space).</summary>
    public void Trigger(IReadOnlyList<Vector3> points, Camera? camera2d)
    {
        camera = camera2d;
        elapsed = 0f;
        pathPoints.Clear();
        if (points.Count == 0) return;
        var random = Services.Cosmetic;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (int k = 0; k < StepsPerSpan; k++)
            {
                var q = CatmullRom(p0, p1, p2, p3, k / (float)StepsPerSpan);
                if (k > 0) q += new Vector3(random.Range(-Jitter, Jitter), random.Range(-Jitter, Jitter), 0);
                pathPoints.Add(new Vector3(q.X, q.Y, 0));
            }
        }
        var last = points[^1];
        pathPoints.Add(new Vector3(last.X, last.Y, 0));
        Layout();
    }

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private void Layout()
    {
        int needed = Math.Max(pathPoints.Count - 1, 0);
        while (segments.Count < needed)
        {
            var node = new SceneObject(World, "Segment" + segments.Count.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            node.Transform.SetParent(Transform, false);
            var art = new SceneObject(World, "Art");
            art.Transform.SetParent(node.Transform, false);
            art.Transform.LocalScale = new Vector3(1f / pixelsPerUnit, 1f / pixelsPerUnit, 1);
            var sprite = art.AddComponent<UISprite>();
            sprite.SpriteName = BattleArt.LightningSegment;
            sprite.Type = UISpriteType.Sliced;
            sprite.Height = 30;
            sprite.Depth = depth;
            segments.Add(sprite);
        }
        for (int i = 0; i < segments.Count; i++)
        {
            var node = segments[i].Transform.Parent!;
            bool used = i < needed;
            node.SceneObject.SetActive(used);
            if (!used) continue;
            var a = pathPoints[i];
            var b = pathPoints[i + 1];
            var d = b - a;
            node.LocalPosition = (a + b) * 0.5f;
            node.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
            segments[i].Width = Math.Max(4, (int)MathF.Ceiling(d.Magnitude * pixelsPerUnit) + 10);
            segments[i].Alpha = 1f;
        }
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        // A quick flicker, then a fade.
        float alpha = elapsed < 0.08f ? (Time.FrameCount % 2 == 0 ? 1f : 0.55f) : Math.Clamp(1f - (elapsed - 0.08f) / (LifeTime - 0.08f), 0f, 1f);
        foreach (var s in segments) s.Alpha = alpha;
        if (elapsed >= LifeTime) SceneObject.SetActive(false);
    }
}

using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One mineral on the mine board: its tier and picture, its running number, the landing after a dig
/// (it cannot be picked up or merged into while it falls) and the touches its collider takes, which it
/// hands to the board.
/// </summary>
public sealed class UIMineral : Script
{
    /// <summary>Seconds of the landing before the distance term.</summary>
    public const float LandingBase = 0.3f;
    /// <summary>Seconds of the landing per unit of the target's distance from the origin.</summary>
    public const float LandingPerUnit = 0.0005f;

    public bool isLanding;
    public Vector3 toPosition;
    public UIBoxCollider? mineralCollider;
    public UISprite? mineralSprite;
    /// <summary>The board that owns this mineral; set when it is made.</summary>
    public UIPanelMine? board;
    private int _tier = 1;
    private int _idnr;

    public int tier => _tier;

    public int Idnr
    {
        get => _idnr;
        set => _idnr = value;
    }

    protected override void Awake()
    {
        mineralCollider ??= GetComponent<UIBoxCollider>();
        mineralSprite ??= GetComponent<UISprite>();
        var listener = UIEventListener.Get(SceneObject);
        listener.OnPress += (_, pressed) => { if (pressed) board?.onPressMineral(this); };
        listener.OnDrag += (_, _) => board?.onDragHeld();
        listener.OnDrop += (_, dragged) => board?.onDropOnMineral(this, dragged);
    }

    /// <summary>Sets the tier (clamped into 1..the tier count) and its picture; a new highest tier is saved, and from tier 3 announced.</summary>
    public void SetTier(int t)
    {
        int top = Math.Max(1, GameFormula.settings.StoneCount);
        _tier = Math.Clamp(t, 1, top);
        if (mineralSprite != null)
        {
            mineralSprite.SpriteName = GetSpriteName();
            mineralSprite.MakePixelPerfect();
        }
        if (_tier <= Define._highestMineral) return;
        Define._highestMineral = _tier;
        Define.save_information(Define.Key_HighestMineral, false);
        if (_tier < 3) return;
        string text = Localization.Get(UIPanelMine.MineralNameKey(_tier)) + " " + Localization.Get("Obtain");
        GameLobby.get?.CreateGameNotic(NoticeKind.NewMaterial, _tier + MineArt.StoneBase, text);
    }

    /// <summary>One tier up, or two on a jump.</summary>
    public void UpgradeTier(bool jump) => SetTier(_tier + (jump ? 2 : 1));

    /// <summary>A dug mineral: tier 1 (tier 2 by chance), falling from where it came out to a random place on the board.</summary>
    public void CreateMineral()
    {
        int t = Services.Rules.Range(0f, 100f) < GameFormula.GetTier2MineralChance() ? 2 : 1;
        isLanding = true;
        if (mineralCollider != null) mineralCollider.Enabled = false;
        toPosition = new Vector3(Services.Rules.Range(-250f, 250f), -Services.Rules.Range(200f, 380f), 0);
        float seconds = LandingBase + LandingPerUnit * toPosition.Magnitude;
        Tween.Position(SceneObject, toPosition, seconds, Ease.OutQuad).OnFinished(onLanded);
        var start = Transform.LocalPosition;
        SetTier(t);
        var common = GameBasic.Instance?.m_panelCommon;
        if (common != null) GameBasic.Instance!.CreateLumo2DEffect(t == 1 ? UIPanelMine.EffectMerge : UIPanelMine.EffectMergeSuper, common.Transform, start, 1f);
    }

    /// <summary>The screen point lies on this mineral's collider, and it is not falling.</summary>
    public bool isIntersect(Vector2 screen)
    {
        if (isLanding || mineralCollider == null || !mineralCollider.IsLive) return false;
        var root = UIRoot.Of(Transform);
        return root != null && mineralCollider.Contains(root.ScreenToWorld(screen));
    }

    public void SetDepth(int depth)
    {
        if (mineralSprite != null) mineralSprite.Depth = depth;
    }

    /// <summary>A short push to a position (0.15 s, easing out).</summary>
    public void PushedOut(Vector3 position) => Tween.Position(SceneObject, position, 0.15f, Ease.OutQuad);

    public string GetSpriteName() => MineArt.MineralSprite(_tier);

    /// <summary>Takes touches or not (a falling mineral never does).</summary>
    public void SetTouchable(bool touchable)
    {
        if (mineralCollider != null) mineralCollider.Enabled = touchable && !isLanding;
    }

    public void onLanded()
    {
        isLanding = false;
        if (mineralCollider != null) mineralCollider.Enabled = true;
    }
}

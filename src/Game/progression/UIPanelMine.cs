using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The mine: a merge board of minerals. A dig spends one mine energy and drops a new mineral; dragging a
/// mineral onto one of its tier merges them (the board part of this class), dropping it on the open
/// dragon card sets it as that dragon's stone. The energy refills over time and pressing the energy
/// area hurries it. Only the count per tier is saved; the board is laid out afresh on every show.
/// </summary>
public sealed partial class UIPanelMine : UIPanelBasic
{
    public const string PanelName = "PanelMine";
    /// <summary>Depth of the mine: over the lobby, under the common panel that holds the minerals.</summary>
    public const int Depth = 5;
    /// <summary>The dig button's animator state; its event 2 brings the mineral out.</summary>
    public const string DigState = "UffBtnMinetouch";
    public const string IdleState = "Idle";
    public const int DigEvent = 2;
    public const float LabelInterval = 0.2f;
    public const float DigInterval = 0.2f;
    /// <summary>Where a dug mineral comes out, in the panel's space.</summary>
    public static readonly Vector3 DigMouth = new(0, 90, 0);
    /// <summary>The board's lowest row and first column, and the step between places.</summary>
    public const float BoardBottom = -380f, BoardLeft = -250f, BoardStep = 70f, BoardRight = 240f;
    public const float MineralScale = 1.2f;
    /// <summary>Heights of the dragon line under the board: one line, or the first of two.</summary>
    private const float GridOneLine = -Screen.DesignHeight / 2f + 68, GridTwoLines = -Screen.DesignHeight / 2f + 98;

    public SceneObject? m_btnLobby, m_btnMineBook, m_btnMineralGet;
    public SceneObject? m_obContent;
    public UILabel? m_strHaveCount, m_strEnergy, m_strEnergyTime;
    public UISprite? m_progressEnergyTime;
    public UIGrid? m_grid;
    public SceneObject? m_obContentDragon;
    public UIMineDragon? m_dragonInfo;
    public UIBoxCollider? m_areaTouchTime;

    public readonly List<UIMineral> minerals = new();
    public readonly List<UIPanelMineContent> dragonContents = new();
    public int frameCount;
    public UIMineral? heldMineral;
    public UIMineral? mergingMineral;
    public Vector3 lastTouchPosition;
    public float lastEnergyTapTime = float.NegativeInfinity;
    public int energyTapCount;
    public Animator? digAnimator;

    /// <summary>The running number of the next mineral; ids are never saved.</summary>
    public static int nextMineralIdnr = FirstMineralIdnr;
    public const int FirstMineralIdnr = 8000;

    public SceneObject? btnLobby => m_btnLobby;
    public SceneObject? btnMineralGet => m_btnMineralGet;
    public UIMineDragon? dragonInfo => m_dragonInfo;

    /// <summary>The text key of a tier's name: "MatName01" .. "MatName10".</summary>
    public static string MineralNameKey(int tier) => "MatName" + tier.ToString("D2", CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnLobby, onClickLobby);
        Define.AddClickEventListener(m_btnMineralGet, onClickMineralGet, DigInterval);
        Define.AddClickEventListener(m_btnMineBook, onClickMineBook);
        if (m_areaTouchTime != null) Define.AddPressEventListener(m_areaTouchTime.SceneObject, onPressEnergyArea);
        digAnimator ??= m_btnMineralGet?.GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InvokeRepeating(nameof(UpdateLabel), 0f, LabelInterval);
    }

    protected override void OnDisable()
    {
        foreach (var m in minerals)
            if (IsAlive(m)) m.SceneObject.SetActive(false);
        EndMergeAnimation();
        CancelInvoke(nameof(UpdateLabel));
    }

    // ---- Showing

    public override void Show()
    {
        energyTapCount = 0;
        m_dragonInfo?.SceneObject.SetActive(false);
        if (digAnimator != null) digAnimator.Enabled = false;

        foreach (var m in minerals)
            if (IsAlive(m)) World.DestroyImmediate(m.SceneObject);
        minerals.Clear();

        if (m_obContentDragon != null && m_grid != null)
            UIRows.Grow(m_obContentDragon, m_grid.Transform, Define._dragonCount, dragonContents, activate: true);
        RefreshDragonContents();
        if (m_grid != null)
        {
            // One line sits in the middle of the strip, two fill it.
            var g = m_grid.Transform.LocalPosition;
            m_grid.Transform.LocalPosition = new Vector3(g.X, dragonContents.Count > m_grid.MaxPerLine ? GridTwoLines : GridOneLine, 0);
            m_grid.Reposition();
        }

        float x = BoardLeft, y = BoardBottom;
        for (int t = 1; t <= Define._mineCount.Length; t++)
        {
            for (int k = 0; k < Define._mineCount[t - 1]; k++)
            {
                var m = SpawnMineral(t, x, y);
                if (m != null) minerals.Add(m);
                x += BoardStep;
                if (x > BoardRight)
                {
                    x = BoardLeft;
                    y += BoardStep;
                }
            }
        }

        // A merge cut short by leaving ends here too, or every later drag would wait for it.
        EndMergeAnimation();
        mergingMineral = null;
        heldMineral = null;
        heldFromCard = false;
        OnIn();
    }

    /// <summary>A mineral of a tier at a place of the board.</summary>
    public UIMineral? SpawnMineral(int tier, float x, float y)
    {
        var m = NewMineral(new Vector3(x, y, 0));
        m?.SetTier(tier);
        return m;
    }

    /// <summary>A new mineral under the common panel at a local position, with the next running number.</summary>
    public UIMineral? NewMineral(Vector3 position)
    {
        var common = GameBasic.Instance?.m_panelCommon;
        if (m_obContent == null || common == null) return null;
        var obj = m_obContent.Clone(common.Transform);
        obj.Transform.LocalPosition = new Vector3(position.X, position.Y, 0);
        obj.Transform.LocalScale = new Vector3(MineralScale, MineralScale, 1);
        var m = obj.GetComponent<UIMineral>()!;
        m.board = this;
        obj.SetActive(true);
        m.Idnr = nextMineralIdnr++;
        return m;
    }

    /// <summary>Counts the board's minerals per tier into the save.</summary>
    public void SaveMineCount()
    {
        Array.Clear(Define._mineCount);
        foreach (var m in minerals)
        {
            if (!IsAlive(m)) continue;
            int i = m.tier - 1;
            if (i >= 0 && i < Define._mineCount.Length) Define._mineCount[i]++;
        }
        Define.save_information(Define.Key_MineCount, false);
    }

    public void RefreshDragonContents()
    {
        for (int slot = 0; slot < dragonContents.Count && slot < Define._dragonCount; slot++)
            if (IsAlive(dragonContents[slot])) dragonContents[slot].Initialize(slot);
    }

    /// <summary>Opens the dragon card of a slot.</summary>
    public void ShowDragonCard(int slot)
    {
        if (m_dragonInfo == null) return;
        m_dragonInfo.SceneObject.SetActive(true);
        m_dragonInfo.Initialize(slot);
    }

    // ---- Digging

    internal void onClickMineralGet(SceneObject _)
    {
        m_dragonInfo?.SceneObject.SetActive(false);
        if (!CanDig()) return;
        PlaySound(MineSounds.Dig);
        if (digAnimator == null) return;
        digAnimator.Enabled = true;
        digAnimator.Play(DigState, 0f);
    }

    /// <summary>Energy left, nothing held and room on the board.</summary>
    private bool CanDig() => Define._mineEnergy > 0 && heldMineral == null && minerals.Count < GameFormula.GetMaxMineralCount();

    /// <summary>The dig button's animation events; event 2 brings the mineral out.</summary>
    public void onAnimationEvent(int evt)
    {
        if (evt != DigEvent) return;
        // The press may have been made with energy or room that is gone by now.
        if (Define._mineEnergy <= 0 || minerals.Count >= GameFormula.GetMaxMineralCount()) return;
        var m = NewMineral(DigMouth);
        if (m == null) return;
        m.CreateMineral();
        minerals.Add(m);
        if (Define._mineEnergy >= GameFormula.GetMaxMineEnergy())
        {
            Define._mineEnergyTime = Define.GetCurrentStamp();
            Define.save_information(Define.Key_MineEnergyTime, false);
        }
        Define._mineEnergy -= 1;
        Define.save_information(Define.Key_MineEnergy, false);
        Define._miningCount += 1;
        Define.save_information(Define.Key_MiningCount, false);
        GameFormula.AddMinePoint(m.tier);
        SaveMineCount();
    }

    // ---- Labels and the energy area

    public void UpdateLabel()
    {
        var inv = CultureInfo.InvariantCulture;
        int max = GameFormula.GetMaxMineEnergy();
        if (m_strEnergy != null) m_strEnergy.Text = string.Format(inv, "#e {0}/{1}", Define._mineEnergy, max);
        if (Define._isLogined)
        {
            float period = GameFormula.GetMineEnergyTime();
            bool running = Define._mineEnergy < max && Define._mineEnergyTime != 0;
            int remaining = RemainingSeconds(Define._mineEnergyTime, period, Define.GetCurrentTime());
            if (m_strEnergyTime != null) m_strEnergyTime.Text = running ? Define.GetDeltaTimeToString(remaining) : "00:00";
            if (m_progressEnergyTime != null) m_progressEnergyTime.FillAmount = !running || period <= 0 ? 1f : (period - remaining) / period;
        }
        else
        {
            if (m_strEnergyTime != null) m_strEnergyTime.Text = "Net Disconnected";
            if (m_progressEnergyTime != null) m_progressEnergyTime.FillAmount = 0f;
        }
        if (m_strHaveCount != null)
            m_strHaveCount.Text = string.Format(inv, "Max: {0}/{1}", GameFormula.GetInstance().GetTotalMineCount(), GameFormula.GetMaxMineralCount());
    }

    /// <summary>Whole seconds left of the refill period that started at the stamp: never below 0 nor above the period.</summary>
    public static int RemainingSeconds(long start, float period, DateTime now)
    {
        if (start == 0 || !(period > 0)) return 0;
        double left = Math.Truncate(period - UtcStamp.SecondsSince(start, now));
        return (int)Math.Clamp(left, 0, period);
    }

    /// <summary>A press on the energy area: every second press takes a second off the refill.</summary>
    internal void onPressEnergyArea(SceneObject _, bool pressed)
    {
        if (!pressed) return;
        float now = Time.RealtimeSinceStartup;
        if (now - lastEnergyTapTime <= 0.05f) return;
        if (Define._mineEnergy >= GameFormula.GetMaxMineEnergy() || Define._mineEnergyTime == 0) return;
        lastEnergyTapTime = now;
        var lobby = GameBasic.Instance;
        if (lobby != null)
        {
            var at = lobby.ConvertTouchPositionToUIPosition(Transform, Input.PointerPosition);
            lobby.CreateLumo2DEffect(EffectTouchEnergy, Transform, at, 1.5f);
        }
        if (++energyTapCount % 2 != 0) return;
        Define._mineEnergyTime = UtcStamp.From(UtcStamp.ToTime(Define._mineEnergyTime).AddSeconds(-1));
        Define.UpdateMineEnergyTime();
        UpdateLabel();
        if (Define._mineEnergy >= GameFormula.GetMaxMineEnergy()) Define._mineEnergyTime = 0;
        Define.save_information(Define.Key_MineEnergyTime, false);
    }

    // ---- Buttons

    internal void onClickLobby(SceneObject _)
    {
        if (heldMineral != null) return;
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
        UIPanelLobby.get?.OnIn();
    }

    internal void onClickMineBook(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        GameBasic.Instance?.GetPanel(UIPanelMineBook.PanelName)?.Show();
    }

    // ---- Template

    /// <summary>The template "Panel/PanelMine".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMine>(PanelName, Depth, out var panel);
        var t = root.Transform;
        float top = Screen.DesignHeight / 2f, bottom = -Screen.DesignHeight / 2f;

        var cave = UIBuild.Node(t, "Cave").AddComponent<UITexture>();
        cave.TextureName = MineArt.CaveTexture;
        cave.Sized(Screen.DesignWidth + 8, Screen.DesignHeight + 8).AtDepth(0).Touchable();

        // Header: back, title, book.
        UIBuild.Sprite(t, "Header", MineArt.Header).At(0, top - 48).Sized(Screen.DesignWidth + 8, 96).AtDepth(1);
        UIBuild.Label(t, "Title").At(0, top - 46).Sized(300, 60).TextSize(40).Tinted(Palette.TextGold).AtDepth(2).Localized("LobbyMine");
        panel.m_btnLobby = RoundButton(t, "BtnLobby", MineArt.IconBack).At(-266, top - 48).SceneObject;
        panel.m_btnMineBook = RoundButton(t, "BtnMineBook", MineArt.IconBook).At(266, top - 48).SceneObject;

        // Energy: the count, the time to the next point and its bar; pressing here hurries it.
        var energy = UIBuild.Sprite(t, "AreaTouchTime", MineArt.EnergyPlate).At(0, top - 160).Sized(580, 104).AtDepth(1).Touchable();
        panel.m_areaTouchTime = energy.SceneObject.GetComponent<UIBoxCollider>();
        var e = energy.Transform;
        panel.m_strEnergy = UIBuild.Label(e, "StrEnergy").At(-130, 18).Sized(260, 44).TextSize(34).AtDepth(3).Aligned(TextAlignment.Left);
        panel.m_strEnergyTime = UIBuild.Label(e, "StrEnergyTime").At(130, 18).Sized(250, 44).TextSize(30).Tinted(Palette.TextGold).AtDepth(3)
            .Aligned(TextAlignment.Right);
        UIBuild.Sprite(e, "BarBack", MineArt.EnergyBack).At(0, -24).Sized(530, 30).AtDepth(2);
        panel.m_progressEnergyTime = UIBuild.Sprite(e, "BarFill", MineArt.EnergyFill).At(0, -24).Sized(524, 26).AtDepth(3)
            .Filled(UIFillDirection.Horizontal, UIFillOrigin.Left);
        UIBuild.Label(e, "Hint").At(0, -24).Sized(510, 26).TextSize(19).AtDepth(4).Localized("MineHurry");

        // The dragon card, hidden until a dragon below the board is tapped.
        panel.m_dragonInfo = BuildCard(t, panel);

        // The dig button: a rock face with a pickaxe; the mineral comes out of its hollow.
        panel.m_btnMineralGet = BuildDigButton(t, root);
        panel.m_strHaveCount = UIBuild.Label(t, "StrHaveCount").At(0, -104).Sized(300, 34).TextSize(26).Tinted(Palette.TextGold).AtDepth(3);

        // The board and its places.
        UIBuild.Sprite(t, "Board", MineArt.Board).At(-5, -278).Sized(608, 324).AtDepth(1);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 8; col++)
                UIBuild.Sprite(t, "Cell", MineArt.Cell).Simple().At(BoardLeft + col * BoardStep, BoardBottom + row * BoardStep).Sized(66, 66).AtDepth(2);

        // The mineral template: cloned under the common panel for each board mineral.
        var content = UIBuild.Sprite(t, "Mineral", MineArt.Unknown).Simple().Sized(64, 64).AtDepth(MineralDepth).Touchable();
        var mineral = content.SceneObject.AddComponent<UIMineral>();
        mineral.mineralSprite = content;
        mineral.mineralCollider = content.SceneObject.GetComponent<UIBoxCollider>();
        content.SceneObject.SetActive(false);
        panel.m_obContent = content.SceneObject;

        // The dragons under the board: up to seven a line.
        UIBuild.Sprite(t, "Strip", MineArt.DragonStrip).At(0, bottom + 66).Sized(Screen.DesignWidth + 8, 132).AtDepth(1);
        var grid = UIBuild.Node(t, "Grid").At(-252, GridOneLine).AddComponent<UIGrid>();
        grid.CellWidth = 84;
        grid.CellHeight = 62;
        grid.MaxPerLine = 7;
        panel.m_grid = grid;
        panel.m_obContentDragon = BuildDragonRow(grid.Transform);
        return root;
    }

    private static UISprite RoundButton(Transform parent, string name, string icon)
    {
        var button = UIBuild.Sprite(parent, name, LobbyArt.RoundButton).Simple().Sized(80, 80).AtDepth(3).Touchable().Pressable();
        UIBuild.Sprite(button.Transform, "Icon", icon).Simple().At(0, 2).Sized(50, 50).AtDepth(4);
        return button;
    }

    private static SceneObject BuildDigButton(Transform t, SceneObject panelRoot)
    {
        var dig = UIBuild.Sprite(t, "BtnMineralGet", MineArt.RockFace).Simple().At(0, 118).Sized(220, 180).AtDepth(2).Touchable().Pressable();
        var d = dig.Transform;
        UIBuild.Sprite(d, "Glow", MineArt.DigGlow).Simple().At(0, -28).Sized(150, 150).AtDepth(3).Tinted(Color.White.WithAlpha(0f));
        UIBuild.Sprite(d, "Dust", MineArt.FxDust).Simple().At(-10, -40).Sized(160, 80).AtDepth(4).Tinted(Color.White.WithAlpha(0f));
        var pick = UIBuild.Node(d, "Pickaxe").At(58, 30);
        UIBuild.Sprite(pick.Transform, "Sprite", MineArt.Pickaxe).Simple().At(-18, 18).Sized(110, 110).AtDepth(5);
        var plate = UIBuild.Sprite(d, "Plate", MineArt.EnergyPlate).At(0, -104).Sized(170, 48).AtDepth(3);
        UIBuild.Label(plate.Transform, "Caption").At(0, 2).Sized(150, 38).TextSize(28).AtDepth(4).Localized("MineDig");

        var rest = new AnimationClip(IdleState, 0f)
            .Rotation("Pickaxe", CurveInterpolation.Linear, (0f, 0f))
            .Alpha("Glow", CurveInterpolation.Linear, (0f, 0f))
            .Alpha("Dust", CurveInterpolation.Linear, (0f, 0f));
        var swing = new AnimationClip(DigState, 0.42f)
            .Rotation("Pickaxe", CurveInterpolation.Linear, (0f, 0f), (0.09f, 38f), (0.15f, -34f), (0.24f, -22f), (0.42f, 0f))
            .Alpha("Glow", CurveInterpolation.Linear, (0f, 0f), (0.15f, 0f), (0.19f, 1f), (0.42f, 0f))
            .Scale("Glow", CurveInterpolation.Linear, (0.15f, new Vector3(0.5f, 0.5f, 1)), (0.42f, new Vector3(1.2f, 1.2f, 1)))
            .Alpha("Dust", CurveInterpolation.Linear, (0f, 0f), (0.15f, 0f), (0.2f, 0.9f), (0.42f, 0f))
            .Position("Dust", CurveInterpolation.Linear, (0.15f, new Vector3(-10, -40, 0)), (0.42f, new Vector3(-10, -20, 0)))
            .Event(0.15f, "onAnimationEvent", DigEvent);
        var controller = new AnimatorController("MineDig");
        controller.DefaultState = controller.AddState(IdleState, rest);
        controller.AddState(DigState, swing);
        dig.SceneObject.AddComponent<Animator>().Controller = controller;
        dig.SceneObject.AddComponent<AnimationReceiver>().m_sender = panelRoot;
        return dig.SceneObject;
    }

    private static UIMineDragon BuildCard(Transform t, UIPanelMine panel)
    {
        var back = UIBuild.Sprite(t, "DragonInfo", MineArt.Card).At(0, 262).Sized(590, 180).AtDepth(6).Touchable();
        var card = back.SceneObject.AddComponent<UIMineDragon>();
        card.board = panel;
        card.m_collider = back.SceneObject.GetComponent<UIBoxCollider>();
        var c = back.Transform;
        UIBuild.Sprite(c, "PortraitFrame", MineArt.Portrait).At(-205, 0).Sized(136, 136).AtDepth(7);
        card.m_portrait = UIBuild.Sprite(c, "Portrait", "white").Simple().At(-205, 2).Sized(118, 118).AtDepth(8);
        card.m_strProperty = UIBuild.Label(c, "StrProperty").At(-253, 48).Sized(40, 40).TextSize(30).Tinted(Color.White).AtDepth(9);
        card.m_strName = UIBuild.Label(c, "StrName").Sized(250, 40).TextSize(28).Tinted(Palette.TextGold).AtDepth(8)
            .Aligned(TextAlignment.Left).At(10, 46);
        UIBuild.Sprite(c, "IconAttack", PanelArt.IconAttack).Simple().At(-100, 2).Sized(40, 40).AtDepth(8);
        card.m_strAttPoint = UIBuild.Label(c, "StrAttPoint").At(18, 2).Sized(190, 40).TextSize(30).AtDepth(8).Aligned(TextAlignment.Left);
        UIBuild.Sprite(c, "IconMana", PanelArt.IconMana).Simple().At(-100, -50).Sized(36, 36).AtDepth(8);
        card.m_strMpPoint = UIBuild.Label(c, "StrMpPoint").At(18, -50).Sized(190, 40).TextSize(30).AtDepth(8).Aligned(TextAlignment.Left);
        UIBuild.Sprite(c, "Socket", MineArt.Socket).Simple().At(200, -8).Sized(116, 116).AtDepth(7);
        card.m_stone = UIBuild.Sprite(c, "Stone", MineArt.Unknown).Simple().At(200, -8).Sized(64, 64).AtDepth(8);
        card.m_stone.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        UIBuild.Label(c, "StoneCaption").At(200, 64).Sized(150, 28).TextSize(20).AtDepth(8).Localized("MineStone");
        card.m_btnExit = UIBuild.CloseButton(c, "BtnExit").At(272, 72).Sized(56, 56).AtDepth(10).SceneObject;
        back.SceneObject.SetActive(false);
        return card;
    }

    private static SceneObject BuildDragonRow(Transform grid)
    {
        var frame = UIBuild.Sprite(grid, "00", MineArt.Portrait).Sized(74, 58).AtDepth(2).Touchable().Pressable();
        var row = frame.SceneObject.AddComponent<UIPanelMineContent>();
        var r = frame.Transform;
        row.m_portrate = UIBuild.Sprite(r, "Portrait", "white").Simple().At(-8, 2).Sized(50, 50).AtDepth(3);
        row.m_strProperty = UIBuild.Label(r, "StrProperty").At(-26, 18).Sized(22, 22).TextSize(18).Tinted(Color.White).AtDepth(5);
        row.m_stone = UIBuild.Sprite(r, "Stone", MineArt.Unknown).Simple().At(22, -12).Sized(30, 30).AtDepth(4);
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }
}

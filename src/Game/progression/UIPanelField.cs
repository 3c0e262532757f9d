/*
 * Runs the field screen as a loop between shared state in Define and the widgets that display it.
 * Build creates the object tree and fills the fields, Awake and Start attach the handlers, and
 * Show prepares slots and counters before calling UpdateLabel. While the panel is enabled
 * UpdateLabel repeats on a timer, and the handlers also call it after a change so the screen does
 * not lag. Energy, unlock count and refill stamp live in Define; a stamp of 0 means no refill is
 * running. The visible page is derived from the list's clip offset rather than stored separately.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The field, where food is gathered: ten food slots on two pages of five, each collected with food
/// energy; the energy with its refill time, which presses on the field hurry; the ten food counters the
/// harvested icons fly to; and the way back to the lobby.
/// </summary>
public sealed class UIPanelField : UIPanelBasic
{
    public const string PanelName = "PanelField";
    public const int FoodSlots = UIPanelLobby.FoodSlots;
    /// <summary>
    /// Build fills two pages of this size, so twice this number has to equal FoodSlots: a smaller
    /// FoodSlots would make Build write past the arrays, a larger one would leave slots null.
    /// </summary>
    public const int SlotsPerPage = 5;
    /// <summary>
    /// Both the distance between the two pages and the limit of the list's travel, so the paging
    /// arithmetic and the layout must share it.
    /// </summary>
    public const float PageWidth = 640f;
    public const int Depth = 20;
    public const float LabelInterval = 0.2f;
    /// <summary>Real seconds within which a second press on the field counts as the same one.</summary>
    public const float TapDebounce = 0.05f;
    public const string TouchEffect = UIPanelMine.EffectTouchEnergy;

    public SceneObject? m_btnToLobby, m_btnLeft, m_btnRight;
    public UILabel? m_strFieldEnergy, m_strFieldTime;
    public UISprite? m_progressTime;
    public UIPanel? m_panelList;
    /// <summary>
    /// This array and the two counter arrays below share one index, the food index k, which also
    /// selects the cost and the unlock order. Entries may be null, and the loops check for that.
    /// </summary>
    public UIFood?[] m_obFoods = new UIFood?[FoodSlots];
    public SceneObject?[] m_strFieldName = new SceneObject?[2];
    public SceneObject?[] m_obFieldScreen = new SceneObject?[2];
    public SceneObject? m_obFieldScreen2;
    public UILabel?[] m_strFoodlNum = new UILabel?[FoodSlots];
    public UISprite?[] m_sprFoodlNum = new UISprite?[FoodSlots];
    public UIBoxCollider?[] screenColliders = new UIBoxCollider?[2];
    public Vector3 touchPosition;
    /// <summary>
    /// Negative infinity lets the first press pass the debounce test whatever the clock reads.
    /// </summary>
    public float lastEnergyTapTime = float.NegativeInfinity;
    public int energyTapCount;

    /// <summary>The to-lobby button (the tutorial points at it).</summary>
    public SceneObject? btnToLobby => m_btnToLobby;

    /// <summary>The slot object of a food index (the tutorial points at it).</summary>
    public SceneObject? GetFoodButton(int index) => (uint)index < FoodSlots ? m_obFoods[index]?.SceneObject : null;

    /// <summary>The energy one collection at slot k costs.</summary>
    public static int FoodCost(int k) => GameFormula.settings.FoodCost is { } costs && (uint)k < costs.Length ? costs[k] : 0;

    // ---- Life cycle

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnToLobby, onClickToLobby);
        Define.AddClickEventListener(m_btnLeft, onClickLeft);
        Define.AddClickEventListener(m_btnRight, onClickRight);
        foreach (var slot in m_obFoods) Define.AddClickEventListener(slot?.SceneObject, onClickFood);
    }

    protected override void Start()
    {
        // Listens for presses rather than clicks, because the refill is hurried at the moment the
        // finger goes down. Both page backgrounds share the handler, so it works on either page.
        foreach (var screen in m_obFieldScreen) Define.AddPressEventListener(screen, onPressEnergyArea);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The first refresh comes at once, then five a second, which keeps the countdown moving
        // without work in every frame. OnDisable cancels it.
        InvokeRepeating(nameof(UpdateLabel), 0f, LabelInterval);
    }

    /// <summary>Closing the field finishes the collections under way: their food is added, not lost.</summary>
    protected override void OnDisable()
    {
        CancelInvoke();
        foreach (var slot in m_obFoods)
        {
            if (slot == null) continue;
            // Complete has to come before StopAction, so that a running collection is settled
            // before its action is stopped. Idle slots only get the stop.
            if (slot.isEnableProgress) slot.Complete(false);
            slot.StopAction();
        }
    }

    protected override void Update()
    {
        if (m_panelList == null) return;
        // Keeps the list between its two pages. The clip offset runs from 0 to 640 while the
        // position runs from 0 to -640, so each needs its own clamp: an offset of 700 becomes 640,
        // a position of -700 becomes -640. Y is left alone.
        var offset = m_panelList.ClipOffset;
        if (offset.X < 0 || offset.X > PageWidth) m_panelList.ClipOffset = new Vector2(Math.Clamp(offset.X, 0, PageWidth), offset.Y);
        var p = m_panelList.Transform.LocalPosition;
        if (p.X < -PageWidth || p.X > 0) m_panelList.Transform.LocalPosition = new Vector3(Math.Clamp(p.X, -PageWidth, 0), p.Y, p.Z);
    }

    // ---- Showing

    public override void Show()
    {
        // Drops a half-finished pair of presses, so one left over from an earlier showing cannot
        // combine with the first press of this one.
        energyTapCount = 0;
        var inv = CultureInfo.InvariantCulture;
        int unlocked = Define._foodUnlockLv;
        for (int k = 0; k < FoodSlots; k++)
        {
            if (m_sprFoodlNum[k] is { } icon) icon.SpriteName = UIPanelLobby.FoodSpriteName(k);
            if (m_strFoodlNum[k] is { } count) count.Text = GameFormula.GetFoodCount(k).ToString("D2", inv);
            if (m_obFoods[k] is not { } slot) continue;
            // Slots open in index order: with 7 unlocked, slots 0 to 6 are active and the second
            // page shows two. This must precede UpdateLabel, which skips inactive slots when it
            // sets their looks.
            slot.SceneObject.SetActive(k < unlocked);
            if (slot.m_strEnegry != null) slot.m_strEnegry.Text = "#m" + FoodCost(k).ToString(inv);
        }
        m_obFieldScreen2?.SetActive(unlocked > SlotsPerPage);
        // UpdateLabel hides both arrows when there is only one page, so a list left on page 1
        // would have no arrow leading back.
        if (unlocked <= SlotsPerPage && GetPageNo() > 0) SetPage(0);
        OnIn();
        UpdateLabel();
    }

    /// <summary>The energy, the refill time, the counts, the page buttons and titles, and the slots' looks.</summary>
    public void UpdateLabel()
    {
        var inv = CultureInfo.InvariantCulture;
        int max = GameFormula.GetMaxFieldEnergy();
        if (m_strFieldEnergy != null) m_strFieldEnergy.Text = string.Format(inv, "#m{0}/{1}", Define._foodEnergy, max);
        if (Define._isLogined)
        {
            float period = GameFormula.GetFieldEnergyTime();
            double elapsed = UtcStamp.SecondsSince(Define._foodTime, Define.GetCurrentTime());
            // Cut to whole seconds and never below 0, even when the refill is overdue. For a
            // period of 300 and 120.5 seconds elapsed, 179 remain and the bar fills to 121/300,
            // about 0.4. The upper bound keeps the cast to int in range.
            int remaining = (int)Math.Max(0, Math.Min(period - elapsed, int.MaxValue));
            if (m_strFieldTime != null)
                m_strFieldTime.Text = Define._foodEnergy >= max ? Localization.Get("FieldEnergyFull") : Define.GetDeltaTimeToString(remaining);
            if (m_progressTime != null) m_progressTime.FillAmount = period > 0 ? (period - remaining) / period : 1f;
        }
        else
        {
            if (m_strFieldTime != null) m_strFieldTime.Text = "Net Disconnected";
            if (m_progressTime != null) m_progressTime.FillAmount = 1f;
        }
        for (int k = 0; k < FoodSlots; k++)
            if (m_strFoodlNum[k] is { } count) count.Text = GameFormula.GetFoodCount(k).ToString("D2", inv);

        // Page 1 counts only once the clip offset reaches the full 640; anywhere short of that is
        // page 0. So at most one arrow and exactly one title index match.
        int page = GetPageNo();
        bool paged = Define._foodUnlockLv > SlotsPerPage;
        m_btnLeft?.SetActive(paged && page > 0);
        m_btnRight?.SetActive(paged && page == 0);
        m_strFieldName[0]?.SetActive(page == 0);
        m_strFieldName[1]?.SetActive(page == 1);
        UpdateSlotLooks();
    }

    /// <summary>A slot that cannot start now (too little energy, or its food is full) looks dry and grey.</summary>
    private void UpdateSlotLooks()
    {
        bool collecting = false;
        for (int k = 0; k < FoodSlots; k++)
        {
            var slot = m_obFoods[k];
            if (slot == null || !slot.SceneObject.ActiveSelf) continue;
            // Noted before the skip below, since a running slot keeps its look but must still grey
            // out the lobby button.
            collecting |= slot.isEnableProgress;
            if (slot.isEnableProgress) continue;
            bool usable = Define._foodEnergy >= FoodCost(k) && GameFormula.GetFoodCount(k) < UIFood.MaxCount;
            SetLook(slot.SceneObject, usable, FieldArt.Slot, FieldArt.SlotDisable);
        }
        // Both sprite names are the same here, so only SetButtonEnable can change how this button
        // looks.
        if (m_btnToLobby != null) SetLook(m_btnToLobby, !collecting, FieldArt.ButtonLobby, FieldArt.ButtonLobby);
    }

    private static void SetLook(SceneObject button, bool enable, string normal, string disabled)
    {
        // The current state is read from the mark in the object's name, so adding or removing that
        // text elsewhere would upset this test. The next line returns when the wanted state is
        // already there, which spares repeated work on each timed refresh.
        bool isDisabled = button.Name.Contains("_disable", StringComparison.Ordinal);
        if (isDisabled != enable) return;
        Define.SetButtonEnable(button, enable, false);
        if (button.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = enable ? normal : disabled;
    }

    /// <summary>1 when the list shows the second page, else 0.</summary>
    public int GetPageNo() => m_panelList != null && m_panelList.ClipOffset.X >= PageWidth ? 1 : 0;

    private void SetPage(int page)
    {
        if (m_panelList == null) return;
        // Position and clip offset move by equal and opposite amounts, so the clipping window
        // stays over the screen while the content shifts: page 1 gives -640 and 640. Setting only
        // one would show the wrong area, and GetPageNo reads only the offset.
        m_panelList.Transform.LocalPosition = new Vector3(-PageWidth * page, 0, 0);
        m_panelList.ClipOffset = new Vector2(PageWidth * page, 0);
    }

    // ---- Handlers

    public void onClickRight(SceneObject _)
    {
        if (GetPageNo() != 0) return;
        PlaySound(Sounds.ButtonNormal);
        SetPage(1);
        UpdateLabel();
    }

    public void onClickLeft(SceneObject _)
    {
        if (GetPageNo() != 1) return;
        PlaySound(Sounds.ButtonNormal);
        SetPage(0);
        UpdateLabel();
    }

    /// <summary>Starts a collection at the tapped slot when it is open and idle, energy suffices and its food is below 99.</summary>
    public void onClickFood(SceneObject clicked)
    {
        // Matches by reference, so an object that is not one of the slots gives -1 and the click
        // is ignored.
        int k = Array.FindIndex(m_obFoods, f => f != null && ReferenceEquals(f.SceneObject, clicked));
        if (k < 0) return;
        var slot = m_obFoods[k]!;
        // A busy or locked slot is ignored silently; the refusal sound is kept for the cases
        // below.
        if (slot.isEnableProgress || k >= Define._foodUnlockLv) return;
        int cost = FoodCost(k);
        // Where the harvest flies: the food's counter icon, or the slot itself when there is no
        // icon.
        var to = m_sprFoodlNum[k] is { } icon ? icon.Transform.Position : slot.Transform.Position;
        // Too little energy, or the food is full: the refusal tick.
        if (Define._foodEnergy < cost || !slot.BeginCollect(slot.Transform.Position, to))
        {
            PlaySound(Sounds.ClickNone);
            return;
        }
        PlaySound(Sounds.ButtonNormal);
        // Reached only after BeginCollect has accepted, so a refused tap costs nothing.
        Define._foodEnergy -= cost;
        Define.save_information(Define.Key_FoodEnergy, false);
        // Spent energy always has a refill running.
        if (Define._foodTime == 0 && Define._foodEnergy < GameFormula.GetMaxFieldEnergy())
        {
            // Stamped only when no refill was running. Restamping a running one would throw away
            // the time already waited.
            Define._foodTime = Define.GetCurrentStamp();
            Define.save_information(Define.Key_FoodTime, false);
        }
        // Counts collections started, not finished ones.
        Define._foodGetCount += 1;
        Define.save_information(Define.Key_FoodGetCount, false);
        UpdateLabel();
    }

    /// <summary>Every second press on the field (down only) takes a second off the refill.</summary>
    public void onPressEnergyArea(SceneObject _, bool pressed)
    {
        if (!pressed) return;
        float now = Time.RealtimeSinceStartup;
        // Only accepted presses update the time compared here, so ignored ones do not stretch the
        // window.
        if (now - lastEnergyTapTime <= TapDebounce) return;
        // Nothing to hurry when energy is full or no refill runs. Returning before the counter
        // changes means such presses do not count towards a pair.
        if (Define._foodEnergy >= GameFormula.GetMaxFieldEnergy() || Define._foodTime == 0) return;
        touchPosition = TouchInput.IsTouching ? TouchInput.FirstTouchPosition : new Vector3(Input.PointerPosition.X, Input.PointerPosition.Y, 0);
        lastEnergyTapTime = now;
        // Shown for the first press of a pair too, so each counted press gets a response; a
        // missing template only skips the effect.
        if (GameBasic.Instance is { } scene && Templates.Has(GamePaths.Gen(TouchEffect)))
            scene.CreateLumo2DEffect(TouchEffect, Transform, scene.ConvertTouchPositionToUIPosition(Transform, new Vector2(touchPosition.X, touchPosition.Y)), 1.5f);
        // The first press stops here and the second goes on and resets the count, so five presses
        // take off two seconds and leave one counted.
        if (++energyTapCount < 2) return;
        energyTapCount = 0;
        // Moving the start stamp one second back makes the elapsed time one second longer.
        // UpdateFoodEnergyTime follows at once so the new stamp is taken into account before the
        // labels are drawn.
        Define._foodTime = UtcStamp.From(UtcStamp.ToTime(Define._foodTime).AddSeconds(-1));
        Define.UpdateFoodEnergyTime();
        UpdateLabel();
        // Back to 0 once energy is full, so that the next collection starts a fresh refill in
        // onClickFood. This comes before the save so the cleared stamp is what gets stored.
        if (Define._foodEnergy >= GameFormula.GetMaxFieldEnergy()) Define._foodTime = 0;
        Define.save_information(Define.Key_FoodTime, false);
    }

    /// <summary>Back to the lobby, unless a slot is still collecting (then only the sound).</summary>
    public void onClickToLobby(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        foreach (var slot in m_obFoods)
            if (slot != null && slot.isEnableProgress) return;
        OnOut(false);
        UIPanelLobby.get?.OnIn();
    }

    // ---- Template

    /// <summary>The template "Panel/PanelField": the two pages in a clipped list, the header with the energy, the counters and the buttons.</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelField>(PanelName, Depth, out var panel);
        var t = root.Transform;
        // Positions are measured from the screen centre, so the top edge is half the design height
        // and the bottom edge its negative.
        float top = Screen.DesignHeight / 2f, bottom = -Screen.DesignHeight / 2f;

        // The pages, side by side in a clipped list drawn under the header.
        var list = UIBuild.Node(t, "List");
        var clip = UIBuild.Panel(list, Depth - 1);
        clip.Clipping = UIClipping.SoftClip;
        clip.BaseClipRegion = new Rect(0, 0, Screen.DesignWidth, Screen.DesignHeight);
        panel.m_panelList = clip;
        string[] textures = [FieldArt.PageTexture0, FieldArt.PageTexture1];
        for (int p = 0; p < 2; p++)
        {
            var page = UIBuild.Node(list.Transform, "FieldScreen" + p.ToString(CultureInfo.InvariantCulture)).At(PageWidth * p, 0);
            var texture = page.AddComponent<UITexture>();
            texture.TextureName = textures[p];
            texture.Sized(FieldArt.PageWidth, FieldArt.PageHeight).AtDepth(0).Touchable();
            panel.m_obFieldScreen[p] = page;
            panel.screenColliders[p] = page.GetComponent<UIBoxCollider>();
            for (int i = 0; i < SlotsPerPage; i++)
            {
                // Page 1, plot 2 becomes food 7. Both pages use the same five plot positions
                // because each slot is placed relative to its own page.
                int k = p * SlotsPerPage + i;
                panel.m_obFoods[k] = UIFood.Build(page.Transform, k, FieldArt.PlotPositions[i]);
            }
        }
        panel.m_obFieldScreen2 = panel.m_obFieldScreen[1];

        // The header and the foot slide in as the field opens.
        var chrome = UIBuild.Node(t, "Chrome");
        var topNode = UIBuild.Node(chrome.Transform, "Top");
        var footNode = UIBuild.Node(chrome.Transform, "Foot");
        var intro = chrome.AddComponent<ClipPlayer>();
        // The tracks find their targets by the node names "Top" and "Foot", so renaming either
        // node means changing the clip too. Each part overshoots by 8 units at 0.2 s and settles
        // at 0.28 s.
        intro.Clip = new AnimationClip("field_intro", 0.28f, false)
            .Position("Top", CurveInterpolation.Linear, (0f, new Vector3(0, 220, 0)), (0.2f, new Vector3(0, -8, 0)), (0.28f, Vector3.Zero))
            .Position("Foot", CurveInterpolation.Linear, (0f, new Vector3(0, -220, 0)), (0.2f, new Vector3(0, 8, 0)), (0.28f, Vector3.Zero));
        panel.m_popupIntro = intro;
        // From here t is the sliding top node, so whatever is added to it moves with the intro; it
        // is pointed at the foot node further down. The arrows hang on the root and stay still.
        t = topNode.Transform;

        // Header: the page title, the energy and its refill bar.
        UIBuild.Sprite(t, "Header", FieldArt.Header).At(0, top - 74).Sized(Screen.DesignWidth - 12, 140).AtDepth(2);
        for (int p = 0; p < 2; p++)
        {
            string key = "FieldName" + p.ToString("00", CultureInfo.InvariantCulture);
            // Both titles occupy the same spot, and UpdateLabel shows the one for the current
            // page.
            panel.m_strFieldName[p] = UIBuild.Label(t, "FieldName" + p.ToString(CultureInfo.InvariantCulture)).At(0, top - 36).Sized(420, 46)
                .TextSize(36).Tinted(Palette.TextGold).AtDepth(4).Localized(key).SceneObject;
        }
        panel.m_strFieldEnergy = UIBuild.Label(t, "StrFieldEnergy").At(-196, top - 100).Sized(170, 40).TextSize(30).AtDepth(4);
        UIBuild.Sprite(t, "EnergyBack", FieldArt.EnergyBack).At(86, top - 100).Sized(340, 36).AtDepth(3);
        // Sits between the bar's back at depth 3 and the time text at depth 5. UpdateLabel sets
        // how much is filled, growing from the left.
        panel.m_progressTime = UIBuild.Sprite(t, "ProgressTime", FieldArt.EnergyFill).At(86, top - 100).Sized(340, 36).AtDepth(4)
            .Filled(UIFillDirection.Horizontal, UIFillOrigin.Left);
        panel.m_strFieldTime = UIBuild.Label(t, "StrFieldTime").At(86, top - 98).Sized(300, 30).TextSize(24).AtDepth(5);

        // The food counters the harvest flies to.
        UIBuild.Sprite(t, "CounterBack", FieldArt.CounterStrip).At(0, top - 186).Sized(Screen.DesignWidth - 16, 64).AtDepth(2);
        for (int k = 0; k < FoodSlots; k++)
        {
            string n = k.ToString("00", CultureInfo.InvariantCulture);
            // Ten counters at a step of 60 run from -270 to 270, centred on the screen; another
            // number of foods would need a new start or step.
            float x = -270 + k * 60;
            panel.m_sprFoodlNum[k] = UIBuild.Sprite(t, "FoodIcon" + n, UIPanelLobby.FoodSpriteName(k)).Simple().At(x - 8, top - 184).Sized(38, 38).AtDepth(3);
            panel.m_strFoodlNum[k] = UIBuild.Label(t, "FoodNum" + n, "00").At(x + 17, top - 198).Sized(30, 26).TextSize(22)
                .Tinted(Palette.TextGold).AtDepth(4);
        }

        // Paging arrows and the way back.
        panel.m_btnRight = UIBuild.Button(root.Transform, "BtnRight", FieldArt.ArrowRight).Simple().At(274, 14).Sized(56, 84).AtDepth(6).SceneObject;
        panel.m_btnLeft = UIBuild.Button(root.Transform, "BtnLeft", FieldArt.ArrowRight).Simple().At(-274, 14).Sized(56, 84).AtDepth(6).SceneObject;
        // The left arrow uses the right arrow's sprite, mirrored by the negative X scale.
        panel.m_btnLeft.Transform.LocalScale = new Vector3(-1, 1, 1);
        t = footNode.Transform;
        UIBuild.Label(t, "Hint").At(0, bottom + 172).Sized(560, 30).TextSize(22).AtDepth(4).Localized("FieldTapHint");
        var back = UIBuild.Button(t, "BtnToLobby", FieldArt.ButtonLobby).At(0, bottom + 92).Sized(260, 96).AtDepth(6);
        // Icon and label are children of the button, so they slide in with it.
        UIBuild.Sprite(back.Transform, "Icon", FieldArt.HomeIcon).Simple().At(-78, 4).Sized(54, 54).AtDepth(7);
        UIBuild.Label(back.Transform, "Label").At(28, 4).Sized(150, 56).TextSize(34).AtDepth(8).Localized("FieldToLobby");
        panel.m_btnToLobby = back.SceneObject;

        foreach (var button in new[] { panel.m_btnToLobby, panel.m_btnLeft, panel.m_btnRight })
            button.GetComponent<UISprite>()?.Pressable();
        return root;
    }
}

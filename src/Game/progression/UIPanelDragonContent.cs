/*
 * Fills and runs one row of the dragon list, which is either an owned slot or the next egg. The
 * row keeps only its index and the state of presses and offers; dragons, levels, coins and food
 * live in DragonTable and Define. Handlers therefore read the slot again, check the price, spend,
 * save, and then refill the row from the stored values. Presses on the level-up button also lead
 * to the multi-level offer, by a quick second press or by a hold that LateUpdate times.
 * UIPanelDragon calls initialize or initializeAddEgg before a row is shown.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One row of the dragon list: a dragon slot with its level-up, the multi-level offer and the evolution,
/// or (the egg row, index -1) the next dragon egg with its buy button.
/// </summary>
public sealed class UIPanelDragonContent : Script, IDragonCostRow
{
    /// <summary>
    /// Highest number of dragons owned: the list shows no more rows than this, the slot search in
    /// onClickBuy stops here, and the egg row hides once it is reached.
    /// </summary>
    public const int SlotCount = 14;
    /// <summary>A second press within this many seconds opens the multi-level offer.</summary>
    public const float QuickPressTime = 1.0f;
    /// <summary>Holding the level-up button this long opens the multi-level offer.</summary>
    public const float HoldTime = 0.6f;
    /// <summary>The multi-level offer hides after this many seconds.</summary>
    public const float OfferTime = 3.0f;
    /// <summary>
    /// Seconds from an evolution to a new best dragon until ShowEvolutionNotices runs;
    /// _OnClickEnabledTime is set to the same value.
    /// </summary>
    public const float NoticeDelay = 0.5f;
    public const string UpgradeEffect = "UffDragonUpgrade00", UpgradeEffectPortrait = "UffDragonUpgrade01";
    public const string DoubleEffect = "UffDragonUpgradeDouble00", DoubleEffectPortrait = "UffDragonUpgradeDouble01";
    public const string EvolutionEffect = "UffEvolution00", EvolutionEffectRow = "UffEvolution01";
    public const string EggEffect = "UffDragonEgg";

    public const int Width = 588, Height = 140;

    /// <summary>
    /// Dragon rows have no buy button or lock, and the egg row has no level-up, offer or evolve
    /// button. The unused fields stay null, which is why the shared code tests for null.
    /// </summary>
    public SceneObject? m_btnEvolution, m_btnReinforce, m_btnReinforceExt, m_btnBuy, m_btnLock;
    public UISprite? m_portrait, m_stone;
    public UILabel? m_strProperty, m_strName, m_strAttPoint, m_strMpPoint, m_strEvolutionCost, m_strReinforceCost,
        m_strReinforceCostExt, m_strReinforceCostExtName;

    /// <summary>The dragon slot shown, 0..13; -1 on the egg row.</summary>
    public int index = -1;
    /// <summary>Coin cost of the next single level-up as shown.</summary>
    public double cost;
    /// <summary>Total coin cost of the multi-level offer on show; 0 when none.</summary>
    public double extCost;
    /// <summary>
    /// Level the slot would reach by taking the offer; goes back to 0 when the offer is bought or
    /// refused.
    /// </summary>
    public int extTargetLevel;
    /// <summary>
    /// Seconds the current offer has been visible; refreshing its price does not restart the count.
    /// </summary>
    public float extShownTime;
    /// <summary>
    /// Real time at which the running hold began, or 0 when no hold is being timed.
    /// </summary>
    public float pressStartTime;
    /// <summary>Real time of the last press; none yet counts as long ago.</summary>
    public float lastPressTime = float.NegativeInfinity;
    /// <summary>
    /// Quick presses counted since the last slow one; a slow press sets it back to 0.
    /// </summary>
    public int pressCount;
    /// <summary>
    /// Set by an evolution that opens a new food and used up by the delayed notices, so that food
    /// is announced once.
    /// </summary>
    public bool foodUnlockPending;

    private static CultureInfo Inv => CultureInfo.InvariantCulture;

    /// <summary>
    /// The button's own active flag is the only record of whether an offer is showing.
    /// </summary>
    public bool isOfferShown => m_btnReinforceExt != null && m_btnReinforceExt.ActiveSelf;

    // ---- Life cycle

    protected override void Awake()
    {
        Listen(m_btnEvolution, onClickEvolution);
        Listen(m_btnReinforce, onClickReinforce);
        Listen(m_btnReinforceExt, onClickReinforceExt);
        Listen(m_btnBuy, onClickBuy);
        Listen(SceneObject, onClickInfo);
        if (m_btnReinforce != null)
        {
            var listener = UIEventListener.Get(m_btnReinforce);
            // Taken off before it is added, so one press runs it once. Run twice, a single tap
            // would count as a quick second press and open the offer.
            listener.OnPress -= onPressReinforce;
            Define.AddPressEventListener(m_btnReinforce, onPressReinforce);
        }
    }

    /// <summary>A clone of a woken row carries its handlers already: each is added once.</summary>
    private static void Listen(SceneObject? button, UIEventListener.VoidDelegate handler)
    {
        Define.PopClickEventListener(button, handler);
        Define.AddClickEventListener(button, handler);
    }

    protected override void OnEnable() => HideOffer();

    // A hold cut short by closing the list is no hold when it opens again.
    protected override void OnDisable() => pressStartTime = 0f;

    protected override void Update()
    {
        // Keeps the count at 0 while hidden, so the next offer gets its full 3 seconds.
        if (!isOfferShown)
        {
            extShownTime = 0f;
            return;
        }
        extShownTime += Time.SmoothDeltaTime;
        if (extShownTime >= OfferTime) HideOffer();
    }

    protected override void LateUpdate()
    {
        // A press at 10.0 s opens the offer on the first frame at or after 10.6 s.
        // UpdateReinforceExt clears pressStartTime, so one hold tries this once and not on every
        // frame.
        if (TouchInput.IsTouching && pressStartTime > 0f && Time.RealtimeSinceStartup - pressStartTime >= HoldTime)
            UpdateReinforceExt();
    }

    private void HideOffer()
    {
        // Only the button and its timer are reset; extCost and extTargetLevel keep their values
        // until onClickReinforceExt clears them.
        m_btnReinforceExt?.SetActive(false);
        extShownTime = 0f;
    }

    // ---- Filling

    /// <summary>Fills the row with dragon slot <paramref name="slot"/>.</summary>
    public void initialize(int slot)
    {
        index = slot;
        int id = DragonTable.GetDragonIdAt(slot), level = DragonTable.GetDragonLevelAt(slot), stone = DragonTable.GetStoneCountAt(slot);
        var table = DragonTable.GetInstance();
        var row = table.FindById(id);
        // An unknown dragon leaves the row's texts and buttons as they were; only index has
        // changed by now.
        if (row == null)
        {
            Log.WarningOnce("dragon-row:" + id.ToString(Inv), $"dragon slot {slot} holds {id}, which the dragon table does not have");
            return;
        }
        var last = table.GetLastDragon();
        // Below MaxLv the row offers level-ups, at MaxLv the evolution; never both.
        bool canLevel = level < row.MaxLv;
        m_btnReinforce?.SetActive(canLevel);
        m_btnEvolution?.SetActive(!canLevel);

        double attack = GameFormula.ApplyAttackBonus(row.GetAttack(level, true), stone);
        if (m_portrait != null) m_portrait.SpriteName = ActorArt.DragonIcon(id);
        if (m_stone != null) m_stone.SpriteName = DragonListArt.Stone(stone);
        if (m_strProperty != null) m_strProperty.Text = row.GetPropertyTag();
        if (m_strName != null) m_strName.Text = string.Format(Inv, "Lv{0} {1}", level, Localization.Get("DragonName" + id.ToString(Inv)));
        string attackText = BigNumber.FormatDisplayNumber(attack, true);
        string manaText = row.GetMana().ToString(Inv);
        // The preview compares with the next level while one is left, where mana stays the same
        // because it depends on the dragon alone. At MaxLv it compares with dragon id + 1 instead.
        // The last dragon gets no preview.
        if (row.ID < last.ID)
        {
            var next = table.FindById(id + 1);
            double nextAttack = canLevel ? GameFormula.ApplyAttackBonus(row.GetAttack(level + 1, true), stone) : next?.AttPoint ?? 0;
            int nextMana = canLevel ? row.GetMana() : next?.GetMana() ?? 0;
            attackText += " #a " + BigNumber.FormatDisplayNumber(nextAttack, true);
            manaText += " #a " + nextMana.ToString(Inv);
        }
        else
        {
            // There is nothing to evolve into, so the last dragon at MaxLv shows neither button.
            m_btnEvolution?.SetActive(false);
        }
        if (m_strAttPoint != null) m_strAttPoint.Text = attackText;
        if (m_strMpPoint != null) m_strMpPoint.Text = manaText;

        // The flag was settled by the lines above. An offer for more levels has no meaning at
        // MaxLv, so it is closed here.
        if (m_btnEvolution != null && m_btnEvolution.ActiveSelf)
        {
            if (m_strEvolutionCost != null) m_strEvolutionCost.Text = NeedText(k => row.GetNeedFoodType(k), k => row.GetNeedFoodCount(k));
            HideOffer();
        }
        else if (canLevel)
        {
            // Kept in the field because UpdateReinforceButton compares the coins with it later
            // without pricing the level again.
            cost = LevelCost(row, level);
            if (m_strReinforceCost != null) m_strReinforceCost.Text = "#g " + BigNumber.FormatDisplayNumber(cost, true);
            SetLook(m_btnReinforce, DragonListArt.ButtonUpgrade, Define._coin >= cost, false);
        }
    }

    /// <summary>Fills the egg row: the needs of the next egg, its requirement and whether it can be bought.</summary>
    public void initializeAddEgg()
    {
        index = -1;
        // The number of dragons owned also serves as the index of the next egg in the settings:
        // with 4 owned, the needs of egg 4 are read.
        int n = Define._dragonCount;
        if (n >= SlotCount)
        {
            SceneObject.SetActive(false);
            return;
        }
        var settings = GameFormula.settings;
        int r = ConfigureSettings.At(settings.DragonAddedLv, n - settings.DragonCount);
        // The first three eggs (n 0 to 2) ask for no particular dragon, so their line stays empty.
        // This matches onClickBuy, which uses the requirement from n = 3 on.
        if (m_strMpPoint != null)
            m_strMpPoint.Text = n >= 3 ? Localization.Format("AddNeedDesc", Localization.Get("DragonName" + r.ToString(Inv))) : "";
        if (m_strEvolutionCost != null) m_strEvolutionCost.Text = NeedText(k => settings.GetEggFoodType(n, k), k => settings.GetEggFoodCount(n, k));
        bool open = GameLobby.isOpenedNewDragon();
        // Exactly one of the two is shown, as they take up the same place in the row.
        m_btnBuy?.SetActive(open);
        m_btnLock?.SetActive(!open);
        // Gives the tutorial this row's buy button.
        UIPanelTutorial._btnAddEgg = m_btnBuy;
    }

    /// <summary>"#t count" for each need of type t >= 1 (t - 1 is the food index), space-separated.</summary>
    public static string NeedText(Func<int, int> type, Func<int, int> count)
    {
        string text = "";
        for (int k = 0; k < 3; k++)
        {
            // Type 3 with count 20 gives "#220": food index 2 followed directly by 20. Types 1, 3,
            // 0 with counts 5, 20, 0 give "#05 #220", the type 0 being left out.
            int t = type(k);
            if (t < 1) continue;
            string need = "#" + (t - 1).ToString(Inv) + count(k).ToString(Inv);
            text = k == 0 ? need : text + " " + need;
        }
        return text;
    }

    /// <summary>The discounted coin cost of the level-up from <paramref name="level"/>.</summary>
    public static double LevelCost(DragonData row, int level) => GameFormula.ApplyUpgradeCostDiscount(row.GetLevelUpCost(level));

    /// <summary>Greys the level-up button when it cannot be paid (still clickable).</summary>
    public void UpdateReinforceButton()
    {
        // A row at MaxLv has this button hidden and is skipped, since its cost is not kept up to
        // date there.
        if (m_btnReinforce == null || !m_btnReinforce.ActiveSelf) return;
        SetLook(m_btnReinforce, DragonListArt.ButtonUpgrade, Define._coin >= cost, false);
    }

    /// <summary>The greying of the game's buttons, with the button's own disabled picture.</summary>
    private static void SetLook(SceneObject? button, string sprite, bool enable, bool withCollider)
    {
        // With withCollider false a grey level-up button still takes the tap, so onClickReinforce
        // can answer it with the refusal sound.
        Define.SetButtonEnable(button, enable, withCollider);
        var face = button?.GetComponent<UISprite>();
        if (face != null) face.SpriteName = enable ? sprite : sprite + DragonListArt.DisabledSuffix;
    }

    // ---- Level-up

    public void onClickReinforce(SceneObject? button)
    {
        if (!SlotRow(out int id, out int level, out var row)) return;
        if (level >= row.MaxLv)
        {
            UIPanelBasic.PlaySound(Sounds.ClickNone);
            GameBasic.Instance?.ShowNoticMessagebox(Localization.Get("DragonMaxLevel"));
            return;
        }
        // Priced again from the slot's present level, so the payment does not rest on the figure
        // last shown.
        cost = LevelCost(row, level);
        if (cost > Define._coin)
        {
            UIPanelBasic.PlaySound(Sounds.ClickNone);
            return;
        }
        Define._coin -= cost;
        Define.save_information(Define.Key_Coin, false);
        // The jump needs room for two levels: with a MaxLv of 10, level 8 may go to 10 but level 9
        // gains one. The level test comes first, so no chance is drawn when there is no room. A
        // jump costs the same as a single level.
        bool isDouble = level + 2 <= row.MaxLv && Services.Rules.Range(0f, 100f) < GameFormula.GetSuperUpgradeChance();
        DragonTable.SetSlotLevel(index, level + (isDouble ? 2 : 1));
        Define.save_information(Define.Key_DragonLv, false);
        initialize(index);
        PlayReinforceEffect(isDouble);
        // Both the level and the coins have moved, so an open offer is worked out again from the
        // new values.
        if (isOfferShown) UpdateReinforceExt();
        // All rows draw on the same coins, so paying here can grey the buttons of others.
        UIPanelDragon.get?.UpdateButtonAllContent();
    }

    /// <summary>The flash over the row and the portrait, and the chime.</summary>
    public void PlayReinforceEffect(bool isDouble)
    {
        var scene = GameBasic.Instance;
        var common = scene?.m_panelCommon?.Transform;
        if (scene != null && common != null)
        {
            // The effects hang under the common panel, so the row's world position is turned into
            // that panel's space, then moved 60 to the left. Without a scene or panel only the
            // sound plays.
            var rowAt = common.InverseTransformPoint(Transform.Position) - new Vector3(60, 0, 0);
            scene.CreateLumo2DEffect(isDouble ? DoubleEffect : UpgradeEffect, common, Flat(rowAt), 1f);
            if (m_portrait != null)
                scene.CreateLumo2DEffect(isDouble ? DoubleEffectPortrait : UpgradeEffectPortrait, common, Flat(common.InverseTransformPoint(m_portrait.Transform.Position)), 1f);
        }
        UIPanelBasic.PlaySound(isDouble ? Sounds.ButtonSuper : Sounds.ButtonUpgrade);
    }

    /// <summary>
    /// Drops the depth, so an effect lies in the plane of its parent panel.
    /// </summary>
    private static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0);

    // ---- Multi-level offer

    public void onPressReinforce(SceneObject _, bool pressed)
    {
        // While an offer is open, presses and releases are ignored here; opening it has already
        // cleared the hold time.
        if (isOfferShown) return;
        float now = Time.RealtimeSinceStartup;
        pressStartTime = pressed ? now : 0f;
        if (!pressed) return;
        pressCount++;
        // Presses at 10.0 and 10.8 s open the offer: the first is slow, because lastPressTime
        // starts at minus infinity, and the second comes within 1 s. One at 11.5 s after 10.0 s
        // would only start a new series.
        if (now - lastPressTime > QuickPressTime)
        {
            pressCount = 0;
            lastPressTime = now;
            return;
        }
        lastPressTime = now;
        if (pressCount < 1) return;
        pressCount = 0;
        UpdateReinforceExt();
    }

    /// <summary>Offers as many levels as the coins pay for, from the current level.</summary>
    public void UpdateReinforceExt()
    {
        // Cleared before any early return, so a hold that can afford nothing is not tried again on
        // each frame.
        pressStartTime = 0f;
        if (!SlotRow(out _, out int level, out var row)) return;
        var (levels, sum) = Affordable(row, level, Define._coin);
        if (levels == 0) return;
        if (m_strReinforceCostExt != null) m_strReinforceCostExt.Text = "#g " + BigNumber.FormatDisplayNumber(sum, true);
        // Reads "+Lv Max" when the offer reaches MaxLv: 3 levels from 7 with a MaxLv of 10. From
        // level 5 the same offer reads "+Lv 3".
        if (m_strReinforceCostExtName != null)
            m_strReinforceCostExtName.Text = "+Lv " + (level + levels >= row.MaxLv ? "Max" : levels.ToString(Inv));
        // Affordable never adds past the coins, so this switches the button and its collider on,
        // also after an earlier grey state.
        SetLook(m_btnReinforceExt, DragonListArt.ButtonMulti, sum <= Define._coin, true);
        // The price and target on show are stored together; onClickReinforceExt checks both
        // against the slot before it charges.
        extCost = sum;
        extTargetLevel = level + levels;
        m_btnReinforceExt?.SetActive(true);
    }

    /// <summary>How many levels from <paramref name="level"/> the coins pay for, and what they cost together.</summary>
    public static (int Levels, double Sum) Affordable(DragonData row, int level, double coin)
    {
        int i = 0;
        double sum = 0;
        // With costs of 10, 12 and 15 and 25 coins, two levels fit for 22 and the third would need
        // 37, giving (2, 22). Coins that match the sum exactly are enough. At MaxLv the result is
        // (0, 0).
        while (level + i < row.MaxLv)
        {
            double c = LevelCost(row, level + i);
            if (coin < sum + c) break;
            sum += c;
            i++;
        }
        return (i, sum);
    }

    /// <summary>The cost of the levels from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public static double CostBetween(DragonData row, int from, int to)
    {
        double sum = 0;
        // The cost of level "to" itself is not included: 5 to 8 adds the costs at 5, 6 and 7.
        // Adding in the same order as Affordable gives an unchanged offer the same sum. With
        // "from" at or above "to" it is 0.
        for (int l = from; l < to; l++) sum += LevelCost(row, l);
        return sum;
    }

    public void onClickReinforceExt(SceneObject? button)
    {
        if (extCost <= 0 || Define._coin < extCost || !SlotRow(out _, out int level, out var row)) return;
        // An offer made for another level or price than the slot's now is refused.
        double now = CostBetween(row, level, extTargetLevel);
        // The price may differ by one part in 10^9, because large sums are doubles: 0.005 on
        // 5,000,000. Below a price of 1 the margin stays at 1e-9. If the slot has risen to 6 since
        // a 5 to 8 offer, the sum covers two levels instead of three and the offer is refused.
        if (extTargetLevel <= level || extTargetLevel > row.MaxLv || Math.Abs(now - extCost) > 1e-9 * Math.Max(1, extCost))
        {
            UIPanelBasic.PlaySound(Sounds.ClickNone);
            HideOffer();
            extTargetLevel = 0;
            extCost = 0;
            return;
        }
        Define._coin -= extCost;
        Define.save_information(Define.Key_Coin, false);
        // Sets the offered level exactly; the chance of a double level-up applies only to single
        // purchases.
        DragonTable.SetSlotLevel(index, extTargetLevel);
        Define.save_information(Define.Key_DragonLv, false);
        initialize(index);
        PlayReinforceEffect(false);
        HideOffer();
        // With extCost at 0, another tap on the same offer ends at the first test and cannot
        // charge twice.
        extTargetLevel = 0;
        extCost = 0;
        UIPanelDragon.get?.UpdateButtonAllContent();
    }

    // ---- Evolution

    public void onClickEvolution(SceneObject? button)
    {
        if (!SlotRow(out int id, out _, out var row)) return;
        var last = DragonTable.GetInstance().GetLastDragon();
        if (id >= last.ID) return;
        var needs = Needs(k => row.GetNeedFoodType(k), k => row.GetNeedFoodCount(k));
        // Checked before anything is spent; when food is short, the popup lists the needs and the
        // slot stays as it is.
        if (IsShort(needs))
        {
            OpenCostPopup(CostType.Evolution, needs);
            return;
        }
        Spend(needs);
        int next = id + 1;
        // The dragon changes in place: the slot keeps its index, takes the next ID and starts
        // again at level 1. Both are set before the save below.
        DragonTable.SetSlotDragonId(index, next);
        DragonTable.SetSlotLevel(index, 1);
        Define.save_information(Define.Key_FoodCount, false);
        Define.save_information(Define.Key_DragonLv, false);
        Define._evolutionCount++;
        Define.save_information(Define.Key_EvolutionCount, false);
        if (next > Define._highestDragon)
        {
            Define._highestDragon = next;
            Define.save_information(Define.Key_HighestDragon, false);
            UIPanelLobby.get?.noticNewBook?.SetActive(true);
            UIEventListenerRules._OnClickEnabledTime = NoticeDelay;
            Invoke(nameof(ShowEvolutionNotices), NoticeDelay);
            // The last threshold met decides the level. With thresholds 3, 6 and 9 in the first
            // three places and a best dragon of 7, those places give level 2. Starting from the
            // present value means an unlock is never taken back.
            int u = Define._foodUnlockLv;
            for (int l = 0; l < 10; l++)
                if (Define._highestDragon >= ConfigureSettings.At(GameFormula.settings.FoodUnlock, l)) u = l + 1;
            if (u > Define._foodUnlockLv)
            {
                Define._foodUnlockLv = u;
                Define.save_information(Define.Key_FoodUnlockLv, false);
                foodUnlockPending = true;
            }
        }
        initialize(index);
        // The new dragon may meet the requirement of the next egg, so the egg row is checked
        // again.
        UIPanelDragon.get?.UpdateContentAdd();
        UIPanelLobby.get?.ChangeDragonContent(index, next);
        var scene = GameBasic.Instance;
        var common = scene?.m_panelCommon?.Transform;
        // The evolution is complete by now; a missing scene or panel costs only the effects.
        if (scene == null || common == null) return;
        var rowAt = Flat(common.InverseTransformPoint(Transform.Position));
        scene.CreateLumo2DEffect(EvolutionEffect, common, rowAt - new Vector3(60, 0, 0), 1f);
        scene.CreateLumo2DEffect(EvolutionEffectRow, common, rowAt, 1f);
    }

    /// <summary>After an evolution to a new best dragon: its popup, a newly opened food, a newly opened skill.</summary>
    public void ShowEvolutionNotices()
    {
        var lobby = GameLobby.get;
        if (lobby == null || index < 0) return;
        lobby.CreateGameNotic(NoticeKind.NewDragon, index, "");
        if (foodUnlockPending)
        {
            foodUnlockPending = false;
            lobby.CreateGameNotic(NoticeKind.NewMaterial, 2499 + Define._foodUnlockLv, Localization.Get("OpenFood"));
        }
        // Read from the slot again, because this runs after a delay. A skill opens only when the
        // dragon's ID equals its entry, and the break limits it to one skill per call.
        int id = DragonTable.GetDragonIdAt(index);
        var open = GameFormula.settings.SkillOpenLv;
        for (int k = 1; k <= 4; k++)
        {
            if (id != ConfigureSettings.At(open, k)) continue;
            string skill = Localization.Get("SkillName" + k.ToString("D2", Inv));
            lobby.CreateGameNotic(NoticeKind.MessageBox, 0, Localization.Format("NewSkillOpen", skill));
            // An unlock never lowers a skill already raised.
            Define._skillLv[k] = Math.Max(Define._skillLv[k], 1);
            Define.save_information(Define.Key_SkillLv, false);
            break;
        }
    }

    // ---- Eggs

    public void onClickBuy(SceneObject? button)
    {
        int n = Define._dragonCount;
        if (n > SlotCount - 1) return;
        var settings = GameFormula.settings;
        var needs = Needs(k => settings.GetEggFoodType(n, k), k => settings.GetEggFoodCount(n, k));
        if (IsShort(needs))
        {
            OpenCostPopup(CostType.Buy, needs);
            return;
        }
        // With fewer than three dragons FirstId is enough; after that one owned dragon must have
        // reached the configured ID.
        int h = n < 3 ? DragonTable.FirstId : ConfigureSettings.At(settings.DragonAddedLv, n - settings.DragonCount);
        int slot = -1;
        bool qualified = false;
        // Takes the first empty slot that follows a dragon of at least h. With h = 5 and slots 6,
        // 2, 1, 0, slot 0 qualifies and slot 3 is chosen. With no dragons owned, the first slot
        // below h is taken without that condition.
        for (int s = 0; s < SlotCount && slot < 0; s++)
        {
            int id = DragonTable.GetDragonIdAt(s);
            if (id >= h) qualified = true;
            else if (n == 0 || (id == 0 && qualified)) slot = s;
        }
        // Leaves before Spend, so an unmet requirement costs no food.
        if (slot < 0) return;
        Spend(needs);
        // An egg hatches three IDs below the best dragon, but not below FirstId: a best of FirstId
        // + 5 gives FirstId + 2, and FirstId + 1 gives FirstId.
        DragonTable.SetSlotDragonId(slot, Math.Max(Define._highestDragon - 3, DragonTable.FirstId));
        DragonTable.SetSlotLevel(slot, 1);
        Define._dragonCount++;
        Define.save_information(Define.Key_FoodCount, false);
        Define.save_information(Define.Key_DragonLv, false);
        Define.save_information(Define.Key_DragonCount, false);
        var panel = UIPanelDragon.get;
        // Must follow the raised count, which Show uses to add the new row and to refill the egg
        // row.
        panel?.Show();
        UIPanelLobby.get?.CreateDragonContent();
        UIPanelBasic.PlaySound(Sounds.ButtonSuper);
        // Read after Show, when the list has grown, so the effect plays on the last row of the new
        // list.
        var lastRow = panel?.GetLastContent();
        if (lastRow != null) GameBasic.Instance?.CreateLumo2DEffect(EggEffect, lastRow.Transform, Vector3.Zero, 1f);
    }

    // ---- Row info

    public void onClickInfo(SceneObject? button)
    {
        // The egg row has index -1 and no dragon to show, so a tap on its frame does nothing.
        if (index < 0) return;
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        GameBasic.Instance?.GetPanel<UIPanelPopupDragon>(UIPanelPopupDragon.PanelName)?.ShowWithIndex(index, false);
    }

    // ---- Helpers

    /// <summary>The slot's dragon and its table row; false on the egg row or an empty or unknown slot.</summary>
    private bool SlotRow(out int id, out int level, out DragonData row)
    {
        id = index >= 0 ? DragonTable.GetDragonIdAt(index) : 0;
        level = index >= 0 ? DragonTable.GetDragonLevelAt(index) : 0;
        // May be null in spite of the "!", so callers use row only when the method returns true.
        row = DragonTable.GetInstance().FindById(id)!;
        return row != null;
    }

    /// <summary>The three needs as (food index, count); index -1 is no need.</summary>
    private static (int Index, int Count)[] Needs(Func<int, int> type, Func<int, int> count)
    {
        var needs = new (int, int)[3];
        // Types count from 1 and food indexes from 0, so type 0 becomes -1, which IsShort and
        // Spend pass over.
        for (int k = 0; k < 3; k++) needs[k] = (type(k) - 1, count(k));
        return needs;
    }

    /// <summary>
    /// A food outside the array counts as none held, so a need for it is reported as short instead
    /// of failing on the index.
    /// </summary>
    private static int Held(int food) => food >= 0 && food < Define._foodCount.Length ? Define._foodCount[food] : 0;

    private static bool IsShort((int Index, int Count)[] needs)
    {
        foreach (var (i, c) in needs)
            if (i >= 0 && Held(i) < c) return true;
        return false;
    }

    private static void Spend((int Index, int Count)[] needs)
    {
        // Does not check for enough food itself: callers run IsShort first, and save Key_FoodCount
        // afterwards.
        foreach (var (i, c) in needs)
            if (i >= 0 && i < Define._foodCount.Length) Define._foodCount[i] -= c;
    }

    /// <summary>
    /// Relies on Needs returning three entries, with -1 marking an empty place.
    /// </summary>
    private void OpenCostPopup(CostType kind, (int Index, int Count)[] needs)
        => GameBasic.Instance?.GetPanel<UIPanelPopupCost>(UIPanelPopupCost.PanelName)
            ?.Show(this, kind, needs[0].Index, needs[0].Count, needs[1].Index, needs[1].Count, needs[2].Index, needs[2].Count);

    // ---- Templates

    // Row layout: the portrait on the left, name and stats in the middle, the buttons on the right.
    private const float PortraitX = -226, TextX = -160, OfferX = 102, ButtonX = 226;
    /// <summary>
    /// The offer spans x 44 to 160 and the button 164 to 288, which leaves 4 between them and 6 to
    /// the row's edge at 294. Widening either one uses up that room.
    /// </summary>
    private const int ButtonW = 124, ButtonH = 112, OfferW = 116, OfferH = 92;

    /// <summary>A dragon row: frame (the row's touch box), portrait, stone, texts, level-up, offer and evolve buttons.</summary>
    public static UIPanelDragonContent Build(Transform parent, string name)
    {
        var row = Frame(parent, name);
        var t = row.Transform;
        row.m_strProperty = UIBuild.Label(t, "Property").At(PortraitX - 44, 42).Sized(40, 40).TextSize(32).Tinted(Color.White).AtDepth(5);
        row.m_stone = UIBuild.Sprite(t, "Stone", DragonListArt.StoneEmpty).Simple().At(PortraitX + 40, -40).Sized(44, 44).AtDepth(5);
        // The centre is TextX plus half the width, so left-aligned text starts exactly at TextX;
        // the attack and mana lines start further right to clear their icons.
        row.m_strName = UIBuild.Label(t, "Name").At(TextX + 158, 42).Sized(316, 36).TextSize(26).Tinted(Palette.TextGold).AtDepth(4).Aligned(TextAlignment.Left);
        UIBuild.Sprite(t, "AttIcon", PanelArt.IconAttack).Simple().At(TextX + 14, 0).Sized(30, 30).AtDepth(4);
        row.m_strAttPoint = UIBuild.Label(t, "AttPoint").At(TextX + 124, 0).Sized(176, 32).TextSize(23).AtDepth(4).Aligned(TextAlignment.Left);
        UIBuild.Sprite(t, "ManaIcon", PanelArt.IconMana).Simple().At(TextX + 14, -38).Sized(30, 30).AtDepth(4);
        row.m_strMpPoint = UIBuild.Label(t, "MpPoint").At(TextX + 124, -38).Sized(176, 32).TextSize(23).AtDepth(4).Aligned(TextAlignment.Left);

        var upgrade = Button(t, "BtnReinforce", DragonListArt.ButtonUpgrade, ButtonX, ButtonW, ButtonH, "DragonLevelUp");
        row.m_btnReinforce = upgrade.SceneObject;
        row.m_strReinforceCost = UIBuild.Label(upgrade.Transform, "Cost").At(0, -20).Sized(ButtonW - 16, 34).TextSize(24).AtDepth(6);

        var evolve = Button(t, "BtnEvolution", DragonListArt.ButtonEvolve, ButtonX, ButtonW, ButtonH, "DragonEvolve");
        row.m_btnEvolution = evolve.SceneObject;
        row.m_strEvolutionCost = UIBuild.Label(evolve.Transform, "Cost").At(0, -20).Sized(ButtonW - 14, 34).TextSize(24).AtDepth(6);
        // Starts hidden, like the offer below; initialize shows it once the slot is at MaxLv.
        evolve.SceneObject.SetActive(false);

        var offer = UIBuild.Button(t, "BtnReinforceExt", DragonListArt.ButtonMulti).At(OfferX, -14).Sized(OfferW, OfferH).AtDepth(5).Pressable();
        offer.Tag = ExceptionTag;
        row.m_btnReinforceExt = offer.SceneObject;
        row.m_strReinforceCostExtName = UIBuild.Label(offer.Transform, "Name").At(0, 18).Sized(OfferW - 16, 30).TextSize(24).Tinted(Palette.TextDark).AtDepth(6);
        row.m_strReinforceCostExt = UIBuild.Label(offer.Transform, "Cost").At(0, -16).Sized(OfferW - 14, 30).TextSize(22).AtDepth(6);
        offer.SceneObject.SetActive(false);
        return row;
    }

    /// <summary>The egg row: the egg, its requirement, and its buy button or its lock.</summary>
    public static UIPanelDragonContent BuildEgg(Transform parent, string name)
    {
        var row = Frame(parent, name);
        var t = row.Transform;
        row.m_portrait!.SpriteName = DragonListArt.Egg;
        UIBuild.Label(t, "Name").At(TextX + 158, 42).Sized(316, 36).TextSize(26).Tinted(Palette.TextGold).AtDepth(4).Aligned(TextAlignment.Left).Localized("DragonEggName");
        UIBuild.Label(t, "Desc").At(TextX + 140, 2).Sized(280, 32).TextSize(21).AtDepth(4).Aligned(TextAlignment.Left).Localized("DragonEggDesc");
        // The egg row uses the mana label for its requirement and, below, the evolution cost label
        // for the egg's price; initializeAddEgg fills both.
        row.m_strMpPoint = UIBuild.Label(t, "Need").At(TextX + 140, -38).Sized(280, 32).TextSize(21).Tinted(Palette.TextWarning).AtDepth(4).Aligned(TextAlignment.Left);

        var buy = Button(t, "BtnBuy", DragonListArt.ButtonEgg, ButtonX, ButtonW, ButtonH, "DragonHatch");
        row.m_btnBuy = buy.SceneObject;
        row.m_strEvolutionCost = UIBuild.Label(buy.Transform, "Cost").At(0, -20).Sized(ButtonW - 14, 34).TextSize(24).AtDepth(6);

        // The lock marker: the button's place, greyed, with a padlock; it takes no taps.
        var lockMark = UIBuild.Sprite(t, "Lock", DragonListArt.ButtonEgg + DragonListArt.DisabledSuffix).At(ButtonX, 0).Sized(ButtonW, ButtonH).AtDepth(5);
        UIBuild.Sprite(lockMark.Transform, "Icon", DragonListArt.EggLock).Simple().At(0, 4).Sized(76, 76).AtDepth(6);
        row.m_btnLock = lockMark.SceneObject;
        lockMark.SceneObject.SetActive(false);
        return row;
    }

    /// <summary>Widgets tagged so take no grey tint from <see cref="Define.SetButtonEnable"/>: the button shows its own disabled picture.</summary>
    public const string ExceptionTag = "Exception";

    private static UIPanelDragonContent Frame(Transform parent, string name)
    {
        // The frame is itself a button, and Awake ties its tap to onClickInfo.
        var frame = UIBuild.Button(parent, name, DragonListArt.RowFrame).Sized(Width, Height).AtDepth(1);
        var row = frame.SceneObject.AddComponent<UIPanelDragonContent>();
        var t = frame.Transform;
        UIBuild.Sprite(t, "PortraitBack", DragonListArt.PortraitFrame).At(PortraitX, 0).Sized(116, 116).AtDepth(2);
        row.m_portrait = UIBuild.Sprite(t, "Portrait", "").Simple().At(PortraitX, 2).Sized(100, 100).AtDepth(3);
        return row;
    }

    private static UISprite Button(Transform parent, string name, string sprite, float x, int width, int height, string captionKey)
    {
        var button = UIBuild.Button(parent, name, sprite).At(x, 0).Sized(width, height).AtDepth(5).Pressable();
        button.Tag = ExceptionTag;
        // The caption sits above the centre, leaving the lower half for the cost label that the
        // callers add at y -20.
        UIBuild.Label(button.Transform, "Caption").At(0, 24).Sized(width - 16, 32).TextSize(24).AtDepth(6).Localized(captionKey);
        return button;
    }
}

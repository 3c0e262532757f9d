/*
 * Runs the relic tab, where relics are listed and new ones are drawn for gems or pieces. Show
 * redraws everything from the counters in Define and the totals in RelicTable. Both draw handlers
 * take the same path: check that a draw is possible, check the price, take and save the currency,
 * then call DoDraw, which draws, opens the popup and calls Show again. Refusals end in Show as
 * well. Code that changes gems, pieces or relic levels while the tab is open must call Show for
 * the change to appear.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The relic tab: one row per owned relic with its level and two effect lines, the total relic level
/// and the field boost it gives, and the two draws paid with gems or pieces.
/// </summary>
public sealed class UIPanelRelic : UIPanelBasic
{
    public const string PanelName = "PanelRelic";
    public const int GemCost = 200;
    public const int PieceBaseCost = 100;
    public const int PieceCostStep = 5;
    /// <summary>Draws paid with gems stop at this total relic level, draws paid with pieces at the next.</summary>
    public const int GemDrawLimit = 100;
    public const int PieceDrawLimit = 200;
    public const int RowHeight = 100;

    public SceneObject? m_btnExit;
    public SceneObject? m_obContent;
    /// <summary>The line shown while no relic is owned.</summary>
    public SceneObject? m_obEmpty;
    public SceneObject? m_btnAddRelicGem, m_btnAddRelicPiece, m_btnMaxLvGem, m_btnMaxLvPiece;
    public UILabel? m_strBuyCostGem, m_strBuyCostPiece;
    public UILabel? m_strRelicTotalLv;
    public UILabel? m_strFieldBoostLv, m_strFieldBoostNext, m_strFieldBoostEnergyMax, m_strFieldBoostEnergyRegen;
    public UIGrid? m_grid;
    public UIScrollView? m_scrollView;
    /// <summary>
    /// Row k stands for owned relic k. Show adds rows as the owned count grows and refills them by
    /// index.
    /// </summary>
    public readonly List<UIPanelRelicContent> contents = new();

    public static int GetBuyCostGem() => GemCost;

    /// <summary>
    /// Rises in a straight line with Define._relicGachaCount: 100 pieces at count 0, 115 at 3 and
    /// 150 at 10.
    /// </summary>
    public static int GetBuyCostPiece() => PieceBaseCost + PieceCostStep * Define._relicGachaCount;

    /// <summary>A gem draw is offered: below the gem limit and some relic can still be drawn.</summary>
    public static bool CanDrawWithGem() => RelicTable.GetTotalLevel() < GemDrawLimit && RelicTable.GetInstance().CanDraw();

    /// <summary>
    /// The higher limit leaves pieces as the only way to draw from total level 100 to 199; at 200
    /// both ways are closed. Either way also closes earlier if the table has no relic left to draw.
    /// </summary>
    public static bool CanDrawWithPiece() => RelicTable.GetTotalLevel() < PieceDrawLimit && RelicTable.GetInstance().CanDraw();

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        Define.AddClickEventListener(m_btnAddRelicGem, onClickDrawGem);
        Define.AddClickEventListener(m_btnAddRelicPiece, onClickDrawPiece);
    }

    /// <summary>
    /// Tying the lobby's tab highlight to enabling and disabling keeps it in step with the panel
    /// however the panel is opened or closed. Without a lobby the highlight is skipped.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Relic)?.SetActive(true);
    }

    protected override void OnDisable() => UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Relic)?.SetActive(false);

    public override void Show()
    {
        var inv = CultureInfo.InvariantCulture;
        // The clamp keeps a saved count from asking for rows that have no slot in _relicLv: with
        // 30 slots, a count of 35 gives 30 rows and -1 gives none.
        int n = Math.Clamp(Define._relicCount, 0, Define._relicLv.Length);
        int total = RelicTable.GetTotalLevel();
        if (m_strRelicTotalLv != null) m_strRelicTotalLv.Text = total.ToString(inv);
        // With no relic owned, the template row is hidden and the empty line appears in its stead;
        // the first relic swaps them.
        m_obContent?.SetActive(n > 0);
        m_obEmpty?.SetActive(n == 0);
        if (m_obContent != null && m_grid != null) UIRows.Grow(m_obContent, m_grid.Transform, n, contents, activate: true);
        for (int k = 0; k < contents.Count; k++) contents[k].initialize(k);

        // Decides only whether a draw is possible at all, and swaps each button with its plate
        // accordingly. Being short of gems or pieces does not hide a button; it only changes its
        // enabled look below.
        bool gem = CanDrawWithGem(), piece = CanDrawWithPiece();
        m_btnAddRelicGem?.SetActive(gem);
        m_btnMaxLvGem?.SetActive(!gem);
        m_btnAddRelicPiece?.SetActive(piece);
        m_btnMaxLvPiece?.SetActive(!piece);
        if (gem)
        {
            if (m_strBuyCostGem != null) m_strBuyCostGem.Text = "#j " + GetBuyCostGem().ToString(inv);
            // The false leaves the greyed button open to taps, so a player without enough gems
            // still gets the notice from onClickDrawGem.
            Define.SetButtonEnable(m_btnAddRelicGem, Define._gemCount >= GetBuyCostGem(), false);
        }
        if (piece)
        {
            if (m_strBuyCostPiece != null) m_strBuyCostPiece.Text = "#p " + GetBuyCostPiece().ToString(inv);
            Define.SetButtonEnable(m_btnAddRelicPiece, Define._piecePoint >= GetBuyCostPiece(), false);
        }

        // Ten total levels make one boost level, and the remainder is the progress to the next: a
        // total of 37 shows Lv3 and 7/10.
        if (m_strFieldBoostLv != null) m_strFieldBoostLv.Text = string.Format(inv, "{0} Lv{1}", Localization.Get("FieldBoost"), total / 10);
        if (m_strFieldBoostNext != null) m_strFieldBoostNext.Text = string.Format(inv, "(Next : {0}/10)", total % 10);
        if (m_strFieldBoostEnergyMax != null) m_strFieldBoostEnergyMax.Text = string.Format(inv, "+ {0} %", RelicTable.GetTotalLevelEnergyPercent());
        if (m_strFieldBoostEnergyRegen != null) m_strFieldBoostEnergyRegen.Text = string.Format(inv, "- {0} sec", RelicTable.GetTotalLevelTimeBonus());

        // The rows must be in their places before the scroll view is pulled back within its
        // bounds.
        m_grid?.Reposition();
        m_scrollView?.RestrictWithinBounds(true);
        OnIn();
    }

    /// <summary>
    /// The possibility of a draw is tested before the price, so once the limit is reached the
    /// notice says there is nothing to draw, even if gems are short too.
    /// </summary>
    public void onClickDrawGem(SceneObject _)
    {
        if (!CanDrawWithGem())
        {
            Refuse("RelicNothingToDraw");
            return;
        }
        if (Define._gemCount < GetBuyCostGem())
        {
            Refuse("eErrorCode_NotEnoughGem");
            return;
        }
        PlaySound(Sounds.ButtonNormal);
        // The gems are taken and saved before DoDraw, so that the Show inside it already displays
        // the reduced amount's effect on the button.
        Define._gemCount -= GetBuyCostGem();
        Define.save_information(Define.Key_GemCount, false);
        DoDraw();
    }

    public void onClickDrawPiece(SceneObject _)
    {
        if (!CanDrawWithPiece())
        {
            Refuse("RelicNothingToDraw");
            return;
        }
        // Held in a local so that the amount compared is exactly the amount taken.
        int price = GetBuyCostPiece();
        if (Define._piecePoint < price)
        {
            Refuse("RelicNotEnoughPiece");
            return;
        }
        PlaySound(Sounds.ButtonNormal);
        Define._piecePoint -= price;
        Define.save_information(Define.Key_PiecePoint, false);
        DoDraw();
    }

    /// <summary>A draw that cannot be paid or made: the refusal sound and a notice saying why.</summary>
    private void Refuse(string key)
    {
        // The closing Show brings buttons and prices back in line with the state that caused the
        // refusal.
        PlaySound(Sounds.ClickNone);
        GameBasic.Instance?.ShowNoticMessagebox(Localization.Get(key));
        Show();
    }

    /// <summary>
    /// Expects the caller to have checked the limits and taken the price; neither is tested here.
    /// </summary>
    private void DoDraw()
    {
        int id = RelicTable.GetInstance().DrawRelic(0);
        // Only a positive id has a relic for the popup to present; the tab is redrawn in either
        // case.
        if (id > 0) GameBasic.Instance?.GetPanel<UIPanelRelicPopup>(UIPanelRelicPopup.PanelName)?.Show(id);
        Show();
        // Compares with the maximum as it stands after the draw. Energy below it restarts the
        // stamp in _foodTime from now and saves it; full energy leaves the stamp as it was.
        if (Define._foodEnergy < GameFormula.GetMaxFieldEnergy())
        {
            Define._foodTime = Define.GetCurrentStamp();
            Define.save_information(Define.Key_FoodTime, false);
        }
    }

    /// <summary>
    /// Brings in the main tab before this panel goes out, so that the lobby is not left without a
    /// tab on show.
    /// </summary>
    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        UIPanelLobby.get?.GetTabPanel(LobbyTab.Main)?.OnIn();
        OnOut(false);
    }

    // ---- Template

    /// <summary>The template "Panel/PanelRelic": a tab panel between the lobby's top bar and its tab bar.</summary>
    public static SceneObject Build()
    {
        var inv = CultureInfo.InvariantCulture;
        var root = UIBuild.PanelRoot<UIPanelRelic>(PanelName, UIPanelMain.Depth, out var panel);
        var t = root.Transform;
        UIBuild.Sprite(t, "Back", "panel_frame").At(0, -18).Sized(624, 872).AtDepth(1).Touchable();
        panel.m_btnExit = UIBuild.CloseButton(t, "BtnExit").At(280, 392).AtDepth(8).SceneObject;

        // Total level and field boost.
        UIBuild.Sprite(t, "TotalBack", "panel_inner").At(0, 330).Sized(572, 132).AtDepth(2);
        UIBuild.Sprite(t, "TotalIcon", RelicArt.TotalLevel).Simple().At(-236, 362).Sized(56, 56).AtDepth(3);
        UIBuild.Label(t, "TotalCaption").At(-108, 362).Sized(190, 40).TextSize(26).Tinted(Palette.TextGold).AtDepth(3)
            .Aligned(TextAlignment.Left).Localized("RelicTotalLv");
        panel.m_strRelicTotalLv = UIBuild.Label(t, "TotalLv", "0").At(34, 362).Sized(70, 44).TextSize(34).AtDepth(3).Aligned(TextAlignment.Left);
        panel.m_strFieldBoostLv = UIBuild.Label(t, "FieldBoostLv").At(140, 370).Sized(180, 34).TextSize(24).Tinted(Palette.TextGold).AtDepth(3)
            .Aligned(TextAlignment.Right);
        panel.m_strFieldBoostNext = UIBuild.Label(t, "FieldBoostNext").At(160, 340).Sized(150, 28).TextSize(20).AtDepth(3).Aligned(TextAlignment.Right);
        UIBuild.Sprite(t, "EnergyIcon", RelicArt.FieldEnergy).Simple().At(-236, 298).Sized(44, 44).AtDepth(3);
        UIBuild.Label(t, "EnergyMaxCaption").At(-123, 298).Sized(170, 32).TextSize(20).AtDepth(3).Aligned(TextAlignment.Left).Localized("RelicEnergyMax");
        panel.m_strFieldBoostEnergyMax = UIBuild.Label(t, "FieldBoostEnergyMax").At(-2, 298).Sized(70, 32).TextSize(22).Tinted(Palette.TextGold)
            .AtDepth(3).Aligned(TextAlignment.Left);
        UIBuild.Sprite(t, "RegenIcon", RelicArt.FieldRegen).Simple().At(56, 298).Sized(44, 44).AtDepth(3);
        UIBuild.Label(t, "EnergyRegenCaption").At(147, 298).Sized(136, 32).TextSize(20).AtDepth(3).Aligned(TextAlignment.Left).Localized("RelicEnergyRegen");
        panel.m_strFieldBoostEnergyRegen = UIBuild.Label(t, "FieldBoostEnergyRegen").At(250, 298).Sized(60, 32).TextSize(22).Tinted(Palette.TextGold)
            .AtDepth(3).Aligned(TextAlignment.Right);

        // The list of owned relics.
        UIBuild.Sprite(t, "ListBack", "panel_inner").At(0, -40).Sized(584, 592).AtDepth(2);
        // The first row's centre is half a row below the top of the 580-high view: 290 - 50 = 240.
        // The list takes a depth one above the panel's own.
        panel.m_grid = UIScrollList.Build(t, new Vector2(0, -40), UIPanelMain.Depth + 1, new Rect(0, 0, 572, 580), 8,
            new Vector2(0, 290 - RowHeight / 2f), RowHeight, out panel.m_scrollView);
        panel.m_obContent = UIPanelRelicContent.Build(panel.m_grid.Transform, 0.ToString("D2", inv)).SceneObject;
        // Centred on the same point as the list, since Show displays it in place of the rows.
        panel.m_obEmpty = UIBuild.Label(t, "Empty").At(0, -40).Sized(480, 80).TextSize(24).AtDepth(2).Localized("RelicNone").SceneObject;

        // The two draws and what stands in their place once no draw is left.
        (panel.m_btnAddRelicGem, panel.m_strBuyCostGem) = DrawButton(t, "BtnAddRelicGem", "btn_blue", -142);
        (panel.m_btnAddRelicPiece, panel.m_strBuyCostPiece) = DrawButton(t, "BtnAddRelicPiece", "btn_green", 142);
        panel.m_btnMaxLvGem = MaxPlate(t, "BtnMaxLvGem", -142);
        panel.m_btnMaxLvPiece = MaxPlate(t, "BtnMaxLvPiece", 142);
        return root;
    }

    /// <summary>
    /// Returns the object that Show switches on and off together with the label that takes the
    /// price. The two draws differ only in name, sprite and x.
    /// </summary>
    private static (SceneObject, UILabel) DrawButton(Transform t, string name, string sprite, float x)
    {
        var button = UIBuild.Button(t, name, sprite).At(x, -392).Sized(264, 92).AtDepth(4);
        UIBuild.Sprite(button.Transform, "Icon", RelicArt.DrawChest).Simple().At(-90, 4).Sized(64, 64).AtDepth(5);
        UIBuild.Label(button.Transform, "Caption").At(28, 18).Sized(160, 34).TextSize(26).AtDepth(6).Localized("RelicDraw");
        var cost = UIBuild.Label(button.Transform, "Cost").At(28, -16).Sized(160, 34).TextSize(26).Tinted(Palette.TextGold).AtDepth(6);
        cost.SupportSymbols = true;
        return (button.SceneObject, cost);
    }

    /// <summary>
    /// Uses the same y, size and depth as DrawButton, so a plate fills exactly the spot of the
    /// button it replaces; change both together. It starts hidden, and Show then picks the button
    /// or the plate.
    /// </summary>
    private static SceneObject MaxPlate(Transform t, string name, float x)
    {
        var plate = UIBuild.Sprite(t, name, "btn_disable").At(x, -392).Sized(264, 92).AtDepth(4);
        UIBuild.Label(plate.Transform, "Caption").At(0, 4).Sized(236, 70).TextSize(24).AtDepth(5).Localized("RelicDrawMax");
        plate.SceneObject.SetActive(false);
        return plate.SceneObject;
    }
}

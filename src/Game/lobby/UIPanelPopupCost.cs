/*
 * Prices the food missing for a purchase or an evolution in gems and, once paid, lets that action
 * go ahead. Show compares up to three needs with the food held, lists the gaps and adds up
 * gemCost. onClickPurchase takes the gems, fills the food counts up to the need and then calls the
 * dragon row again. Indices, needs and price stay in fields between the two, so Show has to run
 * before a click.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Offers to pay gems for the food that an evolution or an egg still lacks.</summary>
public sealed class UIPanelPopupCost : UIPanelBasic
{
    public const string PanelName = "PanelPopupCost";

    public SceneObject? m_btnBuy, m_btnExit;
    public UILabel?[] m_strNotEnoughMat = new UILabel?[3];
    public UILabel? m_strCost;

    private IDragonCostRow? dragonRow;
    private readonly int[] foodIndex = { -1, -1, -1 };
    private readonly int[] foodNeed = new int[3];
    private CostType kind;

    public int gemCost { get; private set; }

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnBuy, onClickPurchase);
        Define.AddClickEventListener(m_btnExit, onClickClose);
    }

    /// <summary>
    /// An index outside the table, such as the -1 of an unused slot, counts as nothing held.
    /// </summary>
    private static int Held(int index) => index >= 0 && index < Define._foodCount.Length ? Define._foodCount[index] : 0;

    public void Show(IDragonCostRow? row, CostType kind, int index0, int need0, int index1, int need1, int index2, int need2)
    {
        dragonRow = row;
        this.kind = kind;
        (foodIndex[0], foodIndex[1], foodIndex[2]) = (index0, index1, index2);
        (foodNeed[0], foodNeed[1], foodNeed[2]) = (need0, need1, need2);
        gemCost = 0;
        int n = 0;
        var costs = GameFormula.settings.FoodCost;
        for (int k = 0; k < 3; k++)
        {
            int index = foodIndex[k];
            if (index < 0) continue;
            // Needing 10 with 4 held leaves 6 missing; at a price of 3 each that adds 18 gems. A
            // surplus is skipped below, so it never lowers the price of another food.
            int missing = foodNeed[k] - Held(index);
            if (missing <= 0) continue;
            // n counts the lines written, not the slots, so the gaps fill the labels from the top
            // even when the first food is sufficient.
            if (m_strNotEnoughMat[n] is { } line) line.Text = string.Format(CultureInfo.InvariantCulture, "#{0} x{1}", index, missing);
            gemCost += missing * (costs != null && index < costs.Length ? costs[index] : 0);
            n++;
        }
        // Overwrites the labels left over, which could still show the gaps of an earlier offer.
        for (; n < 3; n++)
            if (m_strNotEnoughMat[n] is { } line) line.Text = "";
        if (m_strCost != null) m_strCost.Text = string.Format(CultureInfo.InvariantCulture, "#j {0}", gemCost);
        Define.SetButtonEnable(m_btnBuy, Define._gemCount >= gemCost, true);
    }

    private void onClickPurchase(SceneObject button)
    {
        // Checked again at the click, since the gem count may have changed after Show set the
        // button's state; having exactly the price is enough.
        if (Define._gemCount < gemCost)
        {
            GameBasic.Instance?.ShowNoticMessagebox(Localization.Get("eErrorCode_NotEnoughGem"));
        }
        else
        {
            PlaySound(Sounds.TakeGem);
            GameFormula.AddGem(-gemCost);
            // All counts are read before any is raised, so two slots naming the same food each add
            // their own gap, just as Show charged for them.
            int[] held = { Held(foodIndex[0]), Held(foodIndex[1]), Held(foodIndex[2]) };
            for (int k = 0; k < 3; k++)
                if (foodIndex[k] >= 0 && foodIndex[k] < Define._foodCount.Length && held[k] < foodNeed[k])
                    Define._foodCount[foodIndex[k]] += foodNeed[k] - held[k];
            // Comes after the top-up, so that the row finds the food in place when it repeats its
            // action.
            if (kind == CostType.Buy) dragonRow?.onClickBuy(null);
            else dragonRow?.onClickEvolution(null);
        }
        OnOut(false);
    }

    /// <summary>The template "Panel/PanelPopupCost".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelPopupCost>(PanelName, PanelDepths.Popup, out var pop);
        UIBuild.Dim(root.Transform, "Dim", 0.6f).AtDepth(0);
        var p = UIBuild.Node(root.Transform, "Popup").Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(500, 480).AtDepth(1);
        UIBuild.Label(p, "Title", Localization.Get("NotEnoughFood")).At(0, 180).Sized(420, 50).TextSize(34).Tinted(Palette.TextGold).AtDepth(2);
        UIBuild.Sprite(p, "Inner", "panel_inner").At(0, 40).Sized(420, 200).AtDepth(2);
        // The labels sit at 100, 42 and -16, inside the inner plate, which reaches from 140 down
        // to -60.
        for (int i = 0; i < 3; i++)
            pop.m_strNotEnoughMat[i] = UIBuild.Label(p, "NotEnoughMat" + i).At(0, 100 - 58 * i).Sized(380, 50).TextSize(32).AtDepth(3);
        var buy = UIBuild.Button(p, "BtnBuy", "btn_green").At(0, -150).Sized(260, 90).AtDepth(4);
        pop.m_btnBuy = buy.SceneObject;
        pop.m_strCost = UIBuild.Label(buy.Transform, "Cost").At(0, 4).Sized(230, 70).TextSize(32).AtDepth(5);
        pop.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(218, 208).AtDepth(6).SceneObject;
        return root;
    }
}

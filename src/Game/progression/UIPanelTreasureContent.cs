using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One treasure of the treasure tab, laid out and bought as a passive row; the two energy treasures
/// restart their refill period when a level is bought.
/// </summary>
public sealed class UIPanelTreasureContent : Script
{
    public const int Height = UIPanelPassiveRow.Height;
    public const string PurchaseUnavailable = "eErrorCode_PurchaseUnavailable";

    public SceneObject? m_btnBuy, m_btnReinforce, m_btnMaxLv;
    public UISprite? m_portrait;
    public UILabel? m_strName, m_strDesc, m_strPoint, m_strCostBuy, m_strCostReinforce;
    public int index;
    /// <summary>The price of the visible buy or level-up button.</summary>
    public double cost;

    protected override void Awake()
    {
        UIPanelPassiveContent.Listen(m_btnBuy, onClickPurchase);
        UIPanelPassiveContent.Listen(m_btnReinforce, onClickReinforce);
    }

    private TreasureData? Row
    {
        get
        {
            var rows = TreasureTable.GetInstance().GetRows();
            return index >= 0 && index < rows.Count ? rows[index] : null;
        }
    }

    private int Level => index >= 0 && index < Define._treasureLv.Length ? Define._treasureLv[index] : 0;

    /// <summary>The effect text of a row at a level: whole numbers bare, seconds and percentages with two decimals.</summary>
    public static string ValueText(TreasureData row, int level)
    {
        var inv = CultureInfo.InvariantCulture;
        double v = row.GetValueAtLevel(level);
        return row.Type switch
        {
            2 => v.ToString(inv),
            1 => v.ToString("N2", inv) + "sec",
            _ => v.ToString("N2", inv) + "%",
        };
    }

    /// <summary>Fills the row with treasure row <paramref name="i"/> at its saved level.</summary>
    public void initialize(int i)
    {
        index = i;
        var row = Row;
        if (row == null) return;
        var inv = CultureInfo.InvariantCulture;
        int level = Level;
        string key = i.ToString("D2", inv);
        if (m_portrait != null) m_portrait.SpriteName = UpgradeArt.IconName(row.ID);
        string name = Localization.Get("TreasureName" + key);
        if (m_strName != null) m_strName.Text = level > 0 ? name + " Lv" + level.ToString(inv) : name;
        if (m_strDesc != null) m_strDesc.Text = Localization.Get("TreasureDesc" + key);

        string point = ValueText(row, level);
        if (level < row.MaxLv) point += " #a " + ValueText(row, level + 1);
        if (m_strPoint != null) m_strPoint.Text = point;

        bool atMax = level >= row.MaxLv;
        bool buy = !atMax && level <= 0;
        bool reinforce = !atMax && !buy;
        m_btnBuy?.SetActive(buy);
        m_btnReinforce?.SetActive(reinforce);
        m_btnMaxLv?.SetActive(atMax);

        bool known = row.CostType is 0 or 1;
        string prefix = row.CostType == 1 ? "#j " : "#g ";
        if (buy)
        {
            cost = (int)row.GetTableValue(0);
            if (m_strCostBuy != null) m_strCostBuy.Text = prefix + ((int)cost).ToString(inv);
            if (!known) return;
            UIPanelPassiveContent.SetBack(m_btnBuy, row.CostType == 1 ? UpgradeArt.GemButton : UIPanelPassiveRow.CoinButton);
            Define.SetButtonEnable(m_btnBuy, UIPanelPassiveContent.CanPay(row.CostType, cost), false);
        }
        else if (reinforce)
        {
            cost = row.GetTableValue(level);
            if (m_strCostReinforce != null) m_strCostReinforce.Text = prefix + BigNumber.FormatDisplayNumber(cost, true);
            if (!known) return;
            UIPanelPassiveContent.SetBack(m_btnReinforce, row.CostType == 1 ? UpgradeArt.GemButton : UIPanelPassiveRow.CoinButton);
            Define.SetButtonEnable(m_btnReinforce, UIPanelPassiveContent.CanPay(row.CostType, cost), false);
        }
    }

    /// <summary>Greys the visible price button again against the current coins or gems.</summary>
    public void UpdateReinforceButton()
    {
        var row = Row;
        if (row == null || Level >= row.MaxLv) return;
        var button = m_btnReinforce != null && m_btnReinforce.ActiveSelf ? m_btnReinforce : m_btnBuy;
        Define.SetButtonEnable(button, UIPanelPassiveContent.CanPay(row.CostType, cost), false);
    }

    /// <summary>Buys the first level.</summary>
    public void onClickPurchase(SceneObject _)
    {
        var row = Row;
        if (row == null || !KnownCurrency(row)) return;
        if (Level > 0)
        {
            initialize(index);
            return;
        }
        double c = (int)row.GetTableValue(0);
        if (!UIPanelPassiveContent.CanPay(row.CostType, c))
        {
            UIPanelPassiveContent.Refuse(UIPanelPassiveContent.NotEnoughKey(row.CostType));
            return;
        }
        UIPanelBasic.PlaySound(Sounds.ButtonUpgrade);
        UIPanelPassiveContent.Pay(row.CostType, c);
        Define._treasureLv[index] = 1;
        Define.save_information(Define.Key_TreasureLv, false);
        RestartEnergyTimers();
        initialize(index);
        UIPanelLobby.get?.GetTabPanel<UIPanelTreasure>(LobbyTab.Treasure)?.UpdateButtonAllContent();
    }

    /// <summary>Raises the level by one, below the maximum only.</summary>
    public void onClickReinforce(SceneObject button)
    {
        var row = Row;
        if (row == null || !KnownCurrency(row)) return;
        int level = Level;
        if (level <= 0)
        {
            onClickPurchase(button);
            return;
        }
        if (level >= row.MaxLv)
        {
            UIPanelPassiveContent.Refuse(UIPanelPassiveContent.MaxLevelReached);
            initialize(index);
            return;
        }
        double c = row.GetTableValue(level);
        if (!UIPanelPassiveContent.CanPay(row.CostType, c))
        {
            UIPanelPassiveContent.Refuse(UIPanelPassiveContent.NotEnoughKey(row.CostType));
            return;
        }
        UIPanelBasic.PlaySound(Sounds.ButtonUpgrade);
        UIPanelPassiveContent.Pay(row.CostType, c);
        Define._treasureLv[index] += 1;
        Define.save_information(Define.Key_TreasureLv, false);
        RestartEnergyTimers();
        initialize(index);
        UIPanelLobby.get?.GetTabPanel<UIPanelTreasure>(LobbyTab.Treasure)?.UpdateButtonAllContent();
    }

    /// <summary>A row paid in neither coins nor gems is a data fault: it is refused and logged, nothing is taken.</summary>
    private static bool KnownCurrency(TreasureData row)
    {
        if (row.CostType is 0 or 1) return true;
        Log.WarningOnce(string.Format(CultureInfo.InvariantCulture, "treasure-cost-type:{0}:{1}", row.ID, row.CostType),
            $"treasure {row.ID} has the unknown cost type {row.CostType}; it cannot be bought");
        UIPanelPassiveContent.Refuse(PurchaseUnavailable);
        return false;
    }

    /// <summary>A level of an energy treasure restarts that energy's refill period while it is not full.</summary>
    public void RestartEnergyTimers()
    {
        var row = Row;
        if (row == null) return;
        if (row.ID == TreasureTable.FieldEnergyId && Define._foodEnergy < GameFormula.GetMaxFieldEnergy())
        {
            Define._foodTime = Define.GetCurrentStamp();
            Define.save_information(Define.Key_FoodTime, false);
        }
        else if (row.ID == TreasureTable.MineEnergyId && Define._mineEnergy < GameFormula.GetMaxMineEnergy())
        {
            Define._mineEnergyTime = Define.GetCurrentStamp();
            Define.save_information(Define.Key_MineEnergyTime, false);
        }
    }

    // ---- Template

    /// <summary>The row template: a treasure row named <paramref name="name"/> under the tab's grid.</summary>
    public static UIPanelTreasureContent Build(Transform parent, string name)
    {
        var parts = UIPanelPassiveRow.Build(parent, name);
        parts.Portrait.SpriteName = UpgradeArt.TreasureIcon(0);
        var content = parts.Node.AddComponent<UIPanelTreasureContent>();
        content.m_btnBuy = parts.BtnBuy;
        content.m_btnReinforce = parts.BtnReinforce;
        content.m_btnMaxLv = parts.BtnMaxLv;
        content.m_portrait = parts.Portrait;
        content.m_strName = parts.Name;
        content.m_strDesc = parts.Desc;
        content.m_strPoint = parts.Point;
        content.m_strCostBuy = parts.CostBuy;
        content.m_strCostReinforce = parts.CostReinforce;
        return content;
    }
}

using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One passive upgrade of the passive tab: its icon, name and effect, and the buy or level-up price.</summary>
public sealed class UIPanelPassiveContent : Script
{
    public const int Height = UIPanelPassiveRow.Height;
    public const string NotEnoughCoin = "eErrorCode_NotEnoughCoin";
    public const string NotEnoughGem = "eErrorCode_NotEnoughGem";
    public const string MaxLevelReached = "eErrorCode_MaxLevel";

    public SceneObject? m_btnBuy, m_btnReinforce, m_btnMaxLv;
    public UISprite? m_portrait;
    public UILabel? m_strName, m_strDesc, m_strPoint, m_strCostBuy, m_strCostReinforce;
    public int index;
    /// <summary>The price of the visible buy or level-up button.</summary>
    public double cost;

    protected override void Awake()
    {
        // A clone of a woken row arrives with the handlers already rebound to it: add them once.
        Listen(m_btnBuy, onClickPurchase);
        Listen(m_btnReinforce, onClickReinforce);
    }

    private PassiveData? Row
    {
        get
        {
            var rows = PassiveTable.GetInstance().GetRows();
            return index >= 0 && index < rows.Count ? rows[index] : null;
        }
    }

    private int Level => index >= 0 && index < Define._passiveLv.Length ? Define._passiveLv[index] : 0;

    /// <summary>Fills the row with passive row <paramref name="i"/> at its saved level.</summary>
    public void initialize(int i)
    {
        index = i;
        var row = Row;
        if (row == null) return;
        var inv = CultureInfo.InvariantCulture;
        int level = Level;
        string key = i.ToString("D2", inv);
        if (m_portrait != null) m_portrait.SpriteName = UpgradeArt.IconName(row.ID);
        string name = Localization.Get("PassiveName" + key);
        if (m_strName != null) m_strName.Text = level > 0 ? name + " Lv" + level.ToString(inv) : name;
        if (m_strDesc != null) m_strDesc.Text = Localization.Get("PassiveDesc" + key);

        string unit = row.Type == 1 ? "sec" : "%";
        string point = row.GetEffect(level).ToString("N2", inv) + unit;
        if (level < row.MaxLv) point += " #a " + row.GetEffect(level + 1).ToString("N2", inv) + unit;
        if (m_strPoint != null) m_strPoint.Text = point;

        bool atMax = level >= row.MaxLv;
        bool buy = !atMax && level <= 0;
        bool reinforce = !atMax && !buy;
        m_btnBuy?.SetActive(buy);
        m_btnReinforce?.SetActive(reinforce);

        bool gems = row.CostType == 1;
        string prefix = gems ? "#j " : "#g ";
        string back = gems ? UpgradeArt.GemButton : UIPanelPassiveRow.CoinButton;
        SetBack(m_btnBuy, back);
        SetBack(m_btnReinforce, back);
        if (buy)
        {
            cost = row.GetFirstCost();
            if (m_strCostBuy != null) m_strCostBuy.Text = prefix + ((int)cost).ToString(inv);
            // Greyed but still tappable, so a refused tap can say why.
            Define.SetButtonEnable(m_btnBuy, CanPay(row.CostType, cost), false);
        }
        else if (reinforce)
        {
            cost = row.GetCost(level);
            if (m_strCostReinforce != null) m_strCostReinforce.Text = prefix + BigNumber.FormatDisplayNumber(cost, true);
            Define.SetButtonEnable(m_btnReinforce, CanPay(row.CostType, cost), false);
        }
        m_btnMaxLv?.SetActive(!buy && !reinforce);
    }

    /// <summary>Greys the visible price button again against the current coins or gems.</summary>
    public void UpdateReinforceButton()
    {
        var row = Row;
        if (row == null || Level >= row.MaxLv) return;
        var button = m_btnReinforce != null && m_btnReinforce.ActiveSelf ? m_btnReinforce : m_btnBuy;
        Define.SetButtonEnable(button, CanPay(row.CostType, cost), false);
    }

    /// <summary>Buys the first level.</summary>
    public void onClickPurchase(SceneObject _)
    {
        var row = Row;
        if (row == null) return;
        if (Level > 0)
        {
            // Already bought: buying again would reset the level.
            initialize(index);
            return;
        }
        double c = row.GetFirstCost();
        if (!CanPay(row.CostType, c))
        {
            Refuse(NotEnoughKey(row.CostType));
            return;
        }
        UIPanelBasic.PlaySound(Sounds.ButtonUpgrade);
        Pay(row.CostType, c);
        Define._passiveLv[index] = 1;
        Define.save_information(Define.Key_PassiveLv, false);
        initialize(index);
        UIPanelLobby.get?.GetTabPanel<UIPanelPassive>(LobbyTab.Passive)?.UpdateButtonAllContent();
    }

    /// <summary>Raises the level by one, below the maximum only.</summary>
    public void onClickReinforce(SceneObject button)
    {
        var row = Row;
        if (row == null) return;
        int level = Level;
        if (level <= 0)
        {
            onClickPurchase(button);
            return;
        }
        if (level >= row.MaxLv)
        {
            Refuse(MaxLevelReached);
            initialize(index);
            return;
        }
        double c = row.GetCost(level);
        if (!CanPay(row.CostType, c))
        {
            Refuse(NotEnoughKey(row.CostType));
            return;
        }
        UIPanelBasic.PlaySound(Sounds.ButtonUpgrade);
        Pay(row.CostType, c);
        Define._passiveLv[index] += 1;
        Define.save_information(Define.Key_PassiveLv, false);
        initialize(index);
        UIPanelLobby.get?.GetTabPanel<UIPanelPassive>(LobbyTab.Passive)?.UpdateButtonAllContent();
    }

    // ---- Paying, shared with the treasure rows

    /// <summary>Gems (cost type 1) or coins (any other) cover the price.</summary>
    internal static bool CanPay(int costType, double price) => costType == 1 ? price <= Define._gemCount : Define._coin >= price;

    /// <summary>Takes the price: gems truncated to a whole number, or coins.</summary>
    internal static void Pay(int costType, double price)
    {
        if (costType == 1)
        {
            Define._gemCount -= (int)price;
            Define.save_information(Define.Key_GemCount, false);
        }
        else
        {
            Define._coin -= price;
            Define.save_information(Define.Key_Coin, false);
        }
    }

    internal static string NotEnoughKey(int costType) => costType == 1 ? NotEnoughGem : NotEnoughCoin;

    /// <summary>The refusal sound and a notice saying why.</summary>
    internal static void Refuse(string key)
    {
        UIPanelBasic.PlaySound(Sounds.ClickNone);
        GameBasic.Instance?.ShowNoticMessagebox(Localization.Get(key));
    }

    internal static void Listen(SceneObject? button, UIEventListener.VoidDelegate handler)
    {
        Define.PopClickEventListener(button, handler);
        Define.AddClickEventListener(button, handler);
    }

    internal static void SetBack(SceneObject? button, string sprite)
    {
        if (button?.GetComponent<UISprite>() is { } back) back.SpriteName = sprite;
    }

    // ---- Template

    /// <summary>The row template: a passive row named <paramref name="name"/> under the tab's grid.</summary>
    public static UIPanelPassiveContent Build(Transform parent, string name)
    {
        var parts = UIPanelPassiveRow.Build(parent, name);
        var content = parts.Node.AddComponent<UIPanelPassiveContent>();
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

using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A row bought once and then levelled up to its maximum with coins or gems, laid out as
/// <see cref="UIPanelPassiveRow"/>: the passive and the treasure rows. A row says where its levels are
/// saved and what a level costs; the buying is the same for both.
/// </summary>
public abstract class BoughtUpgradeContent : UpgradeRowContent
{
    public SceneObject? m_btnBuy, m_btnReinforce, m_btnMaxLv;
    public UISprite? m_portrait;
    public UILabel? m_strName, m_strDesc, m_strPoint, m_strCostBuy, m_strCostReinforce;

    protected override void Awake()
    {
        Listen(m_btnBuy, onClickPurchase);
        Listen(m_btnReinforce, onClickReinforce);
    }

    /// <summary>The table row's cost type and maximum level; null when the index has no row.</summary>
    protected abstract (int CostType, int MaxLv)? Price { get; }

    /// <summary>The saved levels of every row of the table.</summary>
    protected abstract int[] Levels { get; }

    /// <summary>The save key of <see cref="Levels"/>.</summary>
    protected abstract string LevelsKey { get; }

    /// <summary>The price of the first level.</summary>
    protected abstract double FirstCost();

    /// <summary>The price of the level after <paramref name="level"/>.</summary>
    protected abstract double LevelCost(int level);

    /// <summary>Regreys every row of this row's tab.</summary>
    protected abstract void RefreshTab();

    /// <summary>Whether a tap may buy at all; a refusal says why itself.</summary>
    protected virtual bool Purchasable() => true;

    /// <summary>After a level is bought and saved, before the row is filled again.</summary>
    protected virtual void OnLevelBought() { }

    protected int Level => LevelOf(Levels);

    /// <summary>The icon, and the name (with its level once bought) and description under the keys' prefixes.</summary>
    protected void FillNames(int id, string nameKey, string descKey, int level)
    {
        var inv = CultureInfo.InvariantCulture;
        string key = index.ToString("D2", inv);
        if (m_portrait != null) m_portrait.SpriteName = UpgradeArt.IconName(id);
        string name = Localization.Get(nameKey + key);
        if (m_strName != null) m_strName.Text = level > 0 ? name + " Lv" + level.ToString(inv) : name;
        if (m_strDesc != null) m_strDesc.Text = Localization.Get(descKey + key);
    }

    /// <summary>
    /// Shows the buy, level-up or max button for <paramref name="level"/> with its price in coins or gems.
    /// A row of an unknown cost type keeps its price text but neither its back nor its greying.
    /// </summary>
    protected void FillPrice(int level, bool knownCostType = true)
    {
        if (Price is not (var costType, var maxLv)) return;
        bool atMax = level >= maxLv;
        bool buy = !atMax && level <= 0;
        m_btnBuy?.SetActive(buy);
        m_btnReinforce?.SetActive(!atMax && !buy);
        m_btnMaxLv?.SetActive(atMax);
        if (knownCostType)
        {
            string back = costType == 1 ? UpgradeArt.GemButton : UIPanelPassiveRow.CoinButton;
            SetBack(m_btnBuy, back);
            SetBack(m_btnReinforce, back);
        }
        if (atMax) return;

        string prefix = costType == 1 ? "#j " : "#g ";
        cost = buy ? FirstCost() : LevelCost(level);
        var (button, label, text) = buy
            ? (m_btnBuy, m_strCostBuy, ((int)cost).ToString(CultureInfo.InvariantCulture))
            : (m_btnReinforce, m_strCostReinforce, BigNumber.FormatDisplayNumber(cost, true));
        if (label != null) label.Text = prefix + text;
        // Greyed but still tappable, so a refused tap can say why.
        if (knownCostType) Define.SetButtonEnable(button, CanPay(costType, cost), false);
    }

    public override void UpdateReinforceButton()
    {
        if (Price is not (var costType, var maxLv) || Level >= maxLv) return;
        var button = m_btnReinforce != null && m_btnReinforce.ActiveSelf ? m_btnReinforce : m_btnBuy;
        Define.SetButtonEnable(button, CanPay(costType, cost), false);
    }

    /// <summary>Buys the first level.</summary>
    public void onClickPurchase(SceneObject _)
    {
        if (Price is not (var costType, _) || !Purchasable()) return;
        if (Level > 0)
        {
            // Already bought: buying again would reset the level.
            initialize(index);
            return;
        }
        double c = FirstCost();
        if (!CanPay(costType, c))
        {
            Refuse(NotEnoughKey(costType));
            return;
        }
        UIPanelBasic.PlaySound(Sounds.ButtonUpgrade);
        Pay(costType, c);
        Levels[index] = 1;
        LevelBought();
    }

    /// <summary>Raises the level by one, below the maximum only.</summary>
    public void onClickReinforce(SceneObject button)
    {
        if (Price is not (var costType, var maxLv) || !Purchasable()) return;
        int level = Level;
        if (level <= 0)
        {
            onClickPurchase(button);
            return;
        }
        if (level >= maxLv)
        {
            Refuse(MaxLevelReached);
            initialize(index);
            return;
        }
        double c = LevelCost(level);
        if (!CanPay(costType, c))
        {
            Refuse(NotEnoughKey(costType));
            return;
        }
        UIPanelBasic.PlaySound(Sounds.ButtonUpgrade);
        Pay(costType, c);
        Levels[index] += 1;
        LevelBought();
    }

    private void LevelBought()
    {
        Define.save_information(LevelsKey, false);
        OnLevelBought();
        initialize(index);
        RefreshTab();
    }

    /// <summary>Adds a row of type <typeparamref name="T"/> to a laid-out row and wires its widgets.</summary>
    protected static T Wire<T>(UIPanelPassiveRow parts) where T : BoughtUpgradeContent, new()
    {
        var content = parts.Node.AddComponent<T>();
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

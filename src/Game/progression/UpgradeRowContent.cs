using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A row of a lobby upgrade tab (passive, treasure, skill): filled from its table row by index, its price
/// button greyed against the current coins or gems; with the paying and refusing the rows share.
/// </summary>
public abstract class UpgradeRowContent : Script
{
    public const string NotEnoughCoin = "eErrorCode_NotEnoughCoin";
    public const string NotEnoughGem = "eErrorCode_NotEnoughGem";
    public const string MaxLevelReached = "eErrorCode_MaxLevel";

    public int index;
    /// <summary>The price of the visible buy or level-up button.</summary>
    public double cost;

    /// <summary>Fills the row with table row <paramref name="i"/> at its saved level.</summary>
    public abstract void initialize(int i);

    /// <summary>Greys the visible price button again against the current coins or gems.</summary>
    public abstract void UpdateReinforceButton();

    /// <summary>This row's entry of a table, or null when the index is past it.</summary>
    protected T? RowOf<T>(IReadOnlyList<T> rows) where T : class => index >= 0 && index < rows.Count ? rows[index] : null;

    /// <summary>This row's saved level in <paramref name="levels"/>, 0 when the index is past it.</summary>
    protected int LevelOf(int[] levels) => index >= 0 && index < levels.Length ? levels[index] : 0;

    // ---- Paying and refusing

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

    /// <summary>Binds a handler once: a clone of a woken row arrives with its handlers already rebound to it.</summary>
    internal static void Listen(SceneObject? button, UIEventListener.VoidDelegate handler)
    {
        Define.PopClickEventListener(button, handler);
        Define.AddClickEventListener(button, handler);
    }

    internal static void SetBack(SceneObject? button, string sprite)
    {
        if (button?.GetComponent<UISprite>() is { } back) back.SpriteName = sprite;
    }
}

using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's shop tab: the reward-video offers with their day counts and cool-downs, the auto-sortie
/// potion bought with gems, and the store products with their prices.
/// </summary>
public sealed class UIPanelShop : UIPanelBasic
{
    public const string PanelName = "PanelShop";
    public const int RowCount = 11;

    public SceneObject? m_btnExit;
    public UIGrid? m_grid;
    public UIScrollView? m_scrollView;
    public readonly List<UIPanelShopContent> contents = new();

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    protected override void OnEnable()
    {
        base.OnEnable();
        UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Shop)?.SetActive(true);
    }

    protected override void OnDisable() => UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Shop)?.SetActive(false);

    public override void Show()
    {
        if (contents.Count == 0 && m_grid != null)
            foreach (var child in m_grid.Transform.Children)
                if (child.SceneObject.GetComponent<UIPanelShopContent>() is { } row) contents.Add(row);
        foreach (var row in contents) row.Initialize();
        m_grid?.Reposition();
        OnIn();
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        UIPanelLobby.get?.GetTabPanel(LobbyTab.Main)?.Show();
        OnOut(false);
    }

    /// <summary>The template "Panel/PanelShop": the tab's frame and one row per offer, 0 to 10.</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelShop>(PanelName, UpgradeTabFrame.Depth, out var panel);
        var grid = UpgradeTabFrame.Build(root, panel, "ShopTitle", UIPanelShopContent.Height + 8, out panel.m_btnExit, out panel.m_scrollView);
        panel.m_grid = grid;
        for (int i = 0; i < RowCount; i++) UIPanelShopContent.Build(grid.Transform, i);
        return root;
    }
}

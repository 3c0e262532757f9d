using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Shows the contents and price of the two store packages.</summary>
public sealed class UIPanelPackagebox : UIPanelBasic
{
    public const string PanelName = "PanelPackagebox";
    public const int SmallPackage = 1004;
    public const int LargePackage = 1005;

    public SceneObject? m_btnExit, m_btnExitCancel, m_btnExitBack, m_btnBuyPackage;
    public UILabel? m_strTitle, m_strBuyFromDollar, m_strDesc01, m_strDesc02, m_strDesc03;

    private IPackageShopRow? shopRow;
    private ProductEntry? product;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnBuyPackage, onClickBuyPackage);
        Define.AddClickEventListener(m_btnExit, onClickClose);
        Define.AddClickEventListener(m_btnExitCancel, onClickClose);
        Define.AddClickEventListener(m_btnExitBack, onClickClose);
    }

    public void Show(int productId, IPackageShopRow? row)
    {
        shopRow = row;
        product = ProductTable.GetInstance().GetProductById(productId);
        if (m_strBuyFromDollar != null) m_strBuyFromDollar.Text = product.Price;
        string noAds = string.Format(CultureInfo.InvariantCulture, "({0})", Localization.Get("RemoveInterstitial"));
        switch (productId)
        {
            case LargePackage:
                Set(m_strDesc01, "#j +2600\n#p +1000\n#m +260");
                Set(m_strDesc02, noAds);
                Set(m_strDesc03, string.Format(CultureInfo.InvariantCulture, "({0})", Localization.Get("RemoveVideoSkip")));
                if (m_strDesc03 != null) m_strDesc03.Color = Color.FromHex("#FF5A4A");
                Set(m_strTitle, Localization.Get("LargePackage"));
                break;
            case SmallPackage:
                Set(m_strDesc01, "#j +550\n#p +200\n#m +55");
                Set(m_strDesc02, noAds);
                Set(m_strDesc03, "");
                Set(m_strTitle, Localization.Get("SmallPackage"));
                break;
        }
    }

    private static void Set(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private void onClickBuyPackage(SceneObject _)
    {
        PlaySound("button_normal");
        if (product != null) shopRow?.onBuyFromDollarCallback(product);
        OnOut(false);
    }

    /// <summary>The template "Panel/PanelPackagebox".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelPackagebox>(PanelName, PanelDepths.Popup, out var box);
        box.m_btnExitBack = UIBuild.Dim(root.Transform, "BtnExitBack", 0.6f, 0);
        var p = UIBuild.Node(root.Transform, "Popup").Transform;
        UIBuild.Sprite(p, "Back", "panel_frame", 0, 0, 540, 640, 1);
        UIBuild.Sprite(p, "Ribbon", "btn_normal", 0, 268, 360, 70, 2);
        box.m_strTitle = UIBuild.Label(p, "Title", "", 0, 272, 320, 50, 34, UIBuild.TextLight, 3);
        UIBuild.Sprite(p, "Chest", "package_chest", 0, 145, 170, 150, 2, UISpriteType.Simple);
        UIBuild.Sprite(p, "Inner", "panel_inner", 0, -40, 460, 200, 2);
        box.m_strDesc01 = UIBuild.Label(p, "Desc01", "", 0, -10, 420, 130, 32, UIBuild.TextLight, 3);
        box.m_strDesc02 = UIBuild.Label(p, "Desc02", "", 0, -100, 440, 36, 24, UIBuild.TextGold, 3);
        box.m_strDesc03 = UIBuild.Label(p, "Desc03", "", 0, -134, 440, 36, 24, UIBuild.TextGold, 3);
        box.m_btnBuyPackage = UIBuild.Button(p, "BtnBuyPackage", "btn_green", null, -110, -235, 210, 84, 4);
        box.m_strBuyFromDollar = UIBuild.Label(box.m_btnBuyPackage.Transform, "Price", "", 0, 4, 180, 60, 30, UIBuild.TextLight, 5);
        box.m_btnExitCancel = UIBuild.Button(p, "BtnExitCancel", "btn_normal", Localization.Get("Cancel"), 110, -235, 210, 84, 4);
        box.m_btnExit = UIBuild.CloseButton(p, "BtnExit", 238, 288, 6);
        return root;
    }
}

/*
 * Presents one of two store packages and passes a purchase on to the shop row given to Show. Show
 * remembers that row and the product entry, and writes title, price and contents into the labels
 * made by Build. The buy button hands the same entry to the row and closes the box, while the
 * other buttons only close it. Payment and delivery of the goods are left to the row's callback.
 */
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

    /// <summary>
    /// Receives the purchase; when it is null, the buy button does nothing but close the box.
    /// </summary>
    private IPackageShopRow? shopRow;
    /// <summary>
    /// The entry whose price is on display is also the one handed over on purchase, so the two
    /// cannot differ.
    /// </summary>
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
        // Only the two package ids have a case, so productId must be one of them for title and
        // contents to match the price.
        switch (productId)
        {
            case LargePackage:
                // These amounts are plain display text and are not read from the product, so a
                // change to what the package grants must be repeated here.
                Set(m_strDesc01, "#j +2600\n#p +1000\n#m +260");
                Set(m_strDesc02, noAds);
                Set(m_strDesc03, string.Format(CultureInfo.InvariantCulture, "({0})", Localization.Get("RemoveVideoSkip")));
                // Replaces the gold that the template gives this line, which sets it apart from
                // the line above.
                if (m_strDesc03 != null) m_strDesc03.Color = Palette.TextWarning;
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
        PlaySound(Sounds.ButtonNormal);
        if (product != null) shopRow?.onBuyFromDollarCallback(product);
        // Closes whatever came of the callback, which returns no result that is looked at here.
        OnOut(false);
    }

    /// <summary>The template "Panel/PanelPackagebox".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelPackagebox>(PanelName, PanelDepths.Popup, out var box);
        box.m_btnExitBack = UIBuild.Dim(root.Transform, "BtnExitBack", 0.6f).AtDepth(0).SceneObject;
        var p = UIBuild.Node(root.Transform, "Popup").Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(540, 640).AtDepth(1);
        UIBuild.Sprite(p, "Ribbon", "btn_normal").At(0, 268).Sized(360, 70).AtDepth(2);
        box.m_strTitle = UIBuild.Label(p, "Title").At(0, 272).Sized(320, 50).TextSize(34).AtDepth(3);
        UIBuild.Sprite(p, "Chest", PanelArt.PackageChest).Simple().At(0, 145).Sized(170, 150).AtDepth(2);
        UIBuild.Sprite(p, "Inner", "panel_inner").At(0, -40).Sized(460, 200).AtDepth(2);
        // Holds the three lines of a package: 3 x 32 makes 96 of text height, within the 130 given
        // here.
        box.m_strDesc01 = UIBuild.Label(p, "Desc01").At(0, -10).Sized(420, 130).TextSize(32).AtDepth(3);
        box.m_strDesc02 = UIBuild.Label(p, "Desc02").At(0, -100).Sized(440, 36).TextSize(24).Tinted(Palette.TextGold).AtDepth(3);
        box.m_strDesc03 = UIBuild.Label(p, "Desc03").At(0, -134).Sized(440, 36).TextSize(24).Tinted(Palette.TextGold).AtDepth(3);
        var buy = UIBuild.Button(p, "BtnBuyPackage", "btn_green").At(-110, -235).Sized(210, 84).AtDepth(4);
        box.m_btnBuyPackage = buy.SceneObject;
        box.m_strBuyFromDollar = UIBuild.Label(buy.Transform, "Price").At(0, 4).Sized(180, 60).TextSize(30).AtDepth(5);
        box.m_btnExitCancel = UIBuild.Button(p, "BtnExitCancel", "btn_normal").At(110, -235).Sized(210, 84).AtDepth(4)
            .Caption(Localization.Get("Cancel")).SceneObject;
        box.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(238, 288).AtDepth(6).SceneObject;
        return root;
    }
}

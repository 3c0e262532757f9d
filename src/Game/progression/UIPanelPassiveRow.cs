using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The widgets of a bought-then-levelled row, as the passive and the treasure rows lay them out: the
/// icon, the name, the description, the effect with its next value, and on the right the buy button,
/// the level-up button and the maximum-level plate in one place.
/// </summary>
public sealed class UIPanelPassiveRow
{
    public const int Width = 584, Height = 138;
    /// <summary>The price buttons' sprite on coin rows (gem rows take <see cref="UpgradeArt.GemButton"/>).</summary>
    public const string CoinButton = "btn_green";
    public const int ButtonWidth = 176, ButtonHeight = 92;
    public const float ButtonX = 192;
    public const float TextX = -152;
    public const int TextWidth = 246;

    public required SceneObject Node { get; init; }
    public required SceneObject BtnBuy { get; init; }
    public required SceneObject BtnReinforce { get; init; }
    public required SceneObject BtnMaxLv { get; init; }
    public required UISprite Portrait { get; init; }
    public required UILabel Name { get; init; }
    public required UILabel Desc { get; init; }
    public required UILabel Point { get; init; }
    public required UILabel CostBuy { get; init; }
    public required UILabel CostReinforce { get; init; }

    /// <summary>A row named <paramref name="name"/> under <paramref name="parent"/>, its centre at the parent's origin.</summary>
    public static UIPanelPassiveRow Build(Transform parent, string name)
    {
        var node = UIBuild.Node(parent, name);
        var t = node.Transform;
        UIBuild.Sprite(t, "Back", UpgradeArt.RowBack).Sized(Width, Height).AtDepth(1);
        UIBuild.Sprite(t, "IconFrame", UpgradeArt.IconFrame).Simple().At(-224, 0).Sized(116, 116).AtDepth(2);
        var portrait = UIBuild.Sprite(t, "Portrait", UpgradeArt.PassiveIcon(0)).Simple().At(-224, 0).Sized(100, 100).AtDepth(3);
        var label = UIBuild.Label(t, "Name").At(TextX + TextWidth / 2f, 42).Sized(TextWidth, 34).TextSize(27).Tinted(Palette.TextGold).AtDepth(4)
            .Aligned(TextAlignment.Left);
        var desc = UIBuild.Label(t, "Desc").At(TextX + TextWidth / 2f, 2).Sized(TextWidth, 46).TextSize(19).AtDepth(4).Aligned(TextAlignment.Left);
        desc.MaxLineCount = 2;
        UIBuild.Sprite(t, "PointBack", UpgradeArt.ValueStrip).At(TextX + TextWidth / 2f, -42).Sized(TextWidth + 8, 36).AtDepth(2);
        var point = UIBuild.Label(t, "Point").At(TextX + TextWidth / 2f, -42).Sized(TextWidth - 12, 30).TextSize(23).AtDepth(4)
            .Aligned(TextAlignment.Center);

        var (buy, costBuy) = PriceButton(t, "BtnBuy", "UpgradeBuy");
        var (reinforce, costReinforce) = PriceButton(t, "BtnReinforce", "UpgradeLevelUp");
        var max = UIBuild.Sprite(t, "BtnMaxLv", UpgradeArt.MaxPlate).Simple().At(ButtonX, 0).Sized(ButtonWidth, ButtonHeight).AtDepth(5).SceneObject;
        UIBuild.Label(max.Transform, "Label").At(0, 2).Sized(ButtonWidth - 30, 50).TextSize(34).Tinted(Palette.TextDark).AtDepth(6).Localized("UpgradeMaxLv");
        return new UIPanelPassiveRow
        {
            Node = node, BtnBuy = buy, BtnReinforce = reinforce, BtnMaxLv = max, Portrait = portrait, Name = label, Desc = desc,
            Point = point, CostBuy = costBuy, CostReinforce = costReinforce,
        };
    }

    /// <summary>A price button: its caption above and the price below.</summary>
    internal static (SceneObject Button, UILabel Price) PriceButton(Transform parent, string name, string captionKey)
    {
        var button = UIBuild.Button(parent, name, CoinButton).At(ButtonX, 0).Sized(ButtonWidth, ButtonHeight).AtDepth(5);
        UIBuild.Label(button.Transform, "Caption").At(0, 20).Sized(ButtonWidth - 28, 28).TextSize(21).AtDepth(6).Localized(captionKey);
        var price = UIBuild.Label(button.Transform, "Price").At(0, -12).Sized(ButtonWidth - 22, 36).TextSize(27).AtDepth(6);
        return (button.SceneObject, price);
    }
}

using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The coins, gems and pieces of the lobby's and the battle's top bars: one builder (each screen
/// passes its own look) and one refresh. Each counter is a node ("Coin", "Gem", "Piece") with its
/// back, its symbol icon and its number.
/// </summary>
public static class CurrencyBar
{
    private static readonly string[] Names = ["Coin", "Gem", "Piece"];
    private static readonly char[] Symbols = ['g', 'j', 'p'];

    /// <summary>The three counters in a row at height <paramref name="y"/>; their numbers, coin first.</summary>
    public static (UILabel Coin, UILabel Gem, UILabel Piece) Build(Transform parent, CurrencyBarLook look, float y = 0)
    {
        var values = new UILabel[3];
        for (int i = 0; i < 3; i++)
        {
            int width = look.Width[i];
            var t = UIBuild.Node(parent, Names[i]).At(look.X[i], y).Transform;
            UIBuild.Sprite(t, "Back", look.CounterSprite).Sized(width, look.Height).AtDepth(look.BackDepth);
            UIBuild.Sprite(t, "Icon", SymbolTags.SpriteFor(Symbols[i])).Simple().At(-width / 2f + look.IconInset, 0)
                .Sized(look.IconSize, look.IconSize).AtDepth(look.IconDepth);
            values[i] = UIBuild.Label(t, "Value", "0").At(look.ValueX, 0).Sized(width - look.ValueInset, look.ValueHeight)
                .TextSize(look.ValueTextSize).AtDepth(look.ValueDepth).Aligned(TextAlignment.Right);
        }
        return (values[0], values[1], values[2]);
    }

    /// <summary>
    /// The gem count and the piece count as whole numbers, then the coins as a display number; the lobby
    /// rounds the coins up first.
    /// </summary>
    public static void Refresh(UILabel? coin, UILabel? gem, UILabel? piece, bool coinsRoundedUp)
    {
        var inv = CultureInfo.InvariantCulture;
        // Unchanged counts keep their texts, so a refresh makes no new strings.
        if (gem != null && !LabelValues.Unchanged(gem, Define._gemCount)) LabelValues.Show(gem, Define._gemCount.ToString(inv));
        if (piece != null && !LabelValues.Unchanged(piece, Define._piecePoint)) LabelValues.Show(piece, Define._piecePoint.ToString(inv));
        double coins = coinsRoundedUp ? Math.Ceiling(Define._coin) : Define._coin;
        if (coin == null || LabelValues.Unchanged(coin, coins)) return;
        Span<char> text = stackalloc char[32];
        if (BigNumber.TryFormatDisplayNumber(coins, true, text, out int length)) LabelValues.Show(coin, text[..length]);
        else LabelValues.Show(coin, BigNumber.FormatDisplayNumber(coins, true));
    }
}

/*
 * Draws one leaderboard line from a RankingEntry. UIPanelRanking builds the template row, grows
 * the list from it and calls Initialize on each row with its list position and entry. The look
 * follows the entry's rank, not its position, so a player ranked 120 gets a plain row even as the
 * eleventh line.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One ranking row: the top ten on a gold row with their medal, the others on a plain row with their rank.</summary>
public sealed class UIPanelRankingContent : Script
{
    public const int Width = 560, Height = 76;
    public const int TopTenNameSize = 28, NameSize = 24;

    public UISprite? m_sprBack;
    public UISprite? m_sprTop10Rank;
    public UILabel? m_strRanking, m_strName, m_strScore;

    public int Index { get; private set; }

    /// <summary>
    /// A row can be filled again, as the first one is for each tab shown, so both cases are set and
    /// no look of the previous entry remains.
    /// </summary>
    public void Initialize(int index, RankingEntry entry)
    {
        Index = index;
        bool topTen = entry.rank is >= 1 and <= 10;
        if (m_sprBack != null) m_sprBack.SpriteName = topTen ? RankingArt.RowTop : RankingArt.Row;
        if (m_sprTop10Rank != null)
        {
            m_sprTop10Rank.SceneObject.SetActive(topTen);
            if (topTen) m_sprTop10Rank.SpriteName = RankingArt.Medal(entry.rank);
        }
        // Medal and number share one spot, so one gives way: rank 3 shows its medal and no text,
        // rank 11 the text "11" and no medal.
        if (m_strRanking != null) m_strRanking.Text = topTen ? "" : entry.rank.ToString(CultureInfo.InvariantCulture);
        if (m_strName != null)
        {
            m_strName.FontSize = topTen ? TopTenNameSize : NameSize;
            m_strName.Text = entry.displayName;
        }
        if (m_strScore != null) m_strScore.Text = entry.score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The row template, itself the first row (hidden until the list has entries).</summary>
    public static SceneObject Build(Transform grid)
    {
        // Drawn 6 lower than Height, which leaves a gap between rows placed Height apart.
        var back = UIBuild.Sprite(grid, "000", RankingArt.Row).Sized(Width, Height - 6).AtDepth(2);
        var row = back.SceneObject.AddComponent<UIPanelRankingContent>();
        row.m_sprBack = back;
        var r = back.Transform;
        row.m_sprTop10Rank = UIBuild.Sprite(r, "SprTop10", RankingArt.Medal(1)).Simple().At(-236, 0).Sized(62, 62).AtDepth(4);
        row.m_strRanking = UIBuild.Label(r, "StrRanking").At(-236, 0).Sized(76, 40).TextSize(30).Tinted(Palette.TextDark).AtDepth(4);
        row.m_strName = UIBuild.Label(r, "StrName").At(-40, 0).Sized(300, 44).TextSize(NameSize).Tinted(Palette.TextDark).AtDepth(4)
            .Aligned(TextAlignment.Left);
        row.m_strScore = UIBuild.Label(r, "StrScore").At(196, 0).Sized(140, 44).TextSize(26).Tinted(Palette.TextDark).AtDepth(4)
            .Aligned(TextAlignment.Right);
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }
}

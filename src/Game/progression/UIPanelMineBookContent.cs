/*
 * Fills one row of the mineral book and builds the template that the book grows its rows from.
 * Build lays out the widgets once and keeps the three that change in the row's fields; Initialize
 * then rewrites only their sprite and texts, so a row can be filled again each time the book is
 * shown. The sign of the index alone decides between a known and an undiscovered tier.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One tier of the mineral book: picture, name and the stone's attack bonus, or "???" while undiscovered.</summary>
public sealed class UIPanelMineBookContent : Script
{
    public const string Undiscovered = "???";

    public UISprite? m_portrait;
    public UILabel? m_strName;
    public UILabel? m_strDesc;

    /// <summary>Row i shows tier i + 1; i = -1 shows an undiscovered tier.</summary>
    public void Initialize(int i)
    {
        // Returns before i is used, since a negative index has no name key or bonus to look up.
        if (i < 0)
        {
            if (m_portrait != null) m_portrait.SpriteName = MineArt.Unknown;
            if (m_strName != null) m_strName.Text = Undiscovered;
            if (m_strDesc != null) m_strDesc.Text = Undiscovered;
            return;
        }
        // Pictures and name keys count tiers from 1, while StoneAtt is read from 0: i = 4 takes
        // the picture and name of tier 5 and the bonus at index 4.
        if (m_portrait != null) m_portrait.SpriteName = MineArt.MineralSprite(i + 1);
        if (m_strName != null) m_strName.Text = Localization.Get(UIPanelMine.MineralNameKey(i + 1));
        if (m_strDesc != null)
            m_strDesc.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", ConfigureSettings.At(GameFormula.settings.StoneAtt, i));
    }

    /// <summary>The row template, itself the first row (inactive until the book fills it).</summary>
    public static SceneObject Build(Transform grid)
    {
        var back = UIBuild.Sprite(grid, "00", MineArt.BookRow).Sized(500, 70).AtDepth(2);
        var row = back.SceneObject.AddComponent<UIPanelMineBookContent>();
        var r = back.Transform;
        UIBuild.Sprite(r, "Socket", MineArt.Socket).Simple().At(-206, 0).Sized(62, 62).AtDepth(3);
        row.m_portrait = UIBuild.Sprite(r, "Portrait", MineArt.Unknown).Simple().At(-206, 0).Sized(52, 52).AtDepth(4);
        row.m_strName = UIBuild.Label(r, "StrName").At(-30, 0).Sized(260, 44).TextSize(28).Tinted(Palette.TextDark).AtDepth(4)
            .Aligned(TextAlignment.Left);
        UIBuild.Sprite(r, "IconAttack", PanelArt.IconAttack).Simple().At(130, 0).Sized(38, 38).AtDepth(4);
        row.m_strDesc = UIBuild.Label(r, "StrDesc").At(196, 0).Sized(96, 44).TextSize(28).Tinted(Palette.TextDark).AtDepth(4)
            .Aligned(TextAlignment.Right);
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }
}

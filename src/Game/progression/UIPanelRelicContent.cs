using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One owned relic on the relic tab: its picture, name and level, and its two effects.</summary>
public sealed class UIPanelRelicContent : Script
{
    public UISprite? m_portrait;
    public UILabel? m_strName;
    public UILabel?[] m_strPoint = new UILabel?[2];
    public int index;

    /// <summary>Fills the row with the relic of owned slot <paramref name="slot"/>.</summary>
    public void initialize(int slot)
    {
        var inv = CultureInfo.InvariantCulture;
        index = slot;
        int id = RelicTable.GetRelicIdAt(slot), level = RelicTable.GetRelicLevelAt(slot);
        var row = RelicTable.GetInstance().FindById(id);
        double first = row?.GetOpt01Value(level) ?? 0, second = row?.GetOpt02Value(level) ?? 0;
        string text = Localization.Format("RelicDesc" + id.ToString(inv), first.ToString(inv), second.ToString("N2", inv));
        var (a, b) = SplitDesc(text);
        if (m_strPoint[0] != null) m_strPoint[0]!.Text = a;
        if (m_strPoint[1] != null) m_strPoint[1]!.Text = b;
        if (m_portrait != null) m_portrait.SpriteName = RelicArt.Icon(id);
        if (m_strName != null) m_strName.Text = string.Format(inv, "{0} Lv{1}", Localization.Get("RelicName" + id.ToString(inv)), level);
    }

    /// <summary>
    /// The two effect lines of a description: split at the first "#" that does not start a symbol tag;
    /// a text without one is the first line whole.
    /// </summary>
    public static (string First, string Second) SplitDesc(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '#') continue;
            if (i + 1 < text.Length && SymbolTags.IsTag(text[i + 1])) continue;
            return (text[..i].Trim(), text[(i + 1)..].Trim());
        }
        return (text.Trim(), "");
    }

    // ---- Template

    /// <summary>A row of the relic list, centred on its grid cell.</summary>
    public static UIPanelRelicContent Build(Transform parent, string name)
    {
        var node = UIBuild.Node(parent, name);
        var row = node.AddComponent<UIPanelRelicContent>();
        var t = node.Transform;
        // The back takes the press, so a drag on a row scrolls the list.
        UIBuild.Sprite(t, "Back", LobbyArt.InfoRow).Sized(560, 92).AtDepth(4).Touchable();
        UIBuild.Sprite(t, "Frame", RelicArt.IconFrame).Simple().At(-226, 0).Sized(84, 84).AtDepth(5);
        row.m_portrait = UIBuild.Sprite(t, "Portrait", RelicArt.Icon(RelicTable.FirstId)).Simple().At(-226, 0).Sized(72, 72).AtDepth(6);
        row.m_strName = UIBuild.Label(t, "Name").At(-2, 24).Sized(340, 34).TextSize(26).Tinted(Palette.TextGold).AtDepth(6).Aligned(TextAlignment.Left);
        for (int i = 0; i < 2; i++)
        {
            var line = UIBuild.Label(t, "Point" + i.ToString(CultureInfo.InvariantCulture)).At(30, -8 - 26 * i).Sized(404, 26).TextSize(20)
                .AtDepth(6).Aligned(TextAlignment.Left);
            line.SupportSymbols = true;
            row.m_strPoint[i] = line;
        }
        return row;
    }
}

/*
 * Lists the mails of Define._arrMailbox as rows in a scrolling grid. Show reads the list afresh
 * each time, grows the rows to the number of mails, fills them, hides the surplus and then brings
 * the panel in. A change to the list therefore appears here only after another Show. Build makes
 * the template and sets the fields that Awake and Show use.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The mailbox: one row per mail of the last login, each with its validity; "no mail" when there is none.</summary>
public sealed class UIPanelMailbox : UIPanelBasic
{
    public const string PanelName = "PanelMailbox";
    public const int Depth = PanelDepths.Popup + 4;

    public SceneObject? m_btnExit, m_btnExitBack;
    public SceneObject? m_obContent;
    public UIScrollView? m_scrollView;
    public UIGrid? m_grid;
    public SceneObject? m_obNoData;
    public readonly List<UIPanelMailBoxContent> contents = new();

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        Define.AddClickEventListener(m_btnExitBack, onClickExit);
    }

    public override void Show()
    {
        int count = Define._arrMailbox.Count;
        m_obContent?.SetActive(count > 0);
        if (m_obContent != null && m_grid != null)
        {
            UIRows.Grow(m_obContent, m_grid.Transform, count, contents, "D3");
            for (int i = 0; i < contents.Count; i++)
            {
                // Rows stay from one showing to the next: with five rows and three mails, rows 0
                // to 2 are filled and rows 3 and 4 are hidden.
                contents[i].SceneObject.SetActive(i < count);
                if (i < count) contents[i].Initialize(i);
            }
        }
        m_obNoData?.SetActive(count == 0);
        m_scrollView?.SceneObject.SetActive(count > 0);
        // Comes after the rows are switched on or off, so that the layout works from their final
        // state.
        m_grid?.Reposition();
        OnIn();
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(true);
    }

    /// <summary>The template "Panel/PanelMailbox".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMailbox>(PanelName, Depth, out var panel);
        var grid = UIPanelOption.BuildListPopup(root, panel, "MailboxTitle", Depth + 1, UIPanelMailBoxContent.Height + 6,
            out panel.m_btnExit, out panel.m_scrollView);
        // BuildListPopup hands out the close button and the scroll view but not the backdrop, so
        // that is found by name.
        panel.m_btnExitBack = root.Transform.Find("Dim")?.SceneObject;
        panel.m_grid = grid;
        panel.m_obContent = UIPanelMailBoxContent.Build(grid.Transform, "000").SceneObject;
        var body = root.Transform.Find("Body")!;
        panel.m_obNoData = UIBuild.Node(body, "NoData").At(0, UIPanelOption.FrameY);
        UIBuild.Sprite(panel.m_obNoData.Transform, "Letter", OptionArt.MailOpened).Simple().At(0, 40).Sized(108, 84).AtDepth(3);
        UIBuild.Label(panel.m_obNoData.Transform, "Text").At(0, -40).Sized(460, 44).TextSize(28).AtDepth(3).Localized("MailNoData");
        return root;
    }
}

using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The stage map before a battle: one map of 100 stages at a time (its name and picture), its five
/// sections of 20 stages with their one-time rewards, arrows to the neighbouring reached maps, and the
/// button that starts the battle at the first stage of the selected section.
/// </summary>
public partial class UIPanelMapSelect : UIPanelBasic
{
    public const string PanelName = "PanelMapSelect";
    public const int SectionsPerMap = 5;
    public const int StagesPerSection = 20;
    public const int StagesPerMap = SectionsPerMap * StagesPerSection;
    public const string BattleScene = GamePaths.SceneBattle;

    public SceneObject? m_btnClose, m_btnBattleStart, m_btnLeft, m_btnRight;
    public UISprite? m_sprThumb;
    public UILabel? m_strMapName;
    public UIPanelMapSelectContent?[] m_arrContent = new UIPanelMapSelectContent?[SectionsPerMap];

    /// <summary>The battle-start button (the tutorial points at it).</summary>
    public SceneObject? btnBattleStart => m_btnBattleStart;

    /// <summary>The stage the player has reached.</summary>
    internal static int Reached => Define._stageNo;

    /// <summary>The reward row of a section, or null past the table's end.</summary>
    internal static RewardEntry? Row(int index)
    {
        var rows = RewardTable.GetInstance().GetRows();
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>A section's first stage minus one; past the table, the stage the layout of 20 per section gives.</summary>
    internal static int StageOf(int index) => Row(index)?.StageNo ?? index * StagesPerSection;

    /// <summary>The section holding the stage reached.</summary>
    public static int SectionOfReachedStage()
    {
        int s = Reached;
        int m = (s - 1) / StagesPerMap;
        return (s - StagesPerMap * m - 1) / StagesPerSection + SectionsPerMap * m;
    }

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnClose, onClickExit);
        Define.AddClickEventListener(m_btnBattleStart, onClickBattleStart);
        Define.AddClickEventListener(m_btnLeft, onClickLeft);
        Define.AddClickEventListener(m_btnRight, onClickRight);
    }

    public override void Show()
    {
        int m;
        if (_selected_index == -1)
        {
            _selected_index = SectionOfReachedStage();
            m = (Reached - 1) / StagesPerMap;
        }
        else m = StageOf(_selected_index) / StagesPerMap;
        InitializeContents(m);
        UpdateMapInfo();
        OnIn();
    }

    private void InitializeContents(int map)
    {
        for (int i = 0; i < m_arrContent.Length; i++)
            m_arrContent[i]?.Initialize(SectionsPerMap * map + i);
    }

    /// <summary>Selects a reached section of the shown map.</summary>
    public void SelectedContent(UIPanelMapSelectContent content)
    {
        if (content.GetIndex() == _selected_index) return;
        _selected_index = content.GetIndex();
        InitializeContents(StageOf(_selected_index) / StagesPerMap);
        UpdateMapInfo();
    }

    /// <summary>The map's name and picture, and the arrows to the maps that can be shown.</summary>
    public void UpdateMapInfo()
    {
        int a = StageOf(_selected_index);
        int m = a / StagesPerMap;
        string number = m.ToString("00", CultureInfo.InvariantCulture);
        if (m_strMapName != null) m_strMapName.Text = Localization.Get("MapName" + number);
        if (m_sprThumb != null) m_sprThumb.SpriteName = MapArt.ThumbSprite(m);
        int b = Reached - 1;
        m_btnLeft?.SetActive(b >= StagesPerMap && a >= StagesPerMap);
        m_btnRight?.SetActive(m < b / StagesPerMap && b >= StagesPerMap);
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    /// <summary>To the last section of the previous map.</summary>
    public void onClickLeft(SceneObject _)
    {
        int a = StageOf(_selected_index);
        if (a < StagesPerMap) return;
        _selected_index = a / StagesPerMap * SectionsPerMap - 1;
        Show();
    }

    /// <summary>To the last reached section of the next map.</summary>
    public void onClickRight(SceneObject _)
    {
        int s = Reached;
        int m = StageOf(_selected_index) / StagesPerMap;
        // The next map must hold a reached stage: its first stage is 100 (m + 1) + 1.
        if (m >= (s - 1) / StagesPerMap) return;
        int first = SectionsPerMap * m + SectionsPerMap;
        _selected_index = first;
        for (int i = 0; i < SectionsPerMap - 1; i++)
            if (s >= StageOf(first + i + 1) + 1) _selected_index++;
        Show();
    }

    public void onClickBattleStart(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        Define._battleCount++;
        Define.save_information(Define.Key_BattleCount, false);
        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevel(BattleScene, 0.2f, 0.5f, Color.Black, false);
    }

    // ---- Template

    /// <summary>The template "Panel/PanelMapSelect".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMapSelect>(PanelName, PanelDepths.Popup, out var panel);
        panel.m_isEnableBackKeyOut = true;
        UIBuild.Dim(root.Transform, "Dim", 0.6f).AtDepth(0);
        var popup = UIBuild.Node(root.Transform, "Popup");
        panel.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(580, 1000).AtDepth(1);
        UIBuild.Sprite(p, "Ribbon", BattleArt.ResultRibbon).Simple().At(0, 436).Sized(460, 110).AtDepth(2);
        panel.m_strMapName = UIBuild.Label(p, "MapName").At(0, 444).Sized(360, 56).TextSize(38).AtDepth(3);

        UIBuild.Sprite(p, "ThumbFrame", "panel_inner").At(0, 262).Sized(424, 224).AtDepth(2);
        panel.m_sprThumb = UIBuild.Sprite(p, "Thumb", MapArt.ThumbSprite(0)).Simple().At(0, 262).Sized(MapArt.ThumbWidth, MapArt.ThumbHeight).AtDepth(3);
        UIBuild.Sprite(p, "ThumbRim", MapArt.ThumbRim).At(0, 262).Sized(MapArt.ThumbWidth + 8, MapArt.ThumbHeight + 8).AtDepth(4);
        panel.m_btnLeft = UIBuild.Button(p, "BtnLeft", MapArt.ArrowLeft).Simple().At(-242, 262).Sized(56, 80).AtDepth(5).SceneObject;
        panel.m_btnRight = UIBuild.Button(p, "BtnRight", MapArt.ArrowRight).Simple().At(242, 262).Sized(56, 80).AtDepth(5).SceneObject;

        UIBuild.Sprite(p, "ListBack", "panel_inner").At(0, -118).Sized(510, 492).AtDepth(2);
        for (int i = 0; i < SectionsPerMap; i++)
            panel.m_arrContent[i] = UIPanelMapSelectContent.Build(p, "Content" + i.ToString("00", CultureInfo.InvariantCulture), 70 - 94 * i);

        panel.m_btnBattleStart = UIBuild.Button(p, "BtnBattleStart", "btn_green").At(0, -428).Sized(330, 100).AtDepth(6).Caption("", 36).SceneObject;
        panel.m_btnBattleStart.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!.Localized("MapSelectStart");
        panel.m_btnClose = UIBuild.CloseButton(p, "BtnClose").At(262, 472).AtDepth(7).SceneObject;
        return root;
    }
}

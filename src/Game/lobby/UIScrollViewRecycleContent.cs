using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One row of a recycling list: keeps the row's place, index and image path, holds a cell while the
/// row is in the visible band, and hands the presses and drags on it to its scroll view.
/// </summary>
public sealed class UIScrollViewRecycleContent : Script, IUIEventHandler, IUIDragTaker
{
    public UIScrollView? scrollView;
    public bool textureApplied;
    public string profileImagePath = "";
    public ArtPiece? rowTexture;
    /// <summary>For the owner's use.</summary>
    public int contentsFlag;
    /// <summary>The invisible area of one row that the scroll view measures (sized by the list).</summary>
    public UIWidget? m_area;

    /// <summary>The heavy cell while the row is in the visible band.</summary>
    public UIScrollViewRecycleCell? cell { get; set; }
    /// <summary>1 while the row holds a cell.</summary>
    public int incluedClip { get; set; }
    public int index { get; set; }

    public void initialize(int index, string path)
    {
        this.index = index;
        path ??= "";
        if (path == profileImagePath) return;
        // Another image: load it again when the row next holds a cell.
        profileImagePath = path;
        textureApplied = false;
        rowTexture = null;
    }

    public void Restore()
    {
        if (cell != null && cell.SceneObject.ActiveSelf) cell.RestoreUpdate();
    }

    public void SetTexture(ArtPiece? texture) => rowTexture = texture;

    public int GetContentsFlag() => contentsFlag;

    public void SetContentsFlag(int flag) => contentsFlag = flag;

    protected override void Start()
    {
        scrollView ??= SceneObject.GetComponentInParent<UIScrollView>();
    }

    protected override void Update()
    {
        LoadProfileTexture();
        var widget = cell?.m_profile;
        if (widget != null && rowTexture != null && cell!.SceneObject.ActiveSelf && widget.TextureName != rowTexture.Name)
            widget.TextureName = rowTexture.Name;
    }

    /// <summary>Loads the row's image once, from the shared cache when it is on, else from the packaged textures.</summary>
    public void LoadProfileTexture()
    {
        if (textureApplied) return;
        var widget = cell?.m_profile;
        if (widget == null || profileImagePath.Length <= 1) return;
        if (UIScrollViewRecycle._isCacheTexture && UIScrollViewRecycle.GetCacheTexture(profileImagePath, out var cached)) rowTexture = cached;
        if (rowTexture == null && ArtLibrary.TryGetTexture(profileImagePath, out var loaded))
        {
            rowTexture = loaded;
            if (UIScrollViewRecycle._isCacheTexture) UIScrollViewRecycle.AddCacheTexture(profileImagePath, loaded);
        }
        widget.Alpha = 1;
        textureApplied = true;
    }

    private bool Forwards => IsActiveAndEnabled && scrollView != null;

    public void onPressRow(bool pressed)
    {
        if (Forwards) scrollView!.Press(pressed);
    }

    public void onClickRow() => cell?.Pressed();

    void IUIEventHandler.OnUIPress(bool pressed) => onPressRow(pressed);

    void IUIEventHandler.OnUIDrag(Vector2 delta)
    {
        if (Forwards) scrollView!.Drag(delta);
    }

    void IUIEventHandler.OnUIScroll(float delta)
    {
        // The event system already turns the wheel into a scroll of the nearest scroll view around the row.
        if (Forwards && scrollView != SceneObject.GetComponentInParent<UIScrollView>()) scrollView!.Scroll(delta);
    }

    void IUIEventHandler.OnUIClick() => onClickRow();

    /// <summary>The template "Prefabs/DragableBlankContent": a row with its touch box and its measured area.</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.Node(null, "DragableBlankContent");
        var content = root.AddComponent<UIScrollViewRecycleContent>();
        root.AddComponent<UIBoxCollider>();
        // A child, so its zero alpha does not fade the cell drawn on the row.
        content.m_area = UIBuild.Sprite(root.Transform, "Area", "white").Simple().Sized(100, 100).AtDepth(0).Tinted(Color.Clear).Pivoted(UIPivot.TopLeft);
        return root;
    }
}

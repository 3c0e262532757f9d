using System.Collections;
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A long scrolling list with cheap rows: every row is a placeholder that keeps its place, index and
/// image path, and only the rows inside the visible band (widened by <see cref="SetShowMargin"/>) carry
/// one of a small pool of heavy cells. Cells leaving the band go back to the pool; cells entering it
/// are filled through <see cref="cellForRowAtIndexPath"/>. It sits on the object of a scroll view with
/// its clipping panel and a table (whose column count it reads); the rows are laid out by
/// <see cref="LayoutRows"/>, row i's top-left corner at column × cell width, −line × cell height.
/// </summary>
public sealed class UIScrollViewRecycle : Script
{
    public const string BlankContentPath = GamePaths.BlankContent;

    /// <summary>While true, <see cref="RemoveAllObject"/> does nothing; cleared by every new list.</summary>
    public static bool _isQuitScene;
    /// <summary>Row images are shared through <see cref="m_textures"/>.</summary>
    public static bool _isCacheTexture;
    /// <summary>The shared row images by resource path.</summary>
    public static readonly Dictionary<string, ArtPiece> m_textures = new(StringComparer.Ordinal);

    // Set in the template.
    public UIScrollBar? m_scrollbar;
    public UIScrollViewRecycleCell? m_customCell;
    public int m_maxCustomCellExtra;
    public int m_showCustomCell;
    public int m_cellWidth, m_cellHeight;

    // Set by the owner.
    public Func<UIScrollViewRecycle, int, string>? getProfileImage;
    public Action<UIScrollViewRecycle, UIScrollViewRecycleContent, int>? cellForRowAtIndexPath;
    public Action<UIScrollViewRecycle, int>? removeCellContents;
    public Action<UIScrollViewRecycle>? requestNextInformation;
    public Action<UIScrollViewRecycle>? requestPrevInformation;
    public Action? onDragFinished;
    public Action? onCompleteAsyncInitialize;

    private UIScrollView? scrollView;
    private UITable? table;
    private List<UIScrollViewRecycleContent>? rows;
    private Queue<UIScrollViewRecycleCell>? cellPool;
    private int rowCount;
    private float lastScrollValue;
    private int showMargin = 80;
    private bool removeAllWhenDisable = true;
    private Rect startClipRegion;
    private Vector3 startLocalPosition;
    private bool isQuitting;
    private bool filling;
    private Routine? asyncFill;
    private bool[] visible = Array.Empty<bool>();
    private SceneObject? blankContent;

    private static readonly Vector3 OutOfView = new(0, 0, 10000);

    public bool isRemoveAllWhenDisable
    {
        get => removeAllWhenDisable;
        set => removeAllWhenDisable = value;
    }

    public int totolCellCount => rows?.Count ?? 0;

    public UIScrollView? GetUIScrollView() => scrollView;

    public List<UIScrollViewRecycleContent>? GetScrollCellList() => rows;

    public UIScrollViewRecycleContent? GetCell(int row) => rows != null && row >= 0 && row < rows.Count ? rows[row] : null;

    public void SetShowMargin(int margin) => showMargin = margin;

    public void InitCellTransform() { }

    protected override void Awake()
    {
        scrollView = GetComponent<UIScrollView>();
        table = GetComponent<UITable>();
        // The rows are placed by LayoutRows; the table only gives the column count, and its own
        // layout (row-major, sized by content) must not undo that.
        if (table != null) table.Enabled = false;
        if (m_scrollbar != null)
        {
            m_scrollbar.OnChange += UpdateVisibleRows;
            m_scrollbar.OnDragFinished += onScrollbarDragFinished;
        }
        // The bar is kept invisible, so the end of a drag of the list itself counts as well.
        if (scrollView != null) scrollView.OnDragFinished += onScrollbarDragFinished;
        _isQuitScene = false;
        blankContent = Templates.Create(BlankContentPath, Transform);
        blankContent.SetActive(false);
        SizeRow(blankContent);
    }

    /// <summary>Gives the placeholder template the size of one row: its touch box and the area the scroll view measures.</summary>
    private void SizeRow(SceneObject row)
    {
        var size = new Vector2(m_cellWidth, m_cellHeight);
        var centre = new Vector2(m_cellWidth / 2f, -m_cellHeight / 2f);
        var box = row.GetComponent<UIBoxCollider>();
        if (box != null)
        {
            box.Size = size;
            box.Center = centre;
        }
        var area = row.GetComponent<UIScrollViewRecycleContent>()?.m_area;
        if (area != null)
        {
            area.Pivot = UIPivot.TopLeft;
            area.Width = m_cellWidth;
            area.Height = m_cellHeight;
        }
    }

    protected override void Start()
    {
        if (scrollView != null) startClipRegion = scrollView.Panel.FinalClipRegion;
        startLocalPosition = Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        isQuitting = false;
        if (m_customCell != null) m_customCell.Transform.LocalPosition = OutOfView;
    }

    protected override void OnDisable()
    {
        if (removeAllWhenDisable) RemoveAllObject();
    }

    protected override void OnDestroy()
    {
        if (m_scrollbar != null)
        {
            m_scrollbar.OnChange -= UpdateVisibleRows;
            m_scrollbar.OnDragFinished -= onScrollbarDragFinished;
        }
        if (scrollView != null) scrollView.OnDragFinished -= onScrollbarDragFinished;
        // Free cells hang under no parent, so they would outlive the list.
        if (cellPool != null)
            foreach (var c in cellPool)
                if (IsAlive(c)) Destroy(c.SceneObject);
        rows = null;
        cellPool = null;
    }

    protected override void OnApplicationQuit() => isQuitting = true;

    protected override void Update()
    {
        if (m_scrollbar != null && m_scrollbar.Alpha > 0) m_scrollbar.Alpha = 0;
        if (scrollView == null) return;
        // The list never moves across its scrolling axis.
        var panel = scrollView.Panel;
        var final = panel.FinalClipRegion;
        var b = panel.BaseClipRegion;
        var pos = Transform.LocalPosition;
        if (scrollView.Movement == UIScrollMovement.Vertical)
        {
            if (final.X != startClipRegion.X) panel.BaseClipRegion = new Rect(startClipRegion.X - panel.ClipOffset.X, b.Y, b.Width, b.Height);
            if (pos.X != startLocalPosition.X) Transform.LocalPosition = new Vector3(startLocalPosition.X, pos.Y, pos.Z);
        }
        else if (scrollView.Movement == UIScrollMovement.Horizontal)
        {
            if (final.Y != startClipRegion.Y) panel.BaseClipRegion = new Rect(b.X, startClipRegion.Y - panel.ClipOffset.Y, b.Width, b.Height);
            if (pos.Y != startLocalPosition.Y) Transform.LocalPosition = new Vector3(pos.X, startLocalPosition.Y, pos.Z);
        }
    }

    // ---- Filling

    /// <summary>Fills the list with <paramref name="count"/> rows; with <paramref name="keepRows"/> the existing placeholders are reused.</summary>
    public void initialize(int count, bool keepRows)
    {
        StopRoutine(asyncFill);
        BeginFill(count);
        if (keepRows && rows != null)
        {
            foreach (var row in rows) ReleaseCell(row);
            while (rows.Count > count)
            {
                DestroyRow(rows[0].SceneObject);
                rows.RemoveAt(0);
            }
            while (rows.Count < count) rows.Add(NewRow());
            for (int i = 0; i < rows.Count; i++) PlaceRow(rows[i], i);
            LayoutRows();
        }
        else
        {
            DiscardRows();
            cellPool = new Queue<UIScrollViewRecycleCell>();
            rows = new List<UIScrollViewRecycleContent>();
            for (int i = 0; i < count; i++)
            {
                var row = NewRow();
                rows.Add(row);
                PlaceRow(row, i);
            }
            LayoutRows();
            FillPool();
        }
        EndFill(count);
        if (m_scrollbar != null) m_scrollbar.Value = 0;
    }

    /// <summary>A fresh fill that makes one placeholder per frame; ends with <see cref="onCompleteAsyncInitialize"/>.</summary>
    public Routine initializeAsync(int count)
    {
        // A newer fill replaces one still under way.
        StopRoutine(asyncFill);
        return asyncFill = StartRoutine(InitializeAsyncRoutine(count));
    }

    private IEnumerator InitializeAsyncRoutine(int count)
    {
        BeginFill(count);
        DiscardRows();
        cellPool = new Queue<UIScrollViewRecycleCell>();
        rows = new List<UIScrollViewRecycleContent>();
        if (blankContent != null)
        {
            for (int i = 0; i < count; i++)
            {
                var row = NewRow();
                rows.Add(row);
                PlaceRow(row, i);
                row.Transform.LocalPosition = Vector3.Zero;
                yield return WaitForEndOfFrame.Instance;
            }
        }
        LayoutRows();
        FillPool();
        EndFill(count);
        yield return WaitForEndOfFrame.Instance;
        if (m_scrollbar != null) m_scrollbar.Value = 0.001f;
        onCompleteAsyncInitialize?.Invoke();
    }

    /// <summary>Appends <paramref name="count"/> rows at once; the cells of the rows already there stay.</summary>
    public void addAsync(int count)
    {
        int from = rowCount;
        rowCount += count;
        if (blankContent != null && rows != null)
        {
            for (int i = from; i < from + count; i++)
            {
                var row = NewRow();
                rows.Add(row);
                PlaceRow(row, i);
            }
        }
        LayoutRows();
        AttachLeadingCells();
    }

    private void BeginFill(int count)
    {
        blankContent?.SetActive(count > 0);
        m_customCell?.SceneObject.SetActive(count > 0);
        if (m_scrollbar != null)
        {
            // Back to the start without filling cells of the rows that are about to change: the owner's
            // data already has the new count.
            filling = true;
            try
            {
                m_scrollbar.Value = 0;
            }
            finally
            {
                filling = false;
            }
            lastScrollValue = 0;
        }
        rowCount = count;
    }

    private void EndFill(int count)
    {
        blankContent?.SetActive(false);
        m_customCell?.SceneObject.SetActive(false);
        if (count > 0) AttachLeadingCells();
        if (m_customCell != null) m_customCell.Transform.LocalPosition = OutOfView;
        if (blankContent != null) blankContent.Transform.LocalPosition = OutOfView;
    }

    private void AttachLeadingCells()
    {
        if (rows == null) return;
        for (int i = 0; i < m_showCustomCell && i < rows.Count; i++) AttachCell(rows[i]);
    }

    private UIScrollViewRecycleContent NewRow()
    {
        var obj = blankContent!.Clone(table?.Transform ?? Transform);
        if (!obj.ActiveSelf) obj.SetActive(true);
        return obj.GetComponent<UIScrollViewRecycleContent>()!;
    }

    private void PlaceRow(UIScrollViewRecycleContent row, int i)
    {
        row.initialize(i, getProfileImage != null ? getProfileImage(this, i) : row.profileImagePath);
        var t = row.Transform;
        var parent = table?.Transform ?? Transform;
        if (t.Parent != parent) t.SetParent(parent, false);
        t.LocalScale = Vector3.One;
        row.Name = RowName(i);
        // The cell size may have been set after the list woke.
        SizeRow(row.SceneObject);
    }

    private string RowName(int i) => (blankContent?.Name ?? "") + i.ToString("0000", CultureInfo.InvariantCulture);

    private void FillPool()
    {
        if (m_customCell == null || cellPool == null) return;
        for (int i = 0; i < m_maxCustomCellExtra; i++)
        {
            var copy = m_customCell.SceneObject.Clone();
            copy.SetActive(false);
            cellPool.Enqueue(copy.GetComponent<UIScrollViewRecycleCell>()!);
        }
    }

    /// <summary>
    /// Before a fresh fill: the rows of an earlier fill (also those whose lists were forgotten when the
    /// list was disabled) and the free cells go, so the new rows never lie over old ones.
    /// </summary>
    private void DiscardRows()
    {
        if (cellPool != null)
            foreach (var c in cellPool)
                if (IsAlive(c)) Destroy(c.SceneObject);
        var parent = table?.Transform ?? Transform;
        foreach (var child in parent.Children.ToArray())
        {
            var o = child.SceneObject;
            if (o == blankContent || o.IsDestroyed || o.GetComponent<UIScrollViewRecycleContent>() == null) continue;
            DestroyRow(o);
        }
    }

    /// <summary>Takes a row out of the list at once (the scroll view measures what is under it) and destroys it.</summary>
    private static void DestroyRow(SceneObject row)
    {
        row.Transform.SetParent(null, false);
        Destroy(row);
    }

    /// <summary>Places row i's top-left corner by the column count and scrolling direction, and names it by its index.</summary>
    public void LayoutRows()
    {
        if (rows == null) return;
        int columns = table?.Columns ?? 0;
        var movement = scrollView?.Movement ?? UIScrollMovement.Vertical;
        int counter = 0;
        float x = 0, y = 0;
        foreach (var row in rows)
        {
            row.Transform.LocalPosition = new Vector3(x, y, 0);
            row.Name = RowName(row.index);
            if (movement == UIScrollMovement.Vertical)
            {
                if (columns >= 2)
                {
                    counter++;
                    if (counter < columns) x += m_cellWidth;
                    else { counter = 0; x = 0; y -= m_cellHeight; }
                }
                else y -= m_cellHeight;
            }
            else if (movement == UIScrollMovement.Horizontal)
            {
                if (columns >= 2)
                {
                    counter++;
                    if (counter < columns) y -= m_cellHeight;
                    else { counter = 0; y = 0; x += m_cellWidth; }
                }
                else x += m_cellWidth;
            }
            else
            {
                x = 0;
                y = 0;
            }
        }
    }

    // ---- Cells

    /// <summary>Gives a row a free cell and has the owner fill it; nothing when the pool is empty or the row has one.</summary>
    public void AttachCell(UIScrollViewRecycleContent? row)
    {
        if (row == null || cellPool == null || cellPool.Count == 0 || !row.SceneObject.ActiveSelf || row.cell != null) return;
        var cell = cellPool.Dequeue();
        row.cell = cell;
        var t = cell.Transform;
        t.SetParent(row.Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        cell.SceneObject.SetActive(true);
        if (cellForRowAtIndexPath != null && cell.SceneObject.ActiveSelf) cellForRowAtIndexPath(this, row, row.index);
        row.incluedClip = 1;
    }

    /// <summary>Takes a row's cell back into the pool.</summary>
    public void ReleaseCell(UIScrollViewRecycleContent? row)
    {
        if (row?.cell == null) return;
        var cell = row.cell;
        cell.Transform.SetParent(null, false);
        if (cell.SceneObject.ActiveSelf) cell.SceneObject.SetActive(false);
        row.incluedClip = 0;
        cellPool?.Enqueue(cell);
        row.cell = null;
    }

    /// <summary>Moves the cells to the rows inside the visible band; asks for more data at either end of the bar.</summary>
    public void UpdateVisibleRows()
    {
        if (filling || rows == null || rows.Count == 0 || scrollView == null) return;
        var clip = scrollView.Panel.FinalClipRegion;
        float m = showMargin;
        var movement = scrollView.Movement;
        if (visible.Length < rows.Count) visible = new bool[Math.Max(rows.Count, visible.Length * 2)];
        for (int i = 0; i < rows.Count; i++)
        {
            var p = rows[i].Transform.LocalPosition;
            if (movement == UIScrollMovement.Vertical)
            {
                float bottom = clip.Y - clip.Height / 2 - m, top = clip.Y + clip.Height / 2 + m;
                float y = p.Y;
                if (bottom <= y && y <= top + m_cellHeight) visible[i] = true;
                else
                {
                    float below = y - m_cellHeight;
                    visible[i] = bottom - 2 * m_cellHeight <= below && below <= top;
                }
            }
            else if (movement == UIScrollMovement.Horizontal)
            {
                float left = clip.X - clip.Width / 2 - m, right = clip.X + clip.Width / 2 + m + m_cellWidth;
                float x = p.X;
                visible[i] = (left <= x && x <= right) || (left <= x + m_cellWidth && x + m_cellWidth <= right);
            }
            else visible[i] = rows[i].incluedClip == 1;
        }
        // Releases first, so the cells that leave the band are free for the rows that enter it.
        for (int i = 0; i < rows.Count; i++)
            if (!visible[i] && rows[i].incluedClip == 1) ReleaseCell(rows[i]);
        for (int i = 0; i < rows.Count; i++)
            if (visible[i] && rows[i].incluedClip != 1) AttachCell(rows[i]);

        if (m_scrollbar == null) return;
        float previous = lastScrollValue;
        lastScrollValue = m_scrollbar.Value;
        if (previous > 0 && lastScrollValue <= 0) requestPrevInformation?.Invoke(this);
        else if (previous < 1 && lastScrollValue >= 1) requestNextInformation?.Invoke(this);
    }

    public void onScrollbarDragFinished()
    {
        if (onDragFinished != null && m_scrollbar != null && m_scrollbar.Value >= 1) onDragFinished();
    }

    // ---- Changing rows

    /// <summary>Removes one row: the rows after it move up one index, and the owner hears of it.</summary>
    public void RemoveContents(UIScrollViewRecycleContent row)
    {
        if (rows == null) return;
        if (row.cell != null) ReleaseCell(row);
        int removed = row.index;
        if (removed >= 0 && removed < rows.Count && rows[removed] == row) rows.RemoveAt(removed);
        else if (!rows.Remove(row)) return;
        rowCount--;
        for (int i = 0; i < rows.Count; i++) rows[i].index = i;
        removeCellContents?.Invoke(this, removed);
        DestroyRow(row.SceneObject);
        LayoutRows();
        // Rows that moved into the band get their cells now, not at the next scroll.
        UpdateVisibleRows();
    }

    /// <summary>Destroys the free cells and forgets the lists; the rows and the cells they hold stay.</summary>
    public void RemoveAllObject()
    {
        if (isQuitting || _isQuitScene || rows == null || cellPool == null) return;
        while (cellPool.Count > 0)
        {
            var cell = cellPool.Dequeue();
            if (!IsAlive(cell)) continue;
            cell.Transform.Position = new Vector3(100000, 0, 0);
            cell.SceneObject.SetActive(true);
            World.DestroyImmediate(cell.SceneObject);
        }
        rows = null;
        cellPool = null;
    }

    public void init() => RemoveAllObject();

    /// <summary>Refreshes the cell of every active row; with <paramref name="resetScroll"/> the list goes back to its start.</summary>
    public void RestoreItems(bool resetScroll)
    {
        if (rows != null)
            foreach (var row in rows)
                if (row.SceneObject.ActiveSelf) row.Restore();
        if (resetScroll && m_scrollbar != null) m_scrollbar.Value = 0;
    }

    /// <summary>After <paramref name="seconds"/>, the window and the list are back where they started.</summary>
    public Routine resetPosClipRange(float seconds) => StartRoutine(ResetPosClipRangeRoutine(seconds));

    private IEnumerator ResetPosClipRangeRoutine(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (scrollView != null)
        {
            var panel = scrollView.Panel;
            panel.BaseClipRegion = startClipRegion;
            // The start region already holds the offset of the start.
            panel.ClipOffset = Vector2.Zero;
        }
        Transform.LocalPosition = startLocalPosition;
        // The bar, and with it the cells, follow the content back.
        scrollView?.UpdateScrollbars();
    }

    /// <summary>Moves the vertical scroll bar smoothly to <paramref name="target"/> (0 the start, 1 the end).</summary>
    public Routine resetScrollbarValue(float target) => StartRoutine(ResetScrollbarValueRoutine(target));

    private IEnumerator ResetScrollbarValueRoutine(float target)
    {
        var bar = scrollView?.VerticalScrollBar;
        if (bar == null) yield break;
        var velocity = Vector3.Zero;
        bar.Value = target >= 1 ? 0.9f : 1.0f;
        while (true)
        {
            yield return null;
            if (!IsAlive(bar)) yield break;
            float value = ObjectShake.SmoothDamp(new Vector3(bar.Value, 0, 0), new Vector3(target, 0, 0), ref velocity, 0.1f, Time.DeltaTime).X;
            if (MathF.Abs(value - target) <= 0.001f)
            {
                bar.Value = target;
                yield break;
            }
            bar.Value = value;
        }
    }

    // ---- Shared row images

    public void AddTexture(string path, ArtPiece texture) => AddCacheTexture(path, texture);

    public ArtPiece? GetTexture(string path) => m_textures.TryGetValue(path, out var t) ? t : null;

    public static void AddCacheTexture(string path, ArtPiece texture) => m_textures.TryAdd(path, texture);

    public static bool GetCacheTexture(string path, out ArtPiece? texture)
    {
        bool found = m_textures.TryGetValue(path, out var t);
        texture = t;
        return found;
    }

    // ---- Template

    /// <summary>
    /// A list under <paramref name="parent"/> whose window (centre and size in the parent's units) is
    /// <paramref name="window"/>: the clipping panel with the scroll view, the table and the list on one
    /// object, its hidden scroll bar beside it, and the cell template made by <paramref name="buildCell"/>
    /// (under the given transform, with the cell's origin at the row's top-left corner).
    /// </summary>
    public static UIScrollViewRecycle Build(Transform parent, string name, Rect window, UIScrollMovement movement, int cellWidth, int cellHeight,
        int columns, int poolSize, int showCells, int depth, Func<Transform, UIScrollViewRecycleCell>? buildCell)
    {
        // The list wakes once it is wired (at the end of the outermost template being built).
        using var _ = World.Current.BeginConstruction();
        var obj = UIBuild.Node(parent, name).At(window.X - window.Width / 2, window.Y + window.Height / 2);
        var panel = UIBuild.Panel(obj, depth);
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Rect(window.Width / 2, -window.Height / 2, window.Width, window.Height);
        var view = obj.AddComponent<UIScrollView>();
        view.Movement = movement;
        view.DisableDragIfFits = true;
        var table = obj.AddComponent<UITable>();
        table.Columns = columns;

        bool vertical = movement != UIScrollMovement.Horizontal;
        var barObj = UIBuild.Node(parent, name + "ScrollBar")
            .At(vertical ? window.X + window.Width / 2 - 6 : window.X, vertical ? window.Y : window.Y - window.Height / 2 + 6);
        var bar = barObj.AddComponent<UIScrollBar>();
        int length = (int)(vertical ? window.Height : window.Width);
        bar.Background = UIBuild.Sprite(barObj.Transform, "Back", "bar_bg").Sized(vertical ? 12 : length, vertical ? length : 12).AtDepth(depth);
        bar.Foreground = UIBuild.Sprite(barObj.Transform, "Thumb", "scroll_thumb").Sized(12, 12).AtDepth(depth + 1);
        if (vertical) view.VerticalScrollBar = bar;
        else
        {
            bar.Direction = UIBarDirection.LeftToRight;
            view.HorizontalScrollBar = bar;
        }

        var list = obj.AddComponent<UIScrollViewRecycle>();
        list.m_scrollbar = bar;
        list.m_cellWidth = cellWidth;
        list.m_cellHeight = cellHeight;
        list.m_maxCustomCellExtra = poolSize;
        list.m_showCustomCell = showCells;
        if (buildCell != null)
        {
            var cell = buildCell(obj.Transform);
            cell.SceneObject.SetActive(false);
            list.m_customCell = cell;
        }
        return list;
    }
}

namespace Emberhollow.Engine;

/// <summary>Places its children in cells of a fixed size, starting at its own origin and going right and down.</summary>
public sealed class UIGrid : UILayoutGroup
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;
    public float CellWidth { get; set; } = 200f;
    public float CellHeight { get; set; } = 200f;
    /// <summary>Cells per line before the next one starts; 0 for one line.</summary>
    public int MaxPerLine { get; set; }

    protected override void Place(List<Transform> children)
    {
        for (int i = 0; i < children.Count; i++)
        {
            int line = MaxPerLine > 0 ? i / MaxPerLine : 0;
            int cell = MaxPerLine > 0 ? i % MaxPerLine : i;
            var (x, y) = Arrangement == UIGridArrangement.Horizontal ? (cell * CellWidth, -line * CellHeight) : (line * CellWidth, -cell * CellHeight);
            var t = children[i];
            t.LocalPosition = new Vector3(x, y, t.LocalPosition.Z);
        }
    }
}

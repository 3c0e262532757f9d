namespace Emberhollow;

/// <summary>The stage-map section chosen for the next battle.</summary>
public partial class UIPanelMapSelect
{
    /// <summary>The selected section (a row of the stage-reward table); -1 until the map is first shown.</summary>
    public static int _selected_index = -1;
}

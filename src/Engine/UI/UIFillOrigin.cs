namespace Emberhollow.Engine;

/// <summary>Where a fill starts: an edge for the straight and half-circle fills, a corner for the quarter fill.</summary>
public enum UIFillOrigin { Bottom, Left, Top, Right, BottomLeft, TopLeft, TopRight, BottomRight }

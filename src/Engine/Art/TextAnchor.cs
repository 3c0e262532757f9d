/*
 * Order matters: PixelCanvas.Text casts the number straight to UIPivot.
 */
namespace Emberhollow.Engine;

public enum TextAnchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

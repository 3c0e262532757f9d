/*
 * Sets where lines sit across the label; TextLayout treats Automatic as Left.
 */
namespace Emberhollow.Engine;

public enum TextAlignment { Automatic, Left, Center, Right }

/*
 * UIGrid runs each line of cells rightwards or downwards by this.
 */
namespace Emberhollow.Engine;

public enum UIGridArrangement { Horizontal, Vertical }

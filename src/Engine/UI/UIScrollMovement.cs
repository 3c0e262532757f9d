/*
 * Selects which axes a scroll view's content may move along.
 */
namespace Emberhollow.Engine;

/// <summary>
/// Unrestricted allows both, yet the wheel then moves only vertically.
/// </summary>
public enum UIScrollMovement { Horizontal, Vertical, Unrestricted }

/*
 * Four directions for a bar; an unassigned field holds LeftToRight, value zero.
 */
namespace Emberhollow.Engine;

public enum UIBarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/*
 * Clipping as a two-way choice; an unassigned field holds None, value zero.
 */
namespace Emberhollow.Engine;

public enum UIClipping { None, SoftClip }

/*
 * A fill grows along one axis or sweeps round a centre.
 */
namespace Emberhollow.Engine;

public enum UIFillDirection { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/*
 * Three choices of drag effect; an unassigned field holds None, value zero.
 */
namespace Emberhollow.Engine;

public enum UIDragEffect { None, Momentum, MomentumAndSpring }

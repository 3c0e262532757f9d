/*
 * Tells which kind of value a parameter's float default represents.
 */
namespace Emberhollow.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

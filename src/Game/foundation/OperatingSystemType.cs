/*
 * Tells Android from iOS; an unset value reads as ANDROID.
 */
namespace Emberhollow;

public enum OperatingSystemType { ANDROID = 0, IOS = 1 }

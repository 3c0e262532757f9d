/*
 * UITable.Place reads this to step rows towards negative y (Down, the default) or positive y.
 */
namespace Emberhollow.Engine;

public enum UITableDirection { Down, Up }

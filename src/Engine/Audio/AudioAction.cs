/*
 * Tells what happened to a voice in an AudioRecord; loop changes have no value here.
 */
namespace Emberhollow.Engine;

public enum AudioAction { Play, Stop, Pause, Resume, Volume, Pan }

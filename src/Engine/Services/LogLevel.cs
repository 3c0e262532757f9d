/*
 * Grades log messages; Log's default sink prints all but Info.
 */
using System.Collections.Concurrent;
namespace Emberhollow.Engine;

public enum LogLevel { Info, Warning, Error }

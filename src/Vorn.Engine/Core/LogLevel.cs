/*
 * Severity of a log line; sinks use it to choose prefix or stream.
 */
namespace Vorn.Engine;

public enum LogLevel { Info, Error }

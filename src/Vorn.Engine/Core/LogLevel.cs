namespace Vorn.Engine;

/// <summary>Debug lines go to the log file (and memory), never to the console.</summary>
public enum LogLevel { Info, Error, Debug }

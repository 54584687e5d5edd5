namespace Vorn.Engine;

/// <summary>
/// What a replay needs besides the frames: the game's version, the seed, the command-line options the run
/// was started with (without the recording ones) and the profile as it was at the start.
/// </summary>
public sealed record RecordingHeader(string Version, int Seed, IReadOnlyList<string> Options, IReadOnlyDictionary<string, int> Profile);

using System.Diagnostics;
using Vorn.Game.Tests.Level;
using Vorn.Game.Tests.Lobby;

namespace Vorn.Bench;

/// <summary>
/// The seeded sequence tests of the stage's waves and of the lobby's gold over many seeds (past the few
/// that dotnet test plays): a seed that fails is printed with what broke, to be kept as a test case.
/// </summary>
public sealed class SequenceBench : IBench
{
    public const int Seeds = 400;
    // Past the seeds the tests already play.
    public const int FirstSeed = 1000;

    public string Name => "sequences";

    public void Run()
    {
        Play("waves", seed => new WaveSequenceTests().EveryWaveCountsItsDeadOnceAndEveryArenaClearsWhenAllAreDeadWhateverTheOrder(seed));
        Play("lobby gold", seed => new MoneySequenceTests().GoldIsNeverWrongWhateverTheOrderOfLobbyActions(seed));
    }

    private static void Play(string what, Action<int> sequence)
    {
        var clock = Stopwatch.StartNew();
        int failed = 0;
        for (int seed = FirstSeed; seed < FirstSeed + Seeds; seed++)
        {
            try
            {
                sequence(seed);
            }
            catch (Exception e)
            {
                failed++;
                Console.WriteLine($"{what}: seed {seed} FAILED ({e.GetType().Name}): {e.Message.Split('\n')[0]}");
            }
        }
        Console.WriteLine($"{what}: {Seeds} seeds from {FirstSeed}, {failed} failed, {clock.Elapsed.TotalSeconds:F1} s");
    }
}

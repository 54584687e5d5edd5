/*
 * Kills an enemy between its spawn and its first frame and checks that the wave counts the death,
 * as its clearing depends on that count.
 */
using Vorn.Engine;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;
using Vorn.Game.Tests.Lobby;

namespace Vorn.Game.Tests.Level;

public sealed class WaveDeathCountTests
{
    [Fact]
    public void An_enemy_killed_in_the_frame_its_wave_shows_it_still_counts()
    {
        using var w = new LobbyWorld();
        w.Load("2");
        // Chosen by its index, so the order of the search does not matter.
        var wave = EngineObject.FindObjectsOfType<Wave>(true).First(x => x.waveIndex == 0);
        wave.StartWave();
        var first = wave.listEnemies[0];
        wave.SpawnEnemy(first);
        // A skill's blow before the enemy's first frame.
        first.GetComponent<Enemy>()!.TakeDamage(1_000_000, false, ObjectPoolName.None);
        w.Host.Step();
        Assert.Equal(1, wave.amountDie);
    }
}

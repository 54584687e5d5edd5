using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Combat;

/// <summary>
/// A headless world over its own data folder with a recording sound backend, and a scene holding the
/// standard combat pools (the real prefabs) and a sound manager. Fighters are built into the scene on demand.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    /// <summary>A fighter that counts its deaths and remembers the hit points it saw when dying.</summary>
    public sealed class Dummy : Stat
    {
        public int deaths;
        public int hpSeenAtDeath = -1;

        public override void Die()
        {
            deaths++;
            hpSeenAtDeath = currenHP;
        }
    }

    public string DataDirectory { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public HeadlessHost Host { get; }
    public ObjectPooler Pooler { get; private set; } = null!;
    public SoundManager Sound { get; private set; } = null!;

    public CombatFixture(int seed = 1, Action? beforeScene = null, IEnumerable<Pool>? extraPools = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "vorn-combat-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new HeadlessHost(new WorldOptions { DataDirectory = DataDirectory, Seed = seed, AudioBackend = Audio });
        beforeScene?.Invoke();
        Host.LoadScene("Combat", _ =>
        {
            Pooler = CombatPools.Create(extraPools);
            Sound = new GameObject("Sound").AddComponent<SoundManager>();
            // Every clip of the game, each a short tick named after it.
            var clips = new List<SoundAudioClip>();
            foreach (var name in Enum.GetValues<SoundName>())
                clips.Add(new SoundAudioClip(name, Clip(name == SoundName.BgInGame ? "music" : name.ToString())));
            Sound.SoundAudioClipArray = clips.ToArray();
        });
        Host.Step();
    }

    public World World => Host.World;

    // A short tick is enough: the tests count which clips were started.
    private static AudioClip Clip(string name) => new(name, new float[441]);

    /// <summary>A fighter at <paramref name="position"/> facing by the sign of <paramref name="scaleX"/>,
    /// with a bar above it unless <paramref name="withBar"/> is false.</summary>
    public Dummy Fighter(int maxHp = 50, Vector3? position = null, float scaleX = 1f, bool withBar = true,
        string tag = "Untagged", List<DataPlayerUpgrade>? tables = null)
    {
        Dummy? stat = null;
        World.BuildInBatch(() =>
        {
            var go = new GameObject("Fighter") { Tag = tag };
            go.Transform.Position = position ?? Vector3.Zero;
            go.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
            stat = go.AddComponent<Dummy>();
            stat.maxHp = maxHp;
            if (tables != null) stat.listHeroData = tables;
            if (withBar) HpBarPrefab.AttachTo(stat, 1.8f);
        });
        return stat!;
    }

    /// <summary>Copies of <paramref name="kind"/> handed out and not yet returned.</summary>
    public ActiveCopies Active(ObjectPoolName kind) => Pooler.activeObjects[kind];

    public DamagePopup LastPopup()
    {
        var list = Active(ObjectPoolName.DamageTxt);
        Assert.NotEmpty(list);
        return list[^1].GetComponent<DamagePopup>()!;
    }

    /// <summary>How many times the clip of <paramref name="name"/> was started.</summary>
    public int Played(SoundName name) => Audio.CountStarted(Sound.GetAudioClip(name)!.Name);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}

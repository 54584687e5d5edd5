using System.Numerics;
using Raylib_cs;
using Vorn.Desktop;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Data;
using Vorn.Game.Enemies;
using Vorn.Game.Home;
using Vorn.Game.Level;
using Vorn.Game.Lobby;
using Camera = Vorn.Engine.Rendering.Camera;

namespace Vorn.Bench;

/// <summary>
/// Pictures of a fixed list of scenes and moments, each from a fresh profile and a fixed seed, so two
/// builds can be compared side by side: the first fight of stage 1, a crowded fight of stage 8 (at
/// 1280×720 and 1920×1080), each boss, the lobby, the upgrade panel's two tabs, the map and every home
/// screen. Written as PNG files into the folder named by VORN_SHOTS (default ./bench-shots). Needs a
/// display: run under xvfb-run -a -s "-screen 0 1920x1080x24".
/// </summary>
public sealed class ShotsBench : IBench
{
    public string Name => "shots";

    private const float Frame = 1f / 60f;

    /// <summary>One picture: a scene, what to do in it before the picture, and the window size.</summary>
    private sealed record Shot(string File, string Scene, Func<World, bool> Ready, int MaxFrames, bool Bot = false,
        int Width = 1280, int Height = 720, Action<World>? Prepare = null, Func<World, int>? Peak = null,
        Func<World, bool>? Stir = null);

    private static IEnumerable<Shot> Shots()
    {
        yield return new Shot("stage1-first-fight", "1", w => LivingEnemies(w, onScreen: true) >= 1 && Frames(w) > 240, 6000, Bot: true);
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            yield return new Shot($"stage{CrowdStage}-crowd-{w}x{h}", CrowdStage,
                x => LivingEnemies(x, onScreen: true) >= 10 && Hits(x) >= 3, 6000, Bot: true, w, h, Stir: JoinTheFirstWave);
        foreach (var (stage, boss) in new[] { ("5", "wolf"), ("10", "dracula"), ("15", "twins") })
            yield return new Shot($"boss-{boss}", stage, w => BossShownFor(w) > 2f, 60000, Bot: true);
        yield return new Shot("lobby", GlobalVariable.g_Scene_Home, w => Frames(w) > 60, 62);
        yield return new Shot("upgrade-sword", GlobalVariable.g_Scene_Home, w => Frames(w) > 60, 62,
            Prepare: _ => EngineObject.FindObjectOfType<UIManagerLobby>()!.OpenUpgrade());
        yield return new Shot("upgrade-skills", GlobalVariable.g_Scene_Home, w => Frames(w) > 60, 62, Prepare: _ =>
        {
            var hub = EngineObject.FindObjectOfType<UIManagerLobby>()!;
            hub.OpenUpgrade();
            hub.UpgradePanel!.GetComponent<UpgradeUI>()!.SkillTabClick();
        });
        yield return new Shot("heroes", GlobalVariable.g_Scene_Home, w => Frames(w) > 60, 62,
            Prepare: _ => EngineObject.FindObjectOfType<UIManagerLobby>()!.OpenSelectHero());
        yield return new Shot("map", GlobalVariable.g_Scene_SelectLevel, w => Frames(w) > 60, 62);
        foreach (var screen in new[] { UIID.Home, UIID.Shop, UIID.Level, UIID.Daily, UIID.Gacha, UIID.Setting, UIID.PlayResult, UIID.Reward })
            yield return new Shot($"home-{screen}", "Home", w => Frames(w) > 60, 62, Prepare: _ => OpenHome(screen));
    }

    /// <summary>The crowded fight: the first roster stage that mixes every family.</summary>
    private const string CrowdStage = "8";

    /// <summary>Kinds sent in beside the first wave so ten or more stand on screen at once.</summary>
    private static readonly string[] Joiners = { "Skeleton", "Zombie", "ShieldSkeleton", "Spider", "Mouse", "Wolf", "FlyDemon", "Spider", "Skeleton", "Bomb" };

    // No wave of the stages holds ten at once; for the picture the first wave gets company as it comes in.
    private static bool JoinTheFirstWave(World w)
    {
        var hero = EngineObject.FindObjectOfType<Player>();
        if (hero == null || LivingEnemies(w, onScreen: true) < 3) return false;
        var at = hero.Transform.Position;
        for (int i = 0; i < Joiners.Length; i++)
        {
            var go = EngineObject.Instantiate(PrefabCatalog.Get(Joiners[i]));
            go.Transform.Position = new Vector3(at.X + (i % 2 == 0 ? 1f : -1f) * (1.5f + 0.8f * i), at.Y + (Joiners[i] == "FlyDemon" ? 3f : 0.5f), 0f);
            go.GetComponent<Enemy>()?.PlayIntroEnemy();
        }
        return true;
    }

    private static void OpenHome(UIID screen)
    {
        var ui = UIManager.Instance;
        switch (screen)
        {
            case UIID.PlayResult:
                GlobalVariable.g_CurrentLevel = 1;
                ui.ShowUI(UIID.GamePlay);
                EngineObject.FindObjectOfType<GamePlayController>()!.Win(2);
                break;
            case UIID.Reward:
                ui.SetRewardInfo(new List<ItemReward> { new(ItemType.Gold, "100"), new(ItemType.Diamond, "5") });
                break;
            default:
                ui.ShowUI(screen);
                break;
        }
    }

    public void Run()
    {
        string folder = Path.GetFullPath(Environment.GetEnvironmentVariable("VORN_SHOTS") ?? "bench-shots");
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "shots");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("shots: no display; run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return;
        }
        var renderer = new RaylibRenderer();
        renderer.Load();
        try
        {
            foreach (var shot in Shots()) Take(shot, renderer, folder);
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
        Console.WriteLine($"shots: pictures in {folder}");
    }

    private static void Take(Shot shot, RaylibRenderer renderer, string folder)
    {
        string data = Path.Combine(Path.GetTempPath(), "vorn-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Raylib.SetWindowSize(shot.Width, shot.Height);
        // The window manager applies a new size between frames.
        for (int i = 0; i < 3; i++) { Raylib.BeginDrawing(); Raylib.EndDrawing(); }
        try
        {
            int stopAt = shot.MaxFrames;
            if (shot.Peak != null)
            {
                // A first run finds the busiest frame; the same seed brings the second run to it again.
                int best = -1;
                using (var probe = Start(shot, data))
                {
                    var clock = probe.Services.Get<ShotClock>();
                    bool stirred = shot.Stir == null;
                    for (; clock.frames < shot.MaxFrames; clock.frames++)
                    {
                        probe.Step(Frame);
                        stirred = stirred || shot.Stir!(probe);
                        int score = shot.Peak(probe);
                        if (score > best) { best = score; stopAt = clock.frames; }
                    }
                }
                Directory.Delete(data, recursive: true);
                Directory.CreateDirectory(data);
            }
            using var world = Start(shot, data);
            var counter = world.Services.Get<ShotClock>();
            bool ready = shot.Peak != null;
            bool joined = shot.Stir == null;
            for (; counter.frames < stopAt; counter.frames++)
            {
                world.Step(Frame);
                joined = joined || shot.Stir!(world);
                if (shot.Peak == null && shot.Ready(world)) { ready = true; break; }
            }
            Raylib.BeginDrawing();
            renderer.Draw(world.RenderList, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            string file = Path.Combine(folder, shot.File + ".png");
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, file);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            Console.WriteLine($"shots: {shot.File,-24} {(ready ? "" : "(moment not reached) ")}after {counter.frames} frames, {Hits(world)} numbers showing, " +
                $"{LivingEnemies(world, onScreen: true)} enemies on screen -> {file}");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static World Start(Shot shot, string data)
    {
        var world = new World(new WorldOptions { DataDirectory = data, Seed = 12345, LogToConsole = false, LogToMemory = false });
        world.MakeCurrent();
        GameSetup.Configure(world);
        ProfileStore.SetInt(GlobalVariable.FirstTimePlay, 1);
        // The lobby's walkthrough has been seen, so the panels show as a returning player finds them.
        ProfileStore.SetInt(GlobalVariable.TutorialLobby, 1);
        if (shot.Bot)
        {
            BotSettings.Enable(world, 12345, quitAtEnd: false);
            // A hero grown as far as a player reaching the later stages would have it.
            foreach (var key in new[] { GlobalVariable.CurrentSwordLevel, GlobalVariable.CurrentArmorLevel })
                ProfileStore.SetInt(GameProfile.HeroKey(HeroName.ShadowBlade, key), 12);
        }
        world.Scenes.LoadNow(shot.Scene);
        world.Step(Frame);
        shot.Prepare?.Invoke(world);
        return world;
    }

    private sealed class ShotClock
    {
        public int frames;
        public float bossSince = -1f;
    }

    private static int Frames(World w) => w.Services.Get<ShotClock>().frames;

    // Damage numbers still clearly showing.
    private static int Hits(World w)
    {
        if (ObjectPooler.Instance is not { } p || !p.activeObjects.TryGetValue(ObjectPoolName.DamageTxt, out var list)) return 0;
        int n = 0;
        foreach (var go in list)
            if (go.GetComponent<DamagePopup>() is { textMest: { } label } && label.Color.A > 0.6f) n++;
        return n;
    }

    private static int LivingEnemies(World w, bool onScreen)
    {
        var cam = Camera.Main;
        int n = 0;
        foreach (var e in EngineObject.FindObjectsOfType<Stat>())
        {
            if (e.isPlayer || e.currenHP <= 0 || !e.GameObject.ActiveInHierarchy) continue;
            if (onScreen && cam != null && MathF.Abs(e.Transform.Position.X - cam.Transform.Position.X) > cam.HalfWidth) continue;
            n++;
        }
        return n;
    }

    private static float BossShownFor(World w)
    {
        var clock = w.Services.Get<ShotClock>();
        bool shown = BossHpBar.Instance is { panel: { } p } && p.ActiveInHierarchy;
        if (!shown) { clock.bossSince = -1f; return 0f; }
        if (clock.bossSince < 0f) clock.bossSince = clock.frames * Frame;
        return clock.frames * Frame - clock.bossSince;
    }
}

using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Feedback;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The hero of a stage: the body of <see cref="HeroBodyPrefab"/> with <see cref="Player"/> on the root and, on
/// the rig's object, the animator with the hero's graph, <see cref="AnimAttack"/> with its attack points and
/// <see cref="EffectAnimCombo"/> with both heroes' effects (points, sizes and probes from the heroes' kind files); the guard of skill 4, the jump, heal and take-off
/// effects, the hit flash and the shakes. Which hero it is comes from "CurrentHero" at its first frame.
/// A stage adds it with <see cref="Create"/> after its HUD.
/// </summary>
public static class HeroPrefab
{
    public const string Kind = "Player";
    /// <summary>Run speed in units per second; the controller scales its authored value by the physics step.</summary>
    public const float RunUnitsPerSecond = 5f;
    public static readonly Prefab Prefab = new(Kind, Build);

    /// <summary>The hero at <paramref name="position"/> (feet), driven by <paramref name="hud"/>.</summary>
    public static Player Create(Vector3 position, UIInGame? hud)
    {
        var go = EngineObject.Instantiate(Prefab);
        go.Transform.Position = position;
        var player = go.GetComponent<Player>()!;
        player.uiInGame = hud;
        var attack = go.GetComponentInChildren<AnimAttack>()!;
        attack.UIInGame = hud;
        // One prefab serves every hero: the stored one's clips are handed over here, and its weapon is what
        // every struck fighter of this world sounds like.
        var cues = ContentCatalog.Current.FindKind(GameProfile.GetCurrentHero().ToString())?.Cues;
        player.cues = cues;
        attack.cues = cues;
        go.World.Services.Get<Vorn.Game.Audio.HeroSounds>().cues = cues;
        if (hud != null && hud.JoyStickUI != null) player.joystick = hud.JoyStickUI.GetComponentInChildren<Joystick>(true);
        return player;
    }

    private static GameObject Build()
    {
        var body = HeroBodyPrefab.Create(Vector3.Zero);
        var root = body.Root;
        var skin = body.Skin;
        SlashEffectPrefabs.AttachThunderforge(body.Effects, skin);
        var heroes = HeroTables.Current;
        var tables = new List<DataPlayerUpgrade>(heroes.Upgrades);

        var animator = skin.GameObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = HeroSkins.Controller(HeroAnim.ShadowBlade);

        var attack = skin.GameObject.AddComponent<AnimAttack>();
        attack.controller2d = body.Controller;
        attack.skin = body.Rig;
        attack.skeletonGhost = body.Rig.GhostTrail;
        attack.attackLayer = 1 << GameLayers.Enemy;
        attack.listHeroData = tables;
        // Every hero's points, sizes and probes from its kind file: the prefab serves whichever hero is stored.
        foreach (var kind in ContentCatalog.Current.Kinds)
        {
            if (kind.hero is not { } h) continue;
            foreach (var (name, at) in h.points)
                if (attack.Point(name) == null) attack.SetPoint(name, Point(skin, char.ToUpperInvariant(name[0]) + name[1..], at));
            foreach (var (name, r) in h.radii) attack.SetRadius(name, r);
            foreach (var (name, b) in h.boxes) attack.SetBox(name, b);
            foreach (var (name, probe) in h.probes) attack.probes.TryAdd(name, probe);
        }
        attack.cameraShake = Shake(root, "CameraShake", 0.18f, 0.12f);
        attack.cameraBigShake = Shake(root, "CameraBigShake", 0.35f, 0.32f);

        var flash = root.AddComponent<HitFlash>();
        flash.rig = body.Rig;
        // The physics moves the hero's object: no jolt.
        flash.jolt = 0f;
        var player = root.AddComponent<Player>();
        player.listHeroData = tables;
        player.controller = body.Controller;
        player.runSpeed = RunUnitsPerSecond / WorldTime.DefaultFixedDeltaTime;
        player.animator = animator;
        player.skin = body.Rig;
        player.skinData = heroes.Skins;
        player.jumpVfx = body.JumpDust;
        player.healVfx = HeroEffects.Heal(skin);
        player.cameraShake = Shake(root, "HurtShake", 0.2f, 0.15f);
        var guard = GuardPrefab.Create(root.Transform);
        player.guardObj = guard.Transform;
        player.flyVfx = HeroEffects.TakeOff(guard.Transform);
        return root;
    }

    private static Transform Point(Transform skin, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(skin, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go.Transform;
    }

    private static FeedbackPlayer Shake(GameObject root, string name, float duration, float amplitude)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var player = go.AddComponent<FeedbackPlayer>();
        player.Add(new ShakerFeedback { ShakeDuration = duration, Amplitude = amplitude, Frequency = 24f });
        return player;
    }
}

using System.Text.Json.Serialization;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// One kind of fighter, read from content/data/kinds/NAME.json: its family (which builder makes its prefab),
/// its behaviour class, rig and graph, its values, body, bar, look, hit feedback and effects; a hero's file
/// holds its tables instead (<see cref="hero"/>). The catalog registers one prefab per enemy and boss file
/// under NAME.
/// </summary>
public sealed class KindDefinition : IValidatedContent, IContentReferences
{
    public const string Folder = "kinds";
    public const string Pattern = Folder + "/*.json";

    public KindFamily family;
    /// <summary>Class name of the behaviour on the root; it must belong to the family.</summary>
    public string behaviour = "";
    public string rig = "";
    public string graph = "";
    public KindValues values = new();
    public KindBody body = new();
    public KindBar bar = new();
    public KindLook look = new();
    public KindHitFeedback hitFeedback = new();
    public KindEffects effects = new();
    /// <summary>A boss's second phase; bosses without one fight it with the defaults.</summary>
    public Enemies.BossPhase? phase;
    public KindHero? hero;
    /// <summary>Its own attack, hit and death clips; a kind naming none plays the shared ones.</summary>
    public KindSounds? sounds;

    private Vorn.Game.Audio.SoundCues? cues;

    /// <summary>The clips of <see cref="sounds"/>, or null when the kind names none.</summary>
    [JsonIgnore] public Vorn.Game.Audio.SoundCues? Cues => sounds == null ? null : cues ??= sounds.ToCues();

    /// <summary>Hands the kind's clips to the fighter <paramref name="built"/> holds; returns it.</summary>
    public Vorn.Engine.GameObject WithCues(Vorn.Engine.GameObject built)
    {
        if (Cues is { } c && built.GetComponentInChildren<Vorn.Game.Combat.Stat>() is { } stat) stat.cues = c;
        return built;
    }

    /// <summary>The kind's name: its file's name.</summary>
    [JsonIgnore] public string Name { get; internal set; } = "";

    public static string FileOf(string kind) => $"{Folder}/{kind}.json";

    [JsonIgnore] public KindFamilyEntry Entry => KindFamilies.Of(family);

    /// <summary>A fighter that waves place and count (not a boss nor a hero).</summary>
    [JsonIgnore] public bool IsEnemy => Entry.Role == KindRole.Enemy;

    [JsonIgnore] public bool IsBoss => Entry.Role == KindRole.Boss;

    /// <summary>The class <see cref="behaviour"/> names, or null when the family has none of that name.</summary>
    [JsonIgnore] public Type? BehaviourType => KindBehaviours.Find(behaviour, Entry.Behaviour);

    /// <summary>
    /// Kinds that can leave without their wave counting a death (the flying bomb blows itself up unreported),
    /// so a wave holding one might never clear.
    /// </summary>
    [JsonIgnore] public bool CanLeaveUncounted => BehaviourType is { } t && typeof(Enemies.FlyExplosionEnemy).IsAssignableFrom(t);

    /// <summary>This kind with a stage's values for one placed enemy merged over its own, and its size times <paramref name="scale"/>.</summary>
    public KindDefinition With(KindValues? stage, float scale = 1f)
    {
        var merged = (KindDefinition)MemberwiseClone();
        merged.values = values.Over(stage);
        if (scale != 1f)
        {
            merged.look = look.Copy();
            merged.look.scale = look.scale * scale;
        }
        return merged;
    }

    public void Validate(ContentErrors errors)
    {
        var entry = Entry;
        sounds?.Validate(errors, nameof(sounds));
        if (entry.Role == KindRole.Hero)
        {
            if (errors.Require(hero != null, "(root)", nameof(hero), "is missing: a hero's file holds its tables"))
                hero!.Validate(errors);
            return;
        }
        errors.Require(hero == null, "(root)", nameof(hero), $"is only for heroes, not the {family} family");
        if (phase != null && errors.Require(IsBoss, "(root)", nameof(phase), $"is only for bosses, not the {family} family"))
            phase.Validate(errors, nameof(phase));
        errors.Require(!string.IsNullOrWhiteSpace(behaviour), "(root)", nameof(behaviour), "is missing");
        errors.Require(!string.IsNullOrWhiteSpace(rig), "(root)", nameof(rig), "is missing");
        errors.Require(!string.IsNullOrWhiteSpace(graph), "(root)", nameof(graph), "is missing");
        if (errors.Require(values != null, "(root)", nameof(values), "is missing")) values!.Validate(errors, nameof(values), entry.Required);
        if (errors.Require(body != null, "(root)", nameof(body), "is missing"))
            errors.Require(body!.size.X > 0f && body.size.Y > 0f && body.size.X <= 10f && body.size.Y <= 10f, nameof(body), nameof(KindBody.size),
                $"is {body.size}, but both sides must be above 0 and at most 10");
        if (errors.Require(bar != null, "(root)", nameof(bar), "is missing"))
        {
            errors.Require(bar!.height >= 0f && bar.height <= 10f, nameof(bar), nameof(KindBar.height), $"is {bar.height}, but must be between 0 and 10");
            if (entry.Role == KindRole.Boss)
                errors.Require(!string.IsNullOrWhiteSpace(bar.title), nameof(bar), nameof(KindBar.title), "is missing: the boss bar names every boss");
            else
                errors.Require(bar.height > 0f, nameof(bar), nameof(KindBar.height), "must be above 0: an enemy shows its bar over its body");
        }
        if (errors.Require(look != null, "(root)", nameof(look), "is missing"))
        {
            errors.Require(look!.scale > 0f && look.scale <= 5f, nameof(look), nameof(KindLook.scale), $"is {look.scale}, but must be above 0 and at most 5");
            errors.Require(look.modelScale > 0f && look.modelScale <= 5f, nameof(look), nameof(KindLook.modelScale),
                $"is {look.modelScale}, but must be above 0 and at most 5");
            errors.Require(look.tint == null || KindColors.IsHex(look.tint), nameof(look), nameof(KindLook.tint), $"is '{look.tint}', but must be a colour \"#RRGGBB[AA]\"");
            foreach (var (slot, color) in look.slots)
                errors.Require(KindColors.IsHex(color), $"look.slots.{slot}", "(value)", $"is '{color}', but must be a colour \"#RRGGBB[AA]\"");
        }
        if (errors.Require(hitFeedback != null, "(root)", nameof(hitFeedback), "is missing"))
        {
            hitFeedback!.shake?.Validate(errors, "hitFeedback.shake");
            errors.Require(hitFeedback.punchDuration >= 0f && hitFeedback.punchDuration <= 2f, nameof(hitFeedback), nameof(KindHitFeedback.punchDuration),
                $"is {hitFeedback.punchDuration}, but must be between 0 and 2 s");
        }
        if (errors.Require(effects != null, "(root)", nameof(effects), "is missing"))
        {
            effects!.shake?.Validate(errors, "effects.shake");
            if (effects.aura != null)
            {
                // The mist is a particle emitter, which takes no negative radius.
                if (ContentBounds.Within(errors, "effects.aura", nameof(KindAura.radius), effects.aura.radius, 10f))
                    errors.Require(effects.aura.radius >= 0f, "effects.aura", nameof(KindAura.radius), $"is {effects.aura.radius}, but must be 0 or more");
                ContentBounds.Within(errors, "effects.aura", "at.X", effects.aura.at.X, 10f);
                ContentBounds.Within(errors, "effects.aura", "at.Y", effects.aura.at.Y, 10f);
            }
            for (int i = 0; i < effects.skills.Count; i++)
                errors.Require(effects.skills[i] != null && !string.IsNullOrWhiteSpace(effects.skills[i].name), $"effects.skills[{i}]",
                    nameof(KindSkillLook.name), "is missing");
        }
    }

    /// <summary>
    /// What the file must hold for its prefab to build, checked when it is loaded (<paramref name="rigs"/>: the rigs
    /// of the folder) so that a fault refuses this file by name instead of the scene that builds it: a hero's
    /// name is a hero of the game, and every colour that names a slot, and every recoloured slot, is a slot of the rig.
    /// </summary>
    public void CheckLoaded(IReadOnlyDictionary<string, Vorn.Engine.Skeleton.SkeletonData> rigs, ContentErrors errors)
    {
        if (Entry.Role == KindRole.Hero)
        {
            errors.Require(Enum.TryParse<Core.HeroName>(Name, out var named) && named != Core.HeroName.none && named.ToString() == Name, "(file)", "(file)",
                $"is a hero's file, but '{Name}' is no hero of HeroName");
            return;
        }
        // A rig that is missing or did not build is its own file's fault (and the lint's reference check).
        if (rigs.GetValueOrDefault(rig) is not { } rigData) return;

        void Color(string? value, string entry, string field)
        {
            if (value == null || KindColors.IsHex(value)) return;
            errors.Require(rigData.FindSlot(value) != null, entry, field,
                $"is '{value}', neither a colour \"#RRGGBB[AA]\" nor a slot of the rig '{rig}'");
        }
        if (look != null)
            foreach (var slot in look.slots.Keys)
                errors.Require(rigData.FindSlot(slot) != null, $"look.slots.{slot}", "(key)", $"is no slot of the rig '{rig}'");
        if (hitFeedback != null) Color(hitFeedback.splinters, nameof(hitFeedback), nameof(KindHitFeedback.splinters));
        if (effects == null) return;
        Color(effects.telegraph, nameof(effects), nameof(KindEffects.telegraph));
        Color(effects.trail, nameof(effects), nameof(KindEffects.trail));
        if (effects.aura != null) Color(effects.aura.color, "effects.aura", nameof(KindAura.color));
        for (int i = 0; i < effects.skills.Count; i++)
            if (effects.skills[i] != null) Color(effects.skills[i].color, $"effects.skills[{i}]", nameof(KindSkillLook.color));
    }

    public void CheckReferences(ContentReferenceCheck check, ContentErrors errors)
    {
        if (Entry.Role == KindRole.Hero)
        {
            errors.Require(check.HasRig(rig), "(root)", nameof(rig), $"names the rig '{rig}', which content/data/anim does not have");
            errors.Require(check.HasController(graph), "(root)", nameof(graph), $"names the graph '{graph}', which content/data/anim does not have");
            hero?.CheckReferences(check, errors);
            if (hero != null && check.Catalog.Controllers.TryGetValue(graph, out var controller))
                foreach (var clip in controller.Clips)
                    foreach (var ev in clip.Events)
                        errors.Require(!Combat.AnimAttack.IsProbe(ev.FunctionName) || hero.probes.ContainsKey(ev.FunctionName), "hero.probes",
                            ev.FunctionName, $"is missing: the graph '{graph}' calls it in its clip '{clip.Name}'");
            return;
        }
        errors.Require(check.HasRig(rig), "(root)", nameof(rig), $"names the rig '{rig}', which content/data/anim does not have");
        errors.Require(check.HasController(graph), "(root)", nameof(graph), $"names the graph '{graph}', which content/data/anim does not have");
        errors.Require(BehaviourType != null, "(root)", nameof(behaviour),
            $"names '{behaviour}', which is no behaviour of the {family} family (a class deriving from {Entry.Behaviour.Name})");
        if (effects == null) return;
        for (int i = 0; i < effects.parts.Count; i++)
        {
            string at = $"effects.parts[{i}]";
            var part = KindParts.Find(effects.parts[i]);
            if (!errors.Require(part != null, at, "(value)", $"names the part '{effects.parts[i]}', which is not one of: {string.Join(", ", KindParts.Names)}"))
                continue;
            errors.Require(BehaviourType == null || part!.Behaviour.IsAssignableFrom(BehaviourType), at, "(value)",
                $"'{effects.parts[i]}' needs a {part!.Behaviour.Name}, but the behaviour is {behaviour}");
        }
        if (effects.deathBurst != Core.ObjectPoolName.None)
            errors.Require(check.IsStocked(effects.deathBurst), nameof(effects), nameof(KindEffects.deathBurst),
                $"{effects.deathBurst} is not stocked by {PoolStock.FileName} with a prefab");
        if (effects.summon != null)
            errors.Require(check.HasPrefab(effects.summon), nameof(effects), nameof(KindEffects.summon), $"names '{effects.summon}', which is no prefab kind");
        if (effects.blast != null)
            errors.Require(check.HasPrefab(effects.blast), nameof(effects), nameof(KindEffects.blast), $"names '{effects.blast}', which is no prefab kind");
    }
}

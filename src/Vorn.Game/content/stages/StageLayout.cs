/*
 * Holds the data of one stage and the rules it must meet before a scene is built from it. The
 * checks come in two passes: Validate judges numbers, order and structure using the layout alone,
 * while CheckReferences looks up the theme and enemy kinds it names, and StageLoader.Load calls
 * that second pass once it has a layout object. Validate walks from the stage to its arenas, then
 * to their waves, enemies, spawners and batches, handing down a path such as arenas[0].waves[1] so
 * that a problem names its entry. Both passes report into a ContentErrors and carry on where they
 * can, so one load can show several mistakes.
 */
using Vorn.Game.Content.Kinds;
using Vorn.Game.Audio;
using Vorn.Game.Content.Prefabs;

namespace Vorn.Game.Content.Stages;

/// <summary>
/// One stage, as laid out in stages/N.json (N is the stage's number and the scene's name): the ground
/// between two walls, the hero's start, the arenas with their gates, zones, waves, reserves, spawners and
/// champions, the traps, the scenery and the music. Everything is checked at load: the structure here,
/// the enemy kinds against the prefab catalog.
/// </summary>
public sealed class StageLayout : IValidatedContent, IContentReferences
{
    public const string Folder = "stages";
    public const string Pattern = Folder + "/*.json";

    /// <summary>
    /// Must equal the number in the file's name; StageLoader.Load reports a mismatch, which catches
    /// a file copied without changing this.
    /// </summary>
    public int stage;
    public SoundName music = SoundName.BgInGame;
    /// <summary>The name of its scenery theme, the file themes/NAME.json.</summary>
    public string scenery = "";
    /// <summary>The stage's ends: the walls stand here and the camera never shows beyond them.</summary>
    public float left;
    public float right;
    public float groundTop = -0.3f;
    public float heroStart;
    /// <summary>
    /// Listed from left to right: Validate compares each arena's first gate with the second gate of
    /// the arena before it.
    /// </summary>
    public List<StageArena> arenas = new();
    public List<StageTrap> traps = new();
    /// <summary>Times the kinds' hit points of every foe of the stage (placed, reserve, nest, boss, summoned).</summary>
    public float hpFactor = 1f;
    /// <summary>Times the nominal damage of every blow the hero takes in the stage.</summary>
    public float damageFactor = 1f;

    /// <summary>
    /// Gives a path relative to the data folder, so stage 3 is stages/3.json. StageLoader.Load both
    /// opens the file by it and names the file by it in errors.
    /// </summary>
    public static string FileOf(int stage) => $"{Folder}/{stage}.json";

    public void Validate(ContentErrors errors)
    {
        // Upper bounds and finiteness are checked first and apart from the rules below, so they
        // are reported even when one of the early returns here cuts the rest short.
        StageLimits.Check(this, errors);
        errors.Require(stage >= 1, "(root)", nameof(stage), "must be 1 or more");
        errors.Require(hpFactor is >= 0.25f and <= 10f, "(root)", nameof(hpFactor), "must lie between 0.25 and 10");
        errors.Require(damageFactor is >= 0.25f and <= 10f, "(root)", nameof(damageFactor), "must lie between 0.25 and 10");
        errors.Require(!string.IsNullOrWhiteSpace(scenery), "(root)", nameof(scenery), "must name a scenery theme");
        // Stops here on failure, since the positions below are judged against left and right and
        // would only add follow-on errors. With left at -10, right may be 10 but not 9.
        if (!errors.Require(right - left >= 20f, "(root)", nameof(right), $"must lie at least 20 units right of left ({left})")) return;
        // The hero must start more than 1 unit from either wall: in a stage from 0 to 20, strictly
        // between 1 and 19.
        errors.Require(heroStart > left + 1f && heroStart < right - 1f, "(root)", nameof(heroStart), "must lie inside the stage");
        if (!errors.Require(arenas is { Count: > 0 }, "(root)", nameof(arenas), "must list at least one arena")) return;

        // Right edge of the ground already taken, starting at the left wall. A missing arena
        // leaves it unchanged, so the next one is compared with the last arena present.
        float previousGate = left;
        for (int a = 0; a < arenas.Count; a++)
        {
            string at = $"arenas[{a}]";
            var arena = arenas[a];
            if (!errors.Require(arena != null, at, "(entry)", "is missing")) continue;
            // Two arenas may share a gate position, but the first may not stand on the wall. With
            // left at 0 and an arena from 5 to 15, the next may begin at 15.
            errors.Require(arena!.gate1X >= previousGate && arena.gate1X > left, at, nameof(arena.gate1X),
                "must lie inside the stage, right of the arena before");
            errors.Require(arena.gate2X > arena.gate1X + 6f && arena.gate2X < right, at, nameof(arena.gate2X),
                "must lie at least 6 units right of gate1X and inside the stage");
            // triggerX is the zone's left edge, not its middle, so the zone ends at triggerX +
            // triggerWidth. With gates at 5 and 15, a zone at 8 of width 4 ends at 12 and passes.
            errors.Require(arena.triggerX > arena.gate1X && arena.triggerX + arena.triggerWidth < arena.gate2X && arena.triggerWidth > 0f,
                at, nameof(arena.triggerX), "the zone must lie between the two gates");
            previousGate = arena.gate2X;
            ValidateWaves(errors, at, arena);
            ValidateSpawners(errors, at, arena);
        }

        // Traps are optional: a null or empty list passes, unlike arenas.
        for (int t = 0; t < (traps?.Count ?? 0); t++)
        {
            var trap = traps![t];
            string at = $"traps[{t}]";
            if (!errors.Require(trap != null, at, "(entry)", "is missing")) continue;
            // Unlike an arena's zone, a trap is centred on x, so half its width counts on each
            // side. With left at 0, a trap at x = 1 of width 2 touches the wall and is refused.
            errors.Require(trap!.width > 0f && trap.x - trap.width / 2f > left && trap.x + trap.width / 2f < right, at, nameof(trap.x),
                "must lie inside the stage");
            errors.Require(trap.period > 0.5f, at, nameof(trap.period), "must be more than 0.5 s");
            errors.Require(trap.damage >= 0, at, nameof(trap.damage), "must be 0 or more");
        }
    }

    private static void ValidateWaves(ContentErrors errors, string at, StageArena arena)
    {
        if (!errors.Require(arena.waves is { Count: > 0 }, at, nameof(arena.waves), "must list at least one wave")) return;
        for (int w = 0; w < arena.waves.Count; w++)
        {
            string wat = $"{at}.waves[{w}]";
            var wave = arena.waves[w];
            if (!errors.Require(wave != null, wat, "(entry)", "is missing")) continue;
            // Spawners refer to waves by list position, so moving a wave without renumbering it
            // would silently attach nests to another wave; this makes the mismatch an error.
            errors.Require(wave!.index == w, wat, nameof(wave.index), $"is {wave.index}, out of order: waves play in list order, so it must be {w}");
            errors.Require(wave.spawnRadius >= 0f, wat, nameof(wave.spawnRadius), "must be 0 or more");
            errors.Require(wave.x > arena.gate1X && wave.x < arena.gate2X, wat, nameof(wave.x), "must lie between the arena's gates");
            ValidateEnemies(errors, wat, "enemies", wave.enemies, arena);
            if (wave.reserve != null) ValidateEnemies(errors, wat, "reserve", wave.reserve, arena);
            if (wave.boss != null) ValidateEnemy(errors, wat + ".boss", wave.boss, arena);
        }
    }

    private static void ValidateEnemies(ContentErrors errors, string at, string list, List<StageEnemy>? enemies, StageArena arena)
    {
        // Only a null list fails here. An empty one passes, because a wave may consist of its
        // champion alone; StageLimits requires at least one placed enemy or champion.
        if (!errors.Require(enemies != null, at, list, "is missing")) return;
        for (int e = 0; e < enemies!.Count; e++) ValidateEnemy(errors, $"{at}.{list}[{e}]", enemies[e], arena);
    }

    private static void ValidateEnemy(ContentErrors errors, string at, StageEnemy? enemy, StageArena arena)
    {
        if (!errors.Require(enemy != null, at, "(entry)", "is missing")) return;
        errors.Require(!string.IsNullOrWhiteSpace(enemy!.kind), at, nameof(enemy.kind), "must name an enemy kind");
        errors.Require(enemy.x > arena.gate1X && enemy.x < arena.gate2X, at, nameof(enemy.x), "must lie between the arena's gates");
        errors.Require(enemy.hp >= 0, at, nameof(enemy.hp), "must be 0 (the kind's own) or more");
        errors.Require(enemy.speed >= 0f, at, nameof(enemy.speed), "must be 0 (the kind's own) or more");
        errors.Require(enemy.damage >= 0, at, nameof(enemy.damage), "must be 0 (the kind's own) or more");
        // Zero does not stand for the kind's own value here, as it does for hp, speed and damage
        // above.
        errors.Require(enemy.scale is >= 0.5f and <= 3f, at, nameof(enemy.scale), "must lie between 0.5 and 3");
        enemy.values?.Validate(errors, at + "." + nameof(enemy.values), Array.Empty<string>());
    }

    private static void ValidateSpawners(ContentErrors errors, string at, StageArena arena)
    {
        for (int s = 0; s < (arena.spawners?.Count ?? 0); s++)
        {
            string sat = $"{at}.spawners[{s}]";
            var spawner = arena.spawners![s];
            if (!errors.Require(spawner != null, sat, "(entry)", "is missing")) continue;
            // The index is zero-based: with three waves, 0 to 2 pass and 3 fails.
            errors.Require(spawner!.wave >= 0 && spawner.wave < (arena.waves?.Count ?? 0), sat, nameof(spawner.wave),
                $"is {spawner.wave}: a spawner must sit in one of its arena's waves (0 to {(arena.waves?.Count ?? 0) - 1})");
            errors.Require(spawner.x > arena.gate1X && spawner.x < arena.gate2X, sat, nameof(spawner.x), "must lie between the arena's gates");
            errors.Require(spawner.hp > 0, sat, nameof(spawner.hp), "must be more than 0");
            errors.Require(spawner.timeSpawn > 0f, sat, nameof(spawner.timeSpawn), "must be more than 0");
            // Skips only this spawner's batch checks; the spawners after it are still examined.
            if (!errors.Require(spawner.batches is { Count: > 0 }, sat, nameof(spawner.batches), "must list at least one batch")) continue;
            for (int b = 0; b < spawner.batches.Count; b++)
            {
                var batch = spawner.batches[b];
                string bat = $"{sat}.batches[{b}]";
                if (!errors.Require(batch != null, bat, "(entry)", "is missing")) continue;
                errors.Require(!string.IsNullOrWhiteSpace(batch!.kind), bat, nameof(batch.kind), "must name an enemy kind");
                errors.Require(batch.amount >= 1, bat, nameof(batch.amount), "must be 1 or more");
            }
        }
    }

    /// <summary>Every enemy kind named must be an enemy prefab of the catalog, and the scenery a theme file.</summary>
    public void CheckReferences(ContentReferenceCheck check, ContentErrors errors)
    {
        // A blank name is left to Validate, so it is not reported a second time as a missing
        // theme. The null guards below likewise let this pass walk an incomplete layout.
        if (!string.IsNullOrWhiteSpace(scenery))
            errors.Require(check.Has<SceneryTheme>(SceneryTheme.FileOf(scenery)), "(root)", nameof(scenery),
                $"names the theme '{scenery}', but {SceneryTheme.FileOf(scenery)} is missing or could not be read");
        for (int a = 0; a < (arenas?.Count ?? 0); a++)
        {
            var arena = arenas![a];
            if (arena == null) continue;
            for (int w = 0; w < (arena.waves?.Count ?? 0); w++)
            {
                var wave = arena.waves![w];
                if (wave == null) continue;
                string wat = $"arenas[{a}].waves[{w}]";
                CheckKinds(check, errors, wat + ".enemies", wave.enemies);
                CheckKinds(check, errors, wat + ".reserve", wave.reserve);
                // The champion gets only the plain kind check, so the rule against leaving
                // uncounted in CheckWaveMember does not apply to it.
                if (wave.boss != null) CheckKind(check, errors, wat + ".boss", wave.boss.kind);
            }
            for (int s = 0; s < (arena.spawners?.Count ?? 0); s++)
            {
                // A missing spawner or batch list yields null here and counts as zero batches in
                // the loop.
                var batches = arena.spawners![s]?.batches;
                for (int b = 0; b < (batches?.Count ?? 0); b++)
                    if (batches![b] != null) CheckWaveMember(check, errors, $"arenas[{a}].spawners[{s}].batches[{b}]", batches[b].kind);
            }
        }
    }

    private static void CheckKinds(ContentReferenceCheck check, ContentErrors errors, string at, List<StageEnemy>? list)
    {
        for (int e = 0; e < (list?.Count ?? 0); e++)
            if (list![e] != null) CheckWaveMember(check, errors, $"{at}[{e}]", list[e].kind);
    }

    /// <summary>A kind the wave counts; one that can leave uncounted would hold its gates shut for good.</summary>
    private static void CheckWaveMember(ContentReferenceCheck check, ContentErrors errors, string at, string? kind)
    {
        CheckKind(check, errors, at, kind);
        if (string.IsNullOrWhiteSpace(kind)) return;
        // An unknown kind gives null, which does not match the pattern, so this passes and only
        // CheckKind reports the name.
        errors.Require(check.Catalog.FindKind(kind) is not { CanLeaveUncounted: true }, at, "kind",
            $"places '{kind}' in a wave, but it can blow itself up without the wave counting it, so the wave might never clear");
    }

    private static void CheckKind(ContentReferenceCheck check, ContentErrors errors, string at, string? kind)
    {
        if (string.IsNullOrWhiteSpace(kind)) return;
        // The "or" joins the two patterns, not the whole condition, so HasPrefab is required for
        // enemies and bosses alike. A kind with a definition but no prefab is refused.
        errors.Require(check.HasPrefab(kind) && check.Catalog.FindKind(kind) is { IsEnemy: true } or { IsBoss: true }, at, "kind",
            $"names the enemy kind '{kind}', which no enemy or boss file under {KindDefinition.Folder}/ defines");
    }
}

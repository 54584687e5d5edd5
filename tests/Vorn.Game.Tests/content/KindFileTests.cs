/*
 * Checks how kind files, the JSON data behind enemies, bosses and heroes, turn into playable
 * objects and how their faults are reported. Tests that change data edit a ContentCopy and pass
 * its directory to ContentLint or ContentCatalog.Load. Those that play on the result hand the
 * loaded catalog to a world with ContentCatalog.Use before the scene loads, then compare live
 * components with the values in the files. Fault tests break fields and look for the entry, field
 * or text of the problems that come back. The last test reads the shipped catalog unchanged.
 */
using System.Text.Json.Nodes;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content;
using Vorn.Game.Content.Kinds;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Content;

public class KindFileTests
{
    /// <summary>Stage 1 with its first wave holding the two variants: the armoured skeleton as its file has it, the swift spider with the stage's values.</summary>
    private static ContentCopy StageWithVariants()
    {
        // Returned undisposed: the caller owns the copy and must keep it alive for as long as it
        // loads or lints from its directory.
        var copy = new ContentCopy();
        copy.Edit(StageLayout.FileOf(1), root =>
        {
            // Only the first two enemies of the wave are replaced, by index, so the shipped wave
            // must hold at least two; any others stay as they are.
            var enemies = root["arenas"]![0]!["waves"]![0]!["enemies"]!.AsArray();
            enemies[0] = new JsonObject { ["kind"] = "ArmouredSkeleton", ["x"] = 12, ["cantFall"] = true };
            enemies[1] = new JsonObject
            {
                ["kind"] = "SwiftSpider", ["x"] = 14, ["hp"] = 77, ["scale"] = 1.2,
                ["values"] = new JsonObject { ["attackDistance"] = 3.5, ["hp"] = 5 },
            };
        });
        return copy;
    }

    [Fact]
    public void AStagePlacesTheDataOnlyVariantsWithItsOwnValuesMergedOverTheirFiles()
    {
        // The variants must pass the lint before they are played, so a later failure points at
        // placing or merging and not at a malformed stage file.
        using var copy = StageWithVariants();
        var catalog = ContentCatalog.Load(copy.Dir);
        Assert.Empty(ContentLint.Run(copy.Dir));
        using var t = new TempHost(1);
        GameSetup.Configure(t.Host.World);
        ProfileStore.SetInt(GlobalVariable.CurrentHero, 1);
        // The world has to get the edited catalog before scene "1" loads, because the stage is
        // built from the catalog in use at that moment. The current hero is set in the profile
        // beforehand for the same reason.
        ContentCatalog.Use(t.Host.World, catalog);
        t.Host.LoadScene("1");
        t.Host.Step();

        // The layout supplies hpFactor: expected hit points are a file's or stage's number passed
        // through StageMight.Hp, never the raw number.
        var layout = StageLoader.Load(1);
        var wave = WavesManager.Instance!.AllWave[0].wave!.GetComponentsInChildren<Wave>(true)[0];
        // The search includes inactive children, as the wave may not be shown yet. Single also
        // proves that exactly one SkeletonEnemy with this name prefix was placed, so a duplicate
        // or a missing variant fails here.
        var armoured = wave.GetComponentsInChildren<SkeletonEnemy>(true).Single(e => e.GameObject.Name.StartsWith("ArmouredSkeleton"));
        var swift = wave.GetComponentsInChildren<SpiderEnemy>(true).Single(e => e.GameObject.Name.StartsWith("SwiftSpider"));
        var armouredFile = catalog.Kind("ArmouredSkeleton");
        var skeletonFile = catalog.Kind("Skeleton");
        var spiderFile = catalog.Kind("Spider");

        // Nothing placed on the armoured one: its file's own values, under the stage's might.
        Assert.Equal(StageMight.Hp(armouredFile.values.hp, layout.hpFactor), armoured.maxHp);
        // Guards the checks around it: if the variant had the same hit points and speed as the
        // plain skeleton, they could not tell its own file from its family's.
        Assert.True(armouredFile.values.hp > skeletonFile.values.hp && armouredFile.values.speed < skeletonFile.values.speed);
        Assert.Equal(armouredFile.values.speed, armoured.speed);
        Assert.True(armoured.cantFall);
        // Its other colour reaches the rig.
        var colours = armoured.GetComponentInChildren<SkeletonColorInitialize>(true)!;
        // The expected colour is read from the file's "skull" slot, so the file can be recoloured
        // without touching this test, but it must keep an entry for that slot.
        Assert.Contains(colours.SlotSettings, s => s.Slot == "skull" && s.Color.Equals(Vorn.Engine.Rendering.Color.FromHex(armouredFile.look.slots["skull"])));

        // The stage's named fields win over its values block, which wins over the file.
        Assert.Equal(StageMight.Hp(77, layout.hpFactor), swift.maxHp);
        // attackDistance is given only in the values block, so 3.5 shows the block beats the file.
        // Hit points are given twice, 77 as a named field and 5 in the block, and the 77 is the
        // one scaled into maxHp. Speed is given in neither place and falls through to the file.
        Assert.Equal(3.5f, swift.attackDistance);
        Assert.Equal(catalog.Kind("SwiftSpider").values.speed, swift.speed);
        Assert.True(swift.speed > spiderFile.values.speed);
        // Scale is the exception to overriding: the stage's 1.2 multiplies the file's own scale
        // instead of replacing it. The comparison is to four decimals because the product passes
        // through floats.
        Assert.Equal(catalog.Kind("SwiftSpider").look.scale * 1.2f, swift.Transform.LocalScale.X, 4);

        // Shown and fought, they play like their families.
        t.Log.Clear();
        // The waves are activated before the enemies inside them, since a child of an inactive
        // object stays inactive in the hierarchy whatever its own flag says.
        foreach (var w in WavesManager.Instance!.AllWave) w.wave!.GameObject.SetActive(true);
        armoured.GameObject.SetActive(true);
        swift.GameObject.SetActive(true);
        armoured.PlayIntroEnemy();
        swift.PlayIntroEnemy();
        // Three seconds must be enough for both intros to end; a longer intro in the data would
        // fail the two state checks that follow.
        t.Host.RunFor(3f);
        Assert.NotEqual(EnemyState.intro, armoured.enemyState);
        Assert.NotEqual(EnemyState.intro, swift.enemyState);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void AKindFileWithManyFaultsHasEveryOneOfThemReported()
    {
        // Seven faults go into one file to prove that checking does not stop at the first. They
        // range from unknown names to numbers out of range, such as a body width of 0 beside a
        // valid height of 1.75.
        using var copy = new ContentCopy();
        copy.Edit(KindDefinition.FileOf("Zombie"), root =>
        {
            root["rig"] = "Ghoul";
            root["behaviour"] = "WolfEnemy";
            root["values"]!["hp"] = -5;
            root["values"]!["speed"] = 0;
            root["body"]!["size"] = new JsonArray(0, 1.75);
            // The two parts show that list faults carry their index: the loop expects a problem at
            // effects.parts[1], the place of "Wings".
            root["effects"]!["parts"] = new JsonArray("PoisonSpray", "Wings");
            root["effects"]!["summon"] = "Dragon";
        });
        var problems = ContentLint.Run(copy.Dir);
        string file = KindDefinition.FileOf("Zombie");
        var mine = problems.Where(p => p.File == file).ToList();
        string report = string.Join("\n", mine);
        // Each pair is where a fault must be reported. Top-level fields use the entry "(root)",
        // and a list item that is itself the faulty value uses the field "(value)".
        foreach (var (entry, field) in new[]
                 {
                     ("(root)", "rig"), ("(root)", "behaviour"), ("values", "hp"), ("values", "speed"), ("body", "size"),
                     ("effects.parts[1]", "(value)"), ("effects", "summon"),
                 })
            Assert.True(mine.Exists(p => p.Entry == entry && p.Field == field), $"no problem at {entry}.{field}:\n{report}");
        // The refused kind places nothing, so the stages that name it are refused too, naming it.
        Assert.Contains(problems, p => p.File.StartsWith("stages/") && p.Problem.Contains("'Zombie'"));
    }

    /// <summary>
    /// A row holds a label for the failure message, the edit that breaks one file, the exact entry
    /// expected and a piece of the problem's text. The edits run later, each on a fresh copy, so
    /// one row's fault cannot reach another. The HpBar row writes the Wolf's whole file under a new
    /// name, which leaves the name as the thing to refuse.
    /// </summary>
    public static TheoryData<string, Action<ContentCopy>, string, string> KindBreaks => new()
    {
        { "a part its behaviour lacks", c => c.Edit(KindDefinition.FileOf("Skeleton"), r => r["effects"]!["parts"] = new JsonArray("Shield")),
            "effects.parts[0]", "needs a ShieldSkeletonEnemy" },
        { "a colour that is no slot", c => c.Edit(KindDefinition.FileOf("Wolf"), r => r["effects"]!["telegraph"] = "antler"),
            "effects", "nor a slot of the rig 'Wolf'" },
        { "a recoloured slot the rig lacks", c => c.Edit(KindDefinition.FileOf("SwiftSpider"), r => r["look"]!["slots"]!["wing"] = "#FFFFFF"),
            "look.slots.wing", "is no slot" },
        { "a family's value unset", c => c.Edit(KindDefinition.FileOf("Witcher"), r => r["values"]!["summonTime"] = 0),
            "values", "must be set above 0" },
        { "a boss with no title", c => c.Edit(KindDefinition.FileOf("Dracula"), r => r["bar"]!["title"] = null),
            "bar", "boss bar" },
        { "an unstocked death burst", c => c.Edit(KindDefinition.FileOf("WolfBoss"), r => r["effects"]!["deathBurst"] = "PlayerSkill1"),
            "effects", "not stocked" },
        { "a hero's time unlike its constant", c => c.Edit(KindDefinition.FileOf("ShadowBlade"), r => r["hero"]!["attackTimes"]!["attack1"] = 0.3),
            "hero.attackTimes", "CharacterAttackTime.attack1TimeSword" },
        { "a graph's damage event with no probe", c => c.Edit(KindDefinition.FileOf("ShadowBlade"), r => r["hero"]!["probes"]!.AsObject().Remove("SetColliderSkill2")),
            "hero.probes", "calls it in its clip" },
        { "two heroes giving one size apart", c => c.Edit(KindDefinition.FileOf("Thunderforge"), r => r["hero"]!["radii"]!["radiusAttack"] = 1.0),
            "hero.radii.radiusAttack", "share one prefab" },
        { "a probe at a point its file does not place", c => c.Edit(KindDefinition.FileOf("Thunderforge"), r => r["hero"]!["probes"]!["SetPos1ColliderDamageThor"]!["point"] = "attackPoint3"),
            "hero.probes.SetPos1ColliderDamageThor", "does not place" },
        { "an unknown clip", c => c.Edit(KindDefinition.FileOf("Skeleton"), r => r["sounds"]!["hit"] = "boneRattle"),
            "sounds", "'boneRattle', which is no effect" },
        { "a music track for a cue", c => c.Edit(KindDefinition.FileOf("Dracula"), r => r["sounds"]!["death"] = "BgBossInGame"),
            "sounds", "'BgBossInGame', which is no effect" },
        { "a clip by its number", c => c.Edit(KindDefinition.FileOf("Wolf"), r => r["sounds"]!["attack"] = "24"),
            "sounds", "'24', which is no effect" },
        { "a hero's clip in another case", c => c.Edit(KindDefinition.FileOf("ShadowBlade"), r => r["sounds"]!["attack"] = "SwordSwish"),
            "sounds", "'SwordSwish', which is no effect" },
        { "a kind named like a prefab of code", c => c.Write(KindDefinition.FileOf("HpBar"), System.IO.File.ReadAllText(c.PathOf(KindDefinition.FileOf("Wolf")))),
            "(file)", "registered in code" },
    };

    [Theory]
    [MemberData(nameof(KindBreaks))]
    public void AKindFileFaultIsNamedWithItsFileAndEntry(string what, Action<ContentCopy> breakIt, string entry, string fragment)
    {
        using var copy = new ContentCopy();
        breakIt(copy);
        var problems = ContentLint.Run(copy.Dir);
        // The entry must match exactly, but the text needs only the fragment, so messages can be
        // reworded around it. The file is matched by its folder alone, as the rows carry no file
        // name.
        Assert.True(problems.Exists(p => p.File.StartsWith(KindDefinition.Folder + "/") && p.Entry == entry && p.Problem.Contains(fragment)),
            $"{what}: expected '{fragment}' at {entry}, got:\n{string.Join("\n", problems)}");
    }

    /// <summary>Colours a builder could not resolve refuse the kind file as it is loaded, so the notice names that file, not a scene.</summary>
    [Theory]
    [InlineData("telegraph", "antler", "effects", "telegraph")]
    [InlineData("splinters", "#GG0000", "hitFeedback", "splinters")]
    [InlineData("slot", "wing", "look.slots.wing", "(key)")]
    public void AColourNoBuilderCouldResolveRefusesTheKindFileAtLoad(string where, string value, string entry, string field)
    {
        using var copy = new ContentCopy();
        string file = KindDefinition.FileOf("Zombie");
        copy.Edit(file, root =>
        {
            // In the slot case the value becomes the key of a slot with a good colour, so the
            // fault lies in the key. That is why its row expects "look.slots.wing" with the field
            // "(key)", while the other two name the field that holds the bad colour.
            if (where == "telegraph") root["effects"]!["telegraph"] = value;
            else if (where == "splinters") root["hitFeedback"]!["splinters"] = value;
            else root["look"]!["slots"] = new JsonObject { [value] = "#FFFFFF" };
        });
        // With a problem list passed in, the load still returns a catalog, and the refused file is
        // found in its Refused map instead of stopping the test with an exception.
        var catalog = ContentCatalog.Load(copy.Dir, new List<ContentProblem>());

        Assert.True(catalog.Refused.TryGetValue(file, out var own), $"{file} was not refused");
        Assert.Contains(own, p => p.Entry == entry && p.Field == field && p.Problem.Contains("'Zombie'"));
        Assert.Null(catalog.FindKind("Zombie"));
        using var t = new TempHost();
        ContentCatalog.Use(t.Host.World, catalog);
        // Stage 2 relies on the Zombie, so loading it must fail with the kind's file in the
        // message. The catalog is put in use first because this Load is given no directory of its
        // own.
        var e = Assert.Throws<ContentException>(() => StageLoader.Load(2));
        Assert.Contains(file, e.Message);
    }

    [Theory]
    [InlineData(HeroName.ShadowBlade)]
    [InlineData(HeroName.Thunderforge)]
    public void AHerosTimesPointsAndFlipComeFromItsFile(HeroName hero)
    {
        using var copy = new ContentCopy();
        // Taken from the shipped file so that the edit can write the opposite; the check on
        // InitialFlipX then cannot pass on the shipped value.
        bool mirrored = ContentCatalog.Shipped.Kind(hero.ToString()).hero!.mirrored;
        copy.Edit(KindDefinition.FileOf(hero.ToString()), r =>
        {
            r["hero"]!["attackTimes"]!["attack1"] = 0.55;
            r["hero"]!["points"]!["attackPoint1"] = new JsonArray(2.5, 1.25);
            r["hero"]!["mirrored"] = !mirrored;
        });
        // The other hero names the shared point too; it must agree for the prefab to place it once.
        string other = hero == HeroName.ShadowBlade ? "Thunderforge" : "ShadowBlade";
        copy.Edit(KindDefinition.FileOf(other), r => r["hero"]!["points"]!["attackPoint1"] = new JsonArray(2.5, 1.25));
        var catalog = ContentCatalog.Load(copy.Dir);

        // The profile callback is where the catalog and the hero are chosen, so both are in place
        // when the stage's hero is built from them.
        using var w = new Vorn.Game.Tests.Level.StageWorld(profile: () =>
        {
            ContentCatalog.Use(World.Current!, catalog);
            ProfileStore.SetInt(GlobalVariable.CurrentHero, (int)hero);
        });

        // All three expected values differ from plain defaults and come from the edit: 0.55
        // seconds, the point (2.5, 1.25) with z filled in as 0, and the reversed flip.
        Assert.Equal(0.55f, w.Hero.attack1Time);
        Assert.Equal(new System.Numerics.Vector3(2.5f, 1.25f, 0f), w.Attack.attackPoint1!.LocalPosition);
        Assert.Equal(!mirrored, w.Hero.skin!.InitialFlipX);
    }

    [Fact]
    public void EveryEnemyAndBossFileIsAPrefabAndTheListsOfKindsAreQueriesOfTheFiles()
    {
        var catalog = ContentCatalog.Shipped;
        foreach (var kind in catalog.Kinds)
        {
            // Heroes have kind files but no prefab under their kind's name. For the rest, both
            // catalogs must return the same instance, not merely equal ones.
            if (kind.family == KindFamily.hero) Assert.Null(catalog.FindKindPrefab(kind.Name));
            else Assert.Same(catalog.FindKindPrefab(kind.Name), PrefabCatalog.Find(kind.Name));
        }
        Assert.True(catalog.Kind("FlyBomb").CanLeaveUncounted);
        Assert.False(catalog.Kind("Bomb").CanLeaveUncounted);
        Assert.True(catalog.Kind("TwinAngel").IsBoss);
        Assert.True(catalog.Kind("SwiftSpider").IsEnemy);
    }
}

/*
 * Checks that the methods called by animation events play the right effect, darken the screen for
 * the big skills and bring in the pooled strike or the storm object. Stage builds a hero with
 * EffectAnimCombo, fills its fields by reflection and exposes the emitters by field name. Tests
 * trigger an operation through Event or DoDarkScreen, run the host at a fixed frame time and read
 * the emitters and the alpha of the dark sheet. A stage can also leave the effects unset, to show
 * that events tolerate missing references.
 */
using System.Numerics;
using System.Reflection;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class EffectAnimComboTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// These strings must match public fields of EffectAnimCombo that hold a ParticleEmitter. A
    /// renamed field makes GetField return null and breaks the building of the stage. The storm is
    /// a plain GameObject and is set separately.
    /// </summary>
    private static readonly string[] EffectFields =
    {
        "chem1", "chem2", "chem3", "chem3_2", "chemAir1", "chemAir2", "chemAir3", "chemAir4",
        "skill1Player", "chargeSkillPlayer", "skill2Player", "skill2PlayerSlashUp", "skill2PlayerFinalSlash",
        "thorAttack1", "thorAttack3", "thorChargeAttack3", "thorSkill1",
    };

    /// <summary>A hero carrying the effects component with every effect set, the dark sheet, the storm object and a strike pool.</summary>
    private sealed class Stage : IDisposable
    {
        public readonly TempHost T = new();
        public EffectAnimCombo Combo = null!;
        public ObjectPooler Pooler = null!;
        public readonly Dictionary<string, ParticleEmitter> Effects = new();

        public Stage(bool withEffects = true, Vector2? heroAt = null)
        {
            T.Host.LoadScene("Fx", _ =>
            {
                Pooler = new GameObject("Pooler").AddComponent<ObjectPooler>();
                Pooler.pools = new List<Pool> { new(ObjectPoolName.thorSkill1, new Prefab("Strike", () => new GameObject("Strike")), 2) };
                var hero = new GameObject("Hero");
                hero.Transform.Position = new Vector3(heroAt ?? Vector2.Zero, 0f);
                Combo = hero.AddComponent<EffectAnimCombo>();
                // Leaves the emitters, the storm and the dark sheet unset, while the hero and the
                // strike pool exist in either case.
                if (!withEffects) return;
                foreach (var name in EffectFields)
                {
                    var go = new GameObject(name);
                    go.Transform.SetParent(hero.Transform, false);
                    var e = go.AddComponent<ParticleEmitter>();
                    // Without this an emitter could already be playing when a test begins, and the
                    // check that no other effect plays would mean nothing.
                    e.PlayOnAwake = false;
                    e.Duration = 0.3f;
                    typeof(EffectAnimCombo).GetField(name)!.SetValue(Combo, e);
                    Effects[name] = e;
                }
                var storm = new GameObject("thorSkill2");
                storm.SetActive(false);
                Combo.thorSkill2 = storm;
                var sheet = new GameObject("Dark").AddComponent<SpriteShape>();
                sheet.AddRect(Vector2.Zero, new Vector2(50f, 30f), Color.Black);
                // The sheet starts fully transparent, because its alpha is what the tests read as
                // the darkness of the screen.
                sheet.Color = Color.White.WithAlpha(0f);
                Combo.bgSprite = sheet;
            });
            T.Host.Step(Frame);
        }

        /// <summary>
        /// Needs a stage built with effects, since otherwise there is no sheet to read.
        /// </summary>
        public float Dark => Combo.bgSprite!.Color.A;

        /// <summary>Calls an operation by name, as an animation event does.</summary>
        public void Event(string operation)
        {
            // The lookup has to find the method and report that it takes no parameter. An
            // operation that was renamed or given an argument fails here, before it is invoked.
            var m = MethodLookup.Find(typeof(EffectAnimCombo), operation, out var parameter);
            Assert.NotNull(m);
            Assert.Equal(MessageParameter.None, parameter);
            m!.Invoke(Combo, null);
        }

        public void Dispose() => T.Dispose();
    }

    [Theory]
    [InlineData("PlayVFXComboChem1", "chem1", false)]
    [InlineData("PlayVFXComboChem2", "chem2", false)]
    [InlineData("PlayVFXComboChem3", "chem3", false)]
    [InlineData("PlayVFXComboChem3_2", "chem3_2", false)]
    [InlineData("PlayVFXComboChemAir1", "chemAir1", false)]
    [InlineData("PlayVFXComboChemAir2", "chemAir2", false)]
    [InlineData("PlayVFXComboChemAir3", "chemAir3", false)]
    [InlineData("PlayVFXComboChemAir4", "chemAir4", false)]
    [InlineData("PlayVFXSlashUpSkill2", "skill2PlayerSlashUp", false)]
    [InlineData("PlayVFXSkill1Player", "skill1Player", true)]
    [InlineData("PlayVFXChargeSkill1Player", "chargeSkillPlayer", false)]
    [InlineData("PlayVFXSkill2Player", "skill2Player", false)]
    [InlineData("PlayVFXSkill2FinalSlash", "skill2PlayerFinalSlash", true)]
    [InlineData("PlayThorVFXAttack1", "thorAttack1", false)]
    [InlineData("PlayThorVFXAttack3", "thorAttack3", false)]
    [InlineData("PlayThorVFXChargeAttack3", "thorChargeAttack3", false)]
    [InlineData("PlayThorVFXSkill1", "thorSkill1", false)]
    public void EachEventPlaysItsOwnEffectAndTheBigSkillsDarkenTheScreen(string operation, string effect, bool darkens)
    {
        using var s = new Stage();
        s.Event(operation);
        // Looks at all the emitters and not just the expected one, so an event that starts a
        // second effect as well fails too.
        foreach (var (name, e) in s.Effects) Assert.Equal(name == effect, e.IsPlaying);
        // The screen takes 0.2 s to darken, so after 0.3 s a darkening skill must show the full
        // alpha while the others must have left the sheet clear.
        s.T.Host.RunFor(0.3f, Frame);
        Assert.Equal(darkens ? EffectAnimCombo.DarkAlpha : 0f, s.Dark, 1e-4f);
        Assert.False(s.Combo.thorSkill2!.ActiveSelf);
    }

    /// <summary>
    /// With a duration of 0.5 the alpha rises to 0.3 by 0.2 s, holds until 0.5 s and is back at
    /// zero by 0.7 s. The rows at 0.1 and 0.6 s fall inside the two fades and allow a wide range,
    /// so they do not fix the shape of the curve.
    /// </summary>
    public static TheoryData<float, float, float> DarkTimeline => new()
    {
        // seconds after DoDarkScreen(0.5): the alpha lies within [min, max]
        { 0.1f, 0.05f, 0.29f },
        { 0.25f, 0.3f, 0.3f },
        { 0.5f, 0.3f, 0.3f },
        { 0.6f, 0.01f, 0.25f },
        { 0.72f, 0f, 0f },
        { 1.5f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(DarkTimeline))]
    public void DarkScreenIsDarkFromAFifthOfASecondToItsDurationAndClearTwoTenthsLater(float at, float min, float max)
    {
        using var s = new Stage();
        s.Combo.DoDarkScreen(0.5f);
        s.T.Host.RunFor(at, Frame);
        Assert.InRange(s.Dark, min - 1e-4f, max + 1e-4f);
    }

    [Fact]
    public void ASecondDarkeningKeepsTheScreenDarkForItsOwnTime()
    {
        using var s = new Stage();
        s.Combo.DoDarkScreen(0.5f);
        s.T.Host.RunFor(0.4f, Frame);
        // The second call comes at 0.4 s, so its darkness lasts until 0.9 s and is gone by 1.1 s.
        // The checks fall at 0.8 s, when the first call's fade would be over, and at 1.15 s.
        s.Combo.DoDarkScreen(0.5f);
        s.T.Host.RunFor(0.4f, Frame); // the first call alone would have cleared the screen by now
        Assert.Equal(EffectAnimCombo.DarkAlpha, s.Dark, 1e-4f);
        s.T.Host.RunFor(0.35f, Frame);
        Assert.Equal(0f, s.Dark, 1e-4f);
    }

    [Fact]
    public void TheLightningStrikeComesFromThePoolAtTheHerosXAndHeightSix()
    {
        // The hero stands at a height other than zero to show that the strike takes its x from the
        // hero but its height from a fixed 6.
        using var s = new Stage(heroAt: new Vector2(3.5f, 1.2f));
        s.Event("PlayThorVFXSkill1");
        var strikes = s.Pooler.activeObjects[ObjectPoolName.thorSkill1];
        var strike = Assert.Single(strikes);
        Assert.Equal(new Vector3(3.5f, 6f, 0f), strike.Transform.Position);
        Assert.Equal(Quaternion.Identity, strike.Transform.Rotation);
        Assert.True(s.Effects["thorSkill1"].IsPlaying);
    }

    [Fact]
    public void TheSecondHerosSkillTwoShowsItsObject()
    {
        using var s = new Stage();
        s.Event("PlayThorVFXSkill2");
        Assert.True(s.Combo.thorSkill2!.ActiveSelf);
        // This skill has no emitter of its own: it switches an object on, and none of the emitters
        // may start along with it.
        foreach (var e in s.Effects.Values) Assert.False(e.IsPlaying);
    }

    [Fact]
    public void EveryEventIsHarmlessWhenItsEffectIsNotSet()
    {
        using var s = new Stage(withEffects: false);
        // Collecting the methods by reflection covers a new parameterless Play method without a
        // change here. DeclaredOnly leaves out inherited ones, and the Contains check below fails
        // if the filter stops matching.
        var events = typeof(EffectAnimCombo).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Play", StringComparison.Ordinal) && m.GetParameters().Length == 0).ToList();
        Assert.Contains(events, m => m.Name == "PlayThorVFXSkill1");
        // An exception thrown inside an event comes out of Invoke wrapped in another one and fails
        // the test, so getting through the loop is itself the check.
        foreach (var m in events) m.Invoke(s.Combo, null);
        s.Combo.DoDarkScreen(0.5f);
        s.T.Host.RunFor(0.2f, Frame);
        // The strike comes from the pool and not from the emitter field, so it still appears once
        // although thorSkill1 is unset.
        Assert.Single(s.Pooler.activeObjects[ObjectPoolName.thorSkill1]);
    }
}

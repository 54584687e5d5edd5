using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// Hit points, the hit-point bar, the random spread of incoming damage, the hit effect, the floating
/// number, the hit sound, healing and the death hook of every fighter. Every hit in the game arrives
/// through <see cref="TakeDamage"/>. A fighter is dead from the hit that brings it to 0 and stays dead:
/// further hits and heals do nothing, and <see cref="Die"/> runs exactly once.
/// </summary>
public class Stat : Behaviour
{
    public const string PlayerTag = GameTags.Player;
    public const float HpBarTweenTime = 0.3f;
    /// <summary>Hit points of a hero with no table (or no row) for its armour level.</summary>
    public const int DefaultHeroHp = DataPlayerUpgrade.DefaultHP;

    /// <summary>The per-hero upgrade tables; only the hero reads them.</summary>
    public List<DataPlayerUpgrade> listHeroData = new();
    public int maxHp = 50;
    /// <summary>The bar whose X scale shows <see cref="currenHP"/> / <see cref="maxHp"/>.</summary>
    public Transform? hpBar;
    public int currenHP;
    /// <summary>Holds an enemy's bar: hidden until a hit, again <see cref="timeTurnOffHp"/> seconds later, and at death.</summary>
    public GameObject? HPObjTurnOffWhenDie;
    public bool isPlayer;
    public float timeTurnOffHp = 3f;
    public CooldownTimer? timeTurnOffHpBar;
    /// <summary>The white flash and pose hold of a landed hit; found on the fighter or its model at creation.</summary>
    public HitFlash? hitFlash;
    /// <summary>How far above the fighter's origin the top of its highest world bar sits (0: no bar over it).
    /// Numbers start high enough to rise clear of it.</summary>
    public float hpBarTop;
    /// <summary>The kind's own attack, hit and death clips; null plays the shared ones.</summary>
    public SoundCues? cues;

    /// <summary>How loud a struck enemy's own cry is under the blow of the hero's weapon.</summary>
    public const float StruckCueVolume = 0.7f;

    public override void Awake()
    {
        isPlayer = GameObject.CompareTag(PlayerTag);
        if (isPlayer) maxHp = GetHeroMaxHp();
        else if (HPObjTurnOffWhenDie != null) HPObjTurnOffWhenDie.SetActive(false);
        currenHP = maxHp;
        hitFlash ??= GetComponentInChildren<HitFlash>();
        timeTurnOffHpBar = new CooldownTimer(this, timeTurnOffHp);
        timeTurnOffHpBar.OnFinished += OnBarTimerFinished;
        GameObject.World.Services.Get<FighterRoll>().Add(this);
    }

    private void OnBarTimerFinished(object? sender, EventArgs e) => TurnOffHpBar();

    /// <summary>
    /// One hit of nominal <paramref name="damage"/>, spread by ±10 %. <paramref name="hitFall"/> is for
    /// overrides that knock the victim down; <paramref name="nameVfx"/> is the pooled hit effect to show.
    /// The death hook runs before the bar, the effect, the number and the sound, so the killing hit still
    /// shows all of them and an override of <see cref="Die"/> sees 0 hit points.
    /// </summary>
    public virtual void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        int roll = CaculateRandomDamage(damage);
        currenHP -= roll;
        if (currenHP <= 0)
        {
            currenHP = 0;
            TurnOffHpBar();
            Die();
        }
        HpBarScale(currenHP, maxHp);
        hitFlash?.Flash();
        if (!isPlayer && currenHP > 0) ShowHPBarWhenHit();
        SpawnDamageEffect(Transform.Position, roll, nameVfx);
        PlayHitSounds();
    }

    // The hero hears its own hurt; anything else the hero's weapon landing and then its own cry, if it has one.
    private void PlayHitSounds()
    {
        var sound = SoundManager.Instance;
        if (!sound.IsAlive()) return;
        if (isPlayer)
        {
            sound.PlaySound(SoundName.playerHit, 1f);
            return;
        }
        sound.PlaySound(GameObject.World.Services.Find<HeroSounds>()?.cues?.hit ?? SoundName.swordHit, 1f);
        if (cues?.hit is { } own) sound.PlaySound(own, StruckCueVolume);
    }

    /// <summary>The kind's death clip, or <paramref name="fallback"/> when it names none.</summary>
    protected void PlayDeathCue(SoundName fallback, float volume) => SoundManager.Instance?.PlaySound(cues?.death ?? fallback, volume);

    /// <summary>The kind's death clip, when it names one: for fighters that had no death sound of their own.</summary>
    protected void PlayOwnDeathCue(float volume = 1f)
    {
        if (cues?.death is { } cry) SoundManager.Instance?.PlaySound(cry, volume);
    }

    /// <summary>The kind's attack clip, when it names one; kinds without one stay as silent as they were.</summary>
    protected void PlayAttackCue(float volume = 1f)
    {
        if (cues?.attack is { } attack) SoundManager.Instance?.PlaySound(attack, volume);
    }

    /// <summary>Adds hit points up to <see cref="maxHp"/>; a dead fighter stays dead. No number, no sound.</summary>
    public virtual void HealPlayer(int healHp)
    {
        if (currenHP <= 0) return;
        currenHP = Math.Min(currenHP + healHp, maxHp);
        HpBarScale(currenHP, maxHp);
    }

    /// <summary>Called once, by the hit that brings the fighter to 0.</summary>
    public virtual void Die()
    {
    }

    /// <summary>The current hero's hit points at its armour level; 100 without a table for the hero.</summary>
    public int GetHeroMaxHp()
    {
        var hero = (HeroName)GetCurrentHeroName();
        int level = GetLevel(GameProfile.HeroKey(hero, GlobalVariable.CurrentArmorLevel));
        foreach (var table in listHeroData)
            if (table != null && table.heroName == hero) return table.GetHeroHP(level);
        return DefaultHeroHp;
    }

    /// <summary>A profile level; 1 when the key is absent.</summary>
    public int GetLevel(string key) => GameProfile.GetLevel(key);

    /// <summary>The selected hero as an int; <see cref="HeroName.ShadowBlade"/> when absent.</summary>
    public int GetCurrentHeroName() => (int)GameProfile.GetCurrentHero();

    /// <summary>
    /// A uniform draw between 0.9 and 1.1 times <paramref name="damage"/>, truncated toward zero: a nominal
    /// 1 deals 0 or 1. Never below 0, so a negative nominal damage cannot heal past the maximum.
    /// </summary>
    public int CaculateRandomDamage(int damage)
    {
        int roll = (int)GameRandom.Range(0.9f * damage, 1.1f * damage);
        return Math.Max(0, roll);
    }

    /// <summary>The pooled hit effect a unit above <paramref name="hitPos"/> and the number two units above,
    /// or higher when the fighter's bar would be in its way: a number never covers a bar. The hero's own
    /// damage is shown in its own colour.
    /// A fighter whose X scale is 0 or below gets the effect turned 180° and its number flying right.</summary>
    public void SpawnDamageEffect(Vector3 hitPos, int damage, ObjectPoolName nameVfx)
    {
        float facing = Transform.LocalScale.X;
        var pooler = ObjectPooler.Instance;
        var turn = facing <= 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        pooler.GetFromPool(nameVfx, new Vector3(hitPos.X, hitPos.Y + 1f, hitPos.Z), turn);

        float numberY = hitPos.Y + 2f;
        if (hpBarTop > 0f)
        {
            // The whole flight only rises from its start, so starting clear of the bar keeps it clear.
            float barTop = Transform.TransformPoint(new Vector3(0f, hpBarTop, 0f)).Y;
            numberY = Math.Max(numberY, barTop + DamagePopup.ReachBelowSpawn);
        }
        if (!GameOptions.DamageNumbers) return;
        var txt = pooler.GetFromPool(ObjectPoolName.DamageTxt, new Vector3(hitPos.X, numberY, hitPos.Z), Quaternion.Identity);
        var popup = txt.IsAlive() ? txt.GetComponent<DamagePopup>() : null;
        if (!popup.IsAlive()) return;
        popup.Setup(damage, facing > 0f, DamgePopupType.Damage);
        if (isPlayer) popup.ShowAsHeroDamage();
    }

    /// <summary>Eases the bar's X scale to <paramref name="currenHP"/> / <paramref name="maxHP"/> over 0.3 s.</summary>
    public void HpBarScale(float currenHP, int maxHP)
    {
        if (hpBar == null) return;
        // A fighter authored with no hit points shows an empty bar rather than an endless one.
        float fraction = maxHP > 0 ? currenHP / maxHP : 0f;
        if (!fill.IsAlive())
        {
            var found = GetComponent<HpBarFill>();
            fill = found.IsAlive() ? found : GameObject.AddComponent<HpBarFill>();
        }
        fill.Play(hpBar, fraction, HpBarTweenTime);
    }

    // The bar's one motion, restarted by each hit.
    private HpBarFill? fill;

    /// <summary>Shows the bar; it hides <see cref="timeTurnOffHp"/> seconds after the first hit of a series.</summary>
    public void ShowHPBarWhenHit()
    {
        if (HPObjTurnOffWhenDie != null) HPObjTurnOffWhenDie.SetActive(true);
        timeTurnOffHpBar?.Activate();
    }

    public void TurnOffHpBar()
    {
        if (HPObjTurnOffWhenDie != null) HPObjTurnOffWhenDie.SetActive(false);
    }

    /// <summary>
    /// Hiding the fighter stops the bar's countdown, which would leave the bar up for good and the
    /// timer never ready again; so the fighter comes back with its bar hidden and its timer ready.
    /// </summary>
    public override void OnDisable()
    {
        if (isPlayer) return;
        TurnOffHpBar();
        if (timeTurnOffHpBar != null) timeTurnOffHpBar.ready = true;
    }

    public override void OnDestroy()
    {
        var tweens = GameObject.World.FindSystem<TweenManager>();
        if (tweens == null) return;
        // The bar usually dies with the fighter, so match by reference: a destroyed target still names its tweens.
        if (hpBar is not null) tweens.Kill(hpBar);
        if (HPObjTurnOffWhenDie is not null)
        {
            tweens.Kill(HPObjTurnOffWhenDie);
            tweens.Kill(HPObjTurnOffWhenDie.Transform);
        }
    }
}

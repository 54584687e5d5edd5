using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Combat;

/// <summary>
/// Damage by contact: a skill object's or a trap's trigger collider that hurts what enters it. A skill object
/// hits enemies (tag "Enemy") once per entry; a trap hits the hero (tag "Player") on entry and then every
/// <see cref="timeRepeat"/> seconds while the hero stays. With <see cref="oneTime"/> the collider switches off
/// at the first contact of anything.
/// </summary>
public class DoDamage : Behaviour
{
    public UIInGame? uiInGame;
    public bool playComboUI;
    public bool oneTime;
    public int damage = 15;
    public ObjectPoolName vfx = ObjectPoolName.BloodFx;
    /// <summary>When set, the damage comes from the current hero's sword and skill levels.</summary>
    public DataPlayerUpgrade? playerData;
    public bool enemyFall;
    public bool isTrap;
    public float timeRepeat = 1f;
    public float runTime;
    public bool isSkill1;

    public override void Start()
    {
        runTime = timeRepeat;
        if (playComboUI) uiInGame = UIInGame.Instance;
        if (playerData == null) return;
        var hero = GameProfile.GetCurrentHero();
        int b = playerData.GetHeroDamage(GameProfile.GetHeroLevel(hero, GlobalVariable.CurrentSwordLevel));
        int p = isSkill1
            ? playerData.GetDamagePercenIncreaseSkill1(GameProfile.GetHeroLevel(hero, GlobalVariable.Skill1Level))
            : playerData.GetDamagePercenIncreaseSkill2(GameProfile.GetHeroLevel(hero, GlobalVariable.Skill2Level));
        damage = b + b * p / 100;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (oneTime)
        {
            var own = GetComponent<Collider2D>();
            if (own.IsAlive()) own.Enabled = false;
        }
        if (!isTrap)
        {
            if (!other.GameObject.CompareTag(GameTags.Enemy)) return;
            Hurt(other);
            if (playComboUI && uiInGame.IsAlive()) uiInGame.RaiseComboEvent();
            return;
        }
        if (other.GameObject.CompareTag(GameTags.Player)) Hurt(other);
    }

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (!isTrap || !other.GameObject.CompareTag(GameTags.Player)) return;
        if (runTime <= 0f)
        {
            Hurt(other);
            runTime = timeRepeat;
        }
        else
        {
            runTime -= Time.FixedDeltaTime;
        }
    }

    private void Hurt(Collider2D other)
    {
        var stat = other.GameObject.GetComponentInParent<Stat>();
        if (stat.IsAlive()) stat.TakeDamage(damage, enemyFall, vfx);
    }
}

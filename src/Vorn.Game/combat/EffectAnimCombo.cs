using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// The look of the hero's combo hits and skills: each operation is called by an event of the hero's
/// animations and plays its slash effect, darkens the screen behind the big skills or calls down the
/// second hero's lightning.
/// </summary>
public class EffectAnimCombo : Behaviour
{
    public const float DarkAlpha = 0.3f;
    public const float DarkFadeTime = 0.2f;
    public const float SkillDarkTime = 0.5f;
    /// <summary>Height the lightning strike comes down from.</summary>
    public const float ThorStrikeY = 6f;

    public ParticleEmitter? chem1, chem2, chem3, chem3_2;
    public ParticleEmitter? chemAir1, chemAir2, chemAir3, chemAir4;
    public ParticleEmitter? skill1Player, chargeSkillPlayer, skill2Player, skill2PlayerSlashUp, skill2PlayerFinalSlash;
    public ParticleEmitter? thorAttack1, thorAttack3, thorChargeAttack3, thorSkill1;
    /// <summary>Shown for the second hero's skill 2.</summary>
    public GameObject? thorSkill2;
    /// <summary>The full-screen dark sprite whose transparency is animated.</summary>
    public SpriteShape? bgSprite;

    public void PlayVFXComboChem1() => Play(chem1);
    public void PlayVFXComboChem2() => Play(chem2);
    public void PlayVFXComboChem3() => Play(chem3);
    public void PlayVFXComboChem3_2() => Play(chem3_2);

    public void PlayVFXComboChemAir1() => Play(chemAir1);
    public void PlayVFXComboChemAir2() => Play(chemAir2);
    public void PlayVFXComboChemAir3() => Play(chemAir3);
    public void PlayVFXComboChemAir4() => Play(chemAir4);

    public void PlayVFXSlashUpSkill2() => Play(skill2PlayerSlashUp);

    public void PlayVFXSkill1Player()
    {
        Play(skill1Player);
        DoDarkScreen(SkillDarkTime);
    }

    public void PlayVFXChargeSkill1Player() => Play(chargeSkillPlayer);

    public void PlayVFXSkill2Player() => Play(skill2Player);

    public void PlayVFXSkill2FinalSlash()
    {
        Play(skill2PlayerFinalSlash);
        DoDarkScreen(SkillDarkTime);
    }

    public void PlayThorVFXAttack1() => Play(thorAttack1);
    public void PlayThorVFXAttack3() => Play(thorAttack3);
    public void PlayThorVFXChargeAttack3() => Play(thorChargeAttack3);

    public void PlayThorVFXSkill1()
    {
        Play(thorSkill1);
        var at = new Vector3(Transform.Position.X, ThorStrikeY, 0f);
        ObjectPooler.Instance.GetFromPool(ObjectPoolName.thorSkill1, at, Quaternion.Identity);
    }

    public void PlayThorVFXSkill2()
    {
        if (thorSkill2 != null) thorSkill2.SetActive(true);
    }

    /// <summary>
    /// Darkens the screen to <see cref="DarkAlpha"/> in 0.2 s and, <paramref name="duration"/> seconds after the
    /// call, clears it again in 0.2 s. A new call replaces the fades of an earlier one, so a second skill keeps
    /// the screen dark for its own full time instead of being cleared by the first one's fade-out.
    /// </summary>
    public void DoDarkScreen(float duration)
    {
        var sprite = bgSprite;
        if (sprite == null) return;
        sprite.DOKill();
        sprite.DOFade(DarkAlpha, DarkFadeTime).SetRecyclable();
        sprite.DOFade(0f, DarkFadeTime).SetDelay(duration).SetRecyclable();
    }

    private static void Play(ParticleEmitter? effect)
    {
        if (effect != null) effect.Play();
    }
}

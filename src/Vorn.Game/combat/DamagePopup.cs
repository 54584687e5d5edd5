using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Combat;

/// <summary>
/// The floating number of a hit: pops up, wobbles, then hops sideways while it fades. It never goes
/// back to the pool by itself; the pooled object's <see cref="AutoReturnPool"/> does that after the motion.
/// </summary>
public class DamagePopup : Behaviour
{
    /// <summary>World units per point of font size. With the camera's default view (72 px a unit) sizes 2–3
    /// read at about 26–39 px once the pop-up has grown to 1.5, and crits (4–6) at twice that.</summary>
    public const float WorldUnitsPerFontSize = 0.12f;

    /// <summary>Outline thickness as a share of the font size, so the number reads over light and dark ground.</summary>
    public const float OutlineShare = 0.07f;

    public const float PlainTextFontSize = 10f;

    public static readonly Color HealColor = new(0f, 1f, 0f, 1f);
    public static readonly Color CritColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public TextRenderer? textMest;
    public Vector3 endPos;
    public Color startColor;

    private Color outlineBase;

    public override void Awake()
    {
        textMest = GetComponent<TextRenderer>();
        if (textMest != null)
        {
            startColor = textMest.Color;
            outlineBase = textMest.OutlineColor;
        }
    }

    /// <summary>Shows <paramref name="damage"/> and starts its flight: to the left when <paramref name="faceLeft"/>.</summary>
    public void Setup(int damage, bool faceLeft, DamgePopupType type)
    {
        var t = Transform;
        t.DOKill();
        if (textMest != null) Tweens.Kill(textMest);
        t.LocalScale = Vector3.One;

        var c = GameRandom.InsideUnitCircle;
        t.Position += new Vector3(c.X * 0.2f, c.Y * 0.2f + 0.5f, 0f);
        float dx = faceLeft ? GameRandom.Range(-1.2f, -0.9f) : GameRandom.Range(0.9f, 1.2f);
        float dy = GameRandom.Range(0.9f, 1.2f);
        endPos = t.Position + new Vector3(dx, dy, 0f);

        switch (type)
        {
            case DamgePopupType.Heal:
                Show(damage, HealColor, GameRandom.Range(2f, 3f));
                break;
            case DamgePopupType.Crit:
                Show(damage, CritColor, GameRandom.Range(4f, 6f));
                break;
            case DamgePopupType.Damage:
                Show(damage, startColor, GameRandom.Range(2f, 3f));
                break;
        }

        var seq = new Sequence().SetTarget(t);
        seq.Insert(0f, t.DOScale(new Vector3(1.5f), 0.1f));
        seq.Insert(0.1f, t.DOPunchScale(new Vector3(1.2f), 0.2f, 3, 1f));
        seq.Append(t.DOJump(endPos, 0.1f, 1, 0.6f, false));
        if (textMest != null) seq.Insert(0.3f, textMest.DOFade(0f, 0.3f));
    }

    /// <summary>A plain text in the authored colour, standing still.</summary>
    public void SpawnTxtCD(string txt)
    {
        Transform.DOKill();
        if (textMest == null) return;
        Tweens.Kill(textMest);
        textMest.Color = startColor;
        SetFontSize(PlainTextFontSize);
        textMest.Text = txt;
    }

    private void Show(int damage, Color color, float fontSize)
    {
        if (textMest == null) return;
        textMest.Color = color;
        SetFontSize(fontSize);
        textMest.Text = damage.ToString(CultureInfo.InvariantCulture);
    }

    private void SetFontSize(float size)
    {
        textMest!.FontSize = size * WorldUnitsPerFontSize;
        textMest.Outline = textMest.FontSize * OutlineShare;
    }

    public override void LateUpdate()
    {
        // The fade only touches the text colour; the outline follows it so no dark ghost is left behind.
        if (textMest != null) textMest.OutlineColor = outlineBase.WithAlpha(outlineBase.A * textMest.Color.A);
    }
}

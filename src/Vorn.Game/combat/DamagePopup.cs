using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;
using Vorn.Game.Content.Ui;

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
    /// <summary>Damage the hero takes: a warm red no enemy number uses, so a glance tells who was hurt.</summary>
    public static readonly Color HeroDamageColor = Color.FromHex("#FF5A4E");


    public TextRenderer? textMest;
    public Vector3 endPos;
    public Color startColor;

    // The flight, played by LateUpdate from these instead of a new sequence of tweens per hit: grow to
    // 1.5 in 0.1 s, a punch of +1.2 (out in a third of 0.2 s, back in the rest), then from 0.3 s a
    // 0.6 s hop of 0.1 to the end point with the jump's own easing, and a 0.3 s fade. Every part eases
    // out quadratically, the tween layer's default.
    public const float GrowTime = 0.1f;
    public const float GrownScale = 1.5f;
    public const float PunchTime = 0.2f;
    public const float PunchScale = 1.2f;
    public const float HopStart = 0.3f;
    public const float HopTime = 0.6f;
    public const float HopHeight = 0.1f;
    public const float FadeTime = 0.3f;

    /// <summary>How far above its spawn point a number starts, and how far that start may stray.</summary>
    public const float SpawnLift = 0.5f;
    public const float SpawnJitter = 0.2f;
    public const float MaxPlainFontSize = 3f;

    /// <summary>
    /// The furthest a plain number's text reaches below the point it was spawned at, at its largest
    /// (grown and punched) with its outline and the worst start jitter, plus a small gap; a spawner that
    /// puts the number this far above a bar's top keeps the bar uncovered for the whole flight.
    /// </summary>
    public const float ReachBelowSpawn =
        MaxPlainFontSize * WorldUnitsPerFontSize * (GrownScale + PunchScale) * (0.5f + OutlineShare)
        + SpawnJitter - SpawnLift + 0.06f;

    private Color outlineBase;
    private Vector3 flightStart;
    private float fadeFrom, flightTime;
    private bool moving;
    // Height added by the stack so a newer number does not sit on this one; taken at once, so the two
    // are never drawn over each other, whatever point of the frame the newer one came in.
    private float lift;
    private DamageNumberStack? stack;

    /// <summary>True while the number is still visible enough to be in a newer one's way.</summary>
    public bool Showing => moving && flightTime < HopStart + FadeTime;

    /// <summary>Where the number will sit, at the largest it will still grow to, once its lift has settled.</summary>
    public NumberBox LayoutBox
    {
        get
        {
            var p = Transform.Position;
            if (textMest == null) return new NumberBox(p.X, p.Y, 0f, 0f);
            // Until its punch is over a number may still swell to its largest.
            float scale = flightTime < GrowTime + PunchTime ? GrownScale + PunchScale : GrownScale;
            float size = textMest.FontSize * scale;
            float halfW = PixelFont.MeasureWidth(textMest.Text, PixelFont.CellHeight) / PixelFont.CellHeight * size / 2f + textMest.Outline * scale;
            float halfH = size / 2f + textMest.Outline * scale;
            return new NumberBox(p.X, p.Y, halfW, halfH);
        }
    }

    /// <summary>Lifts the number so its box's bottom is at least <paramref name="bottom"/>; never lowers it.</summary>
    public void RaiseBottomTo(float bottom)
    {
        float by = bottom - LayoutBox.Bottom;
        if (!(by > 0f)) return;
        lift += by;
        Transform.Position += new Vector3(0f, by, 0f);
    }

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
        t.Position += new Vector3(c.X * SpawnJitter, c.Y * SpawnJitter + SpawnLift, 0f);
        float dx = faceLeft ? GameRandom.Range(-1.2f, -0.9f) : GameRandom.Range(0.9f, 1.2f);
        float dy = GameRandom.Range(0.9f, 1.2f);
        endPos = t.Position + new Vector3(dx, dy, 0f);

        switch (type)
        {
            case DamgePopupType.Heal:
                Show(damage, HealColor, GameRandom.Range(2f, MaxPlainFontSize));
                break;
            case DamgePopupType.Crit:
                Show(damage, CritColor, GameRandom.Range(4f, 6f));
                break;
            case DamgePopupType.Damage:
                Show(damage, startColor, GameRandom.Range(2f, MaxPlainFontSize));
                break;
        }

        flightStart = t.Position;
        fadeFrom = textMest != null ? textMest.Color.A : 1f;
        flightTime = 0f;
        lift = 0f;
        moving = true;
        if (type is DamgePopupType.Heal or DamgePopupType.Damage or DamgePopupType.Crit)
        {
            stack ??= GameObject.World.Services.Get<DamageNumberStack>();
            stack.Add(this);
        }
    }

    /// <summary>Recolours a number just set up as damage the hero took.</summary>
    public void ShowAsHeroDamage()
    {
        if (textMest == null) return;
        textMest.Color = HeroDamageColor;
        fadeFrom = HeroDamageColor.A;
    }

    /// <summary>A plain text in the authored colour, standing still.</summary>
    public void SpawnTxtCD(string txt)
    {
        moving = false;
        stack?.Remove(this);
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
        textMest.Text = NumberTexts.Current.Of(damage);
    }

    private void SetFontSize(float size)
    {
        textMest!.FontSize = size * WorldUnitsPerFontSize;
        textMest.Outline = textMest.FontSize * OutlineShare;
    }

    public override void LateUpdate()
    {
        // Like a sequence made this frame, the flight's first step is this whole frame.
        if (moving) Fly(flightTime += Time.DeltaTime);
        // The fade only touches the text colour; the outline follows it so no dark ghost is left behind.
        if (textMest != null) textMest.OutlineColor = outlineBase.WithAlpha(outlineBase.A * textMest.Color.A);
    }

    // Taken back by the pool mid-flight: the number ends where its flight ends.
    public override void OnDisable()
    {
        stack?.Remove(this);
        if (moving) Fly(HopStart + HopTime);
    }

    /// <summary>
    /// Holds a number's top (text and outline, at <paramref name="scale"/>) under the HUD's top band, so a
    /// number that rises high is not half hidden under the hero's or the boss's bar.
    /// </summary>
    private Vector3 BelowHudBand(Vector3 p, float scale)
    {
        var cam = Camera.Main;
        if (cam == null || textMest == null) return p;
        float halfH = textMest.FontSize * scale / 2f + textMest.Outline * scale;
        float ceiling = cam.ScreenToWorldPoint(new Vector2(0f, UiStyle.HudTopBand)).Y - halfH;
        if (p.Y > ceiling) p.Y = ceiling;
        return p;
    }

    private static float Out(float u) => Easing.Evaluate(Ease.OutQuad, Math.Clamp(u, 0f, 1f));

    private void Fly(float e)
    {
        var t = Transform;
        const float punchOut = PunchTime / 3f;
        float scale = e < GrowTime ? 1f + (GrownScale - 1f) * Out(e / GrowTime)
            : e < GrowTime + punchOut ? GrownScale + PunchScale * Out((e - GrowTime) / punchOut)
            : e < GrowTime + PunchTime ? GrownScale + PunchScale - PunchScale * Out((e - GrowTime - punchOut) / (PunchTime - punchOut))
            : GrownScale;
        t.LocalScale = new Vector3(scale);
        var up = new Vector3(0f, lift, 0f);
        if (e < HopStart)
        {
            t.Position = BelowHudBand(flightStart + up, scale);
            return;
        }

        float tau = Out((e - HopStart) / HopTime);
        var p = flightStart + (endPos - flightStart) * tau;
        p.Y = flightStart.Y + 4f * HopHeight * tau * (1f - tau) + (endPos.Y - flightStart.Y) * Out(tau);
        t.Position = BelowHudBand(p + up, scale);
        if (textMest != null) textMest.Color = textMest.Color.WithAlpha(fadeFrom * (1f - Out((e - HopStart) / FadeTime)));
        if (e >= HopStart + HopTime) moving = false;
    }
}

using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content.Ui;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The boss's bar across the top of the screen: its name over one long bar of the hit points of every boss
/// now on the field (the twins share one), easing down after each blow with a pale trail showing what the
/// blow took. Bosses join it when they are shown, and the music turns to the boss theme; it hides when none is left
/// standing. One per scene, made
/// by the first boss that needs it.
/// </summary>
public class BossHpBar : SceneSingleton<BossHpBar>
{
    public const int CanvasOrder = 12;
    public const float Width = 600f;
    public const float Height = 26f;
    public const float Top = 22f;
    /// <summary>Left edge: clear of the hero's portrait, bar and number in the top-left corner.</summary>
    public const float Left = 530f;
    public const float FollowRate = 6f;
    public const float TrailRate = 1.5f;

    public static BossHpBar? Instance => Registered;

    public readonly List<Stat> bosses = new(4);
    public GameObject? panel;
    public UIRect? fill;
    public UIRect? trail;
    public Label? title;
    public float shown = 1f;
    public float trailShown = 1f;
    /// <summary>The hit points of bosses already removed from the field, so the bar never grows back when one goes.</summary>
    public int fallenMax;

    /// <summary>Puts <paramref name="boss"/> on the scene's bar (made now if the scene has none) under <paramref name="name"/>.</summary>
    public static BossHpBar Track(Stat boss, string name)
    {
        var bar = Instance ?? Create();
        if (!bar.bosses.Contains(boss)) bar.bosses.Add(boss);
        BossMusic();
        if (bar.title != null) bar.title.Text = name;
        return bar;
    }

    /// <summary>A boss on the field turns the music to the boss theme (once: a second boss does not restart it).</summary>
    private static void BossMusic()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        var theme = sound.GetAudioClip(SoundName.BgBossInGame);
        var bg = SoundManager.bgAudioSource;
        if (theme == null || (bg != null && bg.Clip == theme && bg.IsPlaying)) return;
        sound.PlayBGSound(SoundName.BgBossInGame);
    }

    /// <summary>The whole of every tracked boss still standing, 0 to 1; negative when none is on the field.</summary>
    public float Fraction
    {
        get
        {
            int hp = 0, max = 0;
            for (int i = 0; i < bosses.Count; i++)
            {
                var b = bosses[i];
                if (!b.IsAlive() || !b.GameObject.ActiveInHierarchy) continue;
                max += Math.Max(b.maxHp, 1);
                hp += Math.Max(b.currenHP, 0);
            }
            max += fallenMax;
            return max == 0 || hp == 0 ? -1f : (float)hp / max;
        }
    }


    public override void Update()
    {
        for (int i = bosses.Count - 1; i >= 0; i--)
        {
            if (bosses[i].IsAlive()) continue;
            fallenMax += Math.Max(bosses[i].maxHp, 1);
            bosses.RemoveAt(i);
        }
        float f = Fraction;
        bool up = f >= 0f;
        // Once every boss is down the next one starts on a full bar.
        if (!up) fallenMax = 0;
        if (panel != null && panel.ActiveSelf != up) panel.SetActive(up);
        if (!up) return;
        float dt = Time.UnscaledDeltaTime;
        shown += (f - shown) * Math.Min(1f, FollowRate * dt);
        // The pale trail lags behind the fill, so each blow shows what it took.
        trailShown = trailShown <= shown ? shown : trailShown + (shown - trailShown) * Math.Min(1f, TrailRate * dt);
        if (fill != null) fill.SizeDelta = new Vector2((Width - 6f) * shown, Height - 6f);
        if (trail != null) trail.SizeDelta = new Vector2((Width - 6f) * trailShown, Height - 6f);
    }

    private static BossHpBar Create()
    {
        var canvas = UIFactory.CreateCanvas("BossHpBar", CanvasOrder);
        var bar = canvas.GameObject.AddComponent<BossHpBar>();
        var box = UIFactory.CreateObject(canvas.Transform, "BossBar");
        box.Place(Vector2.Zero, new Vector2(Left, Top), new Vector2(Width, Height + 40f), Vector2.Zero);
        bar.panel = box.GameObject;

        bar.title = UiStyle.CreateLabel(box.Transform, "BossName", "", UiStyle.BodySize, UiStyle.Accent, HorizontalAlignment.Center);
        bar.title.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, 30f), new Vector2(0.5f, 0f));
        bar.title.Outline = 2;
        bar.title.WordWrap = false;

        var track = UIFactory.CreateImage(box.Transform, "BossTrack", UiStyle.Track, ImageShape.RoundedRectangle);
        track.CornerRadius = 6;
        track.OutlineWidth = UiStyle.Border;
        track.OutlineColor = UiStyle.PanelBorder;
        track.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(Width, Height), new Vector2(0.5f, 0f));
        var trailImage = UIFactory.CreateImage(track.Transform, "BossTrail", Vorn.Engine.Rendering.Color.FromHex("#F6D7A0"));
        trailImage.Rect.Place(new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(Width - 6f, Height - 6f), new Vector2(0f, 0.5f));
        bar.trail = trailImage.Rect;
        var fillImage = UIFactory.CreateImage(track.Transform, "BossFill", Vorn.Engine.Rendering.Color.FromHex("#B3122E"));
        fillImage.Rect.Place(new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(Width - 6f, Height - 6f), new Vector2(0f, 0.5f));
        bar.fill = fillImage.Rect;
        box.GameObject.SetActive(false);
        return bar;
    }
}

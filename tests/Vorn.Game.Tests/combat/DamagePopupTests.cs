/*
 * Follows a damage number through its life: taken from the pool, given text, colour, size and a
 * flight by Setup, then returned when the flight ends. Each test takes a DamagePopup from a
 * CombatFixture's pool, calls Setup, and either reads the values it chose or steps the host and
 * watches the transform and label. The flight lasts 0.9 seconds: growth to 0.1, a punch in scale
 * to 0.3, then a hop to endPos, with the fade covering the hop's first half. Start, end and size
 * vary between calls, so those tests use ranges and repeated draws.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Ui;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Combat;

public class DamagePopupTests
{
    /// <summary>
    /// Only places the number; the caller must still run Setup to give it a text and start its
    /// flight.
    /// </summary>
    private static DamagePopup Take(CombatFixture f, Vector3 at) =>
        f.Pooler.GetFromPool(ObjectPoolName.DamageTxt, at, Quaternion.Identity)!.GetComponent<DamagePopup>()!;

    [Theory]
    [InlineData(true, -1.2f, -0.9f)]
    [InlineData(false, 0.9f, 1.2f)]
    public void NumberStartsNearItsSpotAndFliesAwayByFacing(bool faceLeft, float minDx, float maxDx)
    {
        using var f = new CombatFixture();
        var at = new Vector3(2f, 1f, 0f);
        // The offsets vary, so thirty draws give a value outside the ranges a chance to show.
        for (int i = 0; i < 30; i++)
        {
            var popup = Take(f, at);
            popup.Setup(7, faceLeft, DamgePopupType.Damage);
            var start = popup.Transform.Position;
            // The start is centred half a unit above the asked spot. For (2, 1) it must lie within
            // 0.2 of (2, 1.5).
            var lift = new Vector2(start.X - at.X, start.Y - at.Y - 0.5f);
            Assert.True(lift.Length() <= 0.2f + 1e-5f, $"start offset {lift} is outside the 0.2 circle");
            // Measured from the actual start, not the asked spot, so the start's own scatter
            // doesn't widen the range.
            Assert.InRange(popup.endPos.X - start.X, minDx, maxDx);
            Assert.InRange(popup.endPos.Y - start.Y, 0.9f, 1.2f);
            Assert.Equal(start.Z, popup.endPos.Z);
            // Given back before the next draw, so no earlier number is still out when the next is
            // set up.
            f.Pooler.ReturnToPool(ObjectPoolName.DamageTxt, popup.GameObject);
        }
    }

    /// <summary>
    /// Sizes are in font-size units, before WorldUnitsPerFontSize is applied. "authored" is no hex
    /// colour but a marker the test replaces with the prefab's own colour.
    /// </summary>
    public static TheoryData<DamgePopupType, string, float, float> LookCases => new()
    {
        { DamgePopupType.Heal, "#00FF00", 2f, 3f },
        { DamgePopupType.Damage, "authored", 2f, 3f },
        { DamgePopupType.Crit, "#FFEB04", 4f, 6f },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void ColourAndSizeFollowTheType(DamgePopupType type, string colour, float minSize, float maxSize)
    {
        using var f = new CombatFixture();
        var expected = colour == "authored" ? DamageTxtPrefab.AuthoredColor : Color.FromHex(colour);
        var sizes = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            var popup = Take(f, Vector3.Zero);
            popup.Setup(123, false, type);
            var label = popup.textMest!;
            Assert.Equal("123", label.Text);
            Assert.Equal(expected.R, label.Color.R, 2);
            Assert.Equal(expected.G, label.Color.G, 2);
            Assert.Equal(expected.B, label.Color.B, 2);
            Assert.Equal(1f, label.Color.A);
            float size = label.FontSize / DamagePopup.WorldUnitsPerFontSize;
            Assert.InRange(size, minSize - 1e-4f, maxSize + 1e-4f);
            Assert.True(label.Outline > 0f, "the number needs an outline to read over any background");
            sizes.Add(size);
            f.Pooler.ReturnToPool(ObjectPoolName.DamageTxt, popup.GameObject);
        }
        // The draws must spread over more than 0.3 of the allowed range: 0.6 for a crit between 4
        // and 6, 0.3 for the others.
        Assert.True(sizes.Max() - sizes.Min() > 0.3f * (maxSize - minSize), "font sizes should vary");
    }

    [Fact]
    public void UnknownTypeLeavesTheLabelAsItWas()
    {
        using var f = new CombatFixture();
        var popup = Take(f, Vector3.Zero);
        popup.Setup(5, false, DamgePopupType.Crit);
        var label = popup.textMest!;
        var (color, size) = (label.Color, label.FontSize);

        // Setup has no look for this value, so it must leave even the text alone: the label keeps
        // "5" and 99 is dropped.
        popup.Setup(99, false, (DamgePopupType)7);

        Assert.Equal("5", label.Text);
        Assert.Equal(color, label.Color);
        Assert.Equal(size, label.FontSize);
    }

    // With the camera at the origin and a 5-unit half height, the HUD's top band ends at y = 5 - 120/72.
    [Theory]
    [InlineData(3f, true)]   // starts just under the band and would hop a unit into it
    [InlineData(-3f, false)] // low on the screen: its flight is left alone
    public void NumberNeverRisesIntoTheHudTopBand(float spawnY, bool reachesBand)
    {
        using var f = new CombatFixture();
        var cam = new GameObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = Vector3.Zero;
        // Screen y counts down from the top, so this is the band's lower edge, about 3.33. From a
        // spawn at 3, a lift of 0.3 to 0.7 and a rise of 0.9 to 1.2 would carry the centre to
        // between 4.2 and 4.9 if nothing held it.
        float bandY = cam.ScreenToWorldPoint(new Vector2(0f, UiStyle.HudTopBand)).Y;
        var popup = Take(f, new Vector3(0f, spawnY, 0f));
        popup.Setup(150, false, DamgePopupType.Damage);
        var label = popup.textMest!;
        float highest = float.MinValue;
        // Stops once the number is back in the pool, as it is no longer drawn from then on.
        for (int i = 0; i < 60 && popup.GameObject.ActiveSelf; i++)
        {
            f.Host.Step();
            float scale = popup.Transform.LocalScale.Y;
            // The upper edge grows with the scale, outline included, so the pop alone can push it
            // into the band before the hop starts. That is why each frame is checked.
            float top = popup.Transform.Position.Y + label.FontSize * scale / 2f + label.Outline * scale;
            Assert.True(top <= bandY + 1e-4f, $"frame {i}: number top {top} is inside the band from {bandY}");
            highest = MathF.Max(highest, top);
        }
        // Touching the edge shows the number is held back no more than needed; a lower cap would
        // pass the loop but fail here.
        if (reachesBand) Assert.Equal(bandY, highest, 3);
        else Assert.Equal(popup.endPos.Y, popup.Transform.Position.Y, 2);
    }

    [Fact]
    public void PopsFadesByHalfASecondHopsToItsEndAndGoesBackToThePool()
    {
        using var f = new CombatFixture();
        var popup = Take(f, new Vector3(0f, 2f, 0f));
        popup.Setup(42, true, DamgePopupType.Damage);
        var start = popup.Transform.Position;
        var label = popup.textMest!;

        // 0.1 s: growth has just reached 1.5, while the hop and the fade wait until 0.3 s.
        f.Host.RunFor(0.1f);
        Assert.Equal(1.5f, popup.Transform.LocalScale.X, 1);
        Assert.Equal(start, popup.Transform.Position);
        Assert.Equal(1f, label.Color.A);

        // 0.45 s: halfway through the fade, which runs from 0.3 to 0.6 s. The outline must fade in
        // step, or it would linger around a vanished number.
        f.Host.RunFor(0.35f);
        Assert.InRange(label.Color.A, 0.05f, 0.95f);
        Assert.Equal(label.Color.A, label.OutlineColor.A, 3);

        // 0.62 s: the fade is over but the hop is not, so the unseen number must stay out of the
        // pool a while longer.
        f.Host.RunFor(0.17f);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(0f, label.OutlineColor.A);
        Assert.True(popup.GameObject.ActiveSelf);

        // 0.87 s: just short of the end at 0.9 s, so near endPos and still active.
        f.Host.RunFor(0.25f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(popup.Transform.Position, popup.endPos) < 0.15f);

        // 0.92 s: past the end, so the number is inactive, off the active list and resting at
        // endPos.
        f.Host.RunFor(0.05f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.DoesNotContain(popup.GameObject, f.Active(ObjectPoolName.DamageTxt));
        Assert.Equal(popup.endPos.X, popup.Transform.Position.X, 2);
        Assert.Equal(popup.endPos.Y, popup.Transform.Position.Y, 2);
    }

    [Fact]
    public void AReusedNumberStartsAfreshVisibleAndFromItsNewSpot()
    {
        using var f = new CombatFixture();
        var popup = Take(f, Vector3.Zero);
        popup.Setup(1, false, DamgePopupType.Damage);
        // Stops in the middle of both the hop and the fade, so leftovers of either would show
        // after the second Setup.
        f.Host.RunFor(0.5f);

        // Handed out again mid-flight: the old flight must not drag it back or keep fading it.
        popup.Transform.Position = new Vector3(5f, 0f, 0f);
        popup.Setup(2, true, DamgePopupType.Damage);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Equal(1f, popup.textMest!.Color.A);
        var end = popup.endPos;
        // The start may lie 0.2 to either side of 5 and the hop goes 0.9 to 1.2 left, which gives
        // 3.6 to 4.3.
        Assert.InRange(end.X, 5f - 1.2f - 0.2f, 5f - 0.9f + 0.2f);

        // The first flight would now be at 0.7 s and fully faded, so full alpha shows that only
        // the new one is running.
        f.Host.RunFor(0.2f);
        Assert.Equal(1f, popup.textMest.Color.A);
        f.Host.RunFor(0.7f);
        Assert.Equal(end.X, popup.Transform.Position.X, 2);
    }

    [Fact]
    public void PlainTextStandsStillInTheAuthoredColour()
    {
        using var f = new CombatFixture();
        var popup = Take(f, new Vector3(1f, 1f, 0f));
        // A crit differs from plain text in colour and size, so SpawnTxtCD has to replace both.
        popup.Setup(9, false, DamgePopupType.Crit);
        f.Host.RunFor(0.05f);
        var spot = popup.Transform.Position;

        popup.SpawnTxtCD("Ready");
        // Long enough for the crit's hop to have begun and its fade to have finished, had the
        // flight gone on.
        f.Host.RunFor(0.6f);

        var label = popup.textMest!;
        Assert.Equal("Ready", label.Text);
        Assert.Equal(DamageTxtPrefab.AuthoredColor, label.Color);
        Assert.Equal(10f * DamagePopup.WorldUnitsPerFontSize, label.FontSize, 4);
        Assert.Equal(spot, popup.Transform.Position);
    }

    [Fact]
    public void TheFlightMatchesTheTweenSequenceItStandsForFrameByFrame()
    {
        using var f = new CombatFixture();
        var popup = Take(f, new Vector3(1f, 2f, 0f));
        popup.Setup(42, false, DamgePopupType.Damage);

        // The same flight built from tweens: grow, punch, hop and fade.
        var twin = new GameObject("twin");
        var t = twin.Transform;
        // Copied after Setup, which moves the number to its scattered start.
        t.Position = popup.Transform.Position;
        var label = twin.AddComponent<TextRenderer>();
        label.Color = popup.textMest!.Color;
        var seq = new Sequence().SetTarget(t);
        seq.Insert(0f, t.DOScale(new Vector3(1.5f), 0.1f));
        seq.Insert(0.1f, t.DOPunchScale(new Vector3(1.2f), 0.2f, 3, 1f));
        // Append places the hop after the latest insert, the punch ending at 0.3 s; the fade is
        // then inserted at that same time to run beside it.
        seq.Append(t.DOJump(popup.endPos, 0.1f, 1, 0.6f, false));
        seq.Insert(0.3f, label.DOFade(0f, 0.3f));

        // Sixty steps of 0.02 s reach 1.2 s, past the end at 0.9 s, so the resting pose after the
        // return to the pool is compared too.
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            Assert.True(Vector3.Distance(t.LocalScale, popup.Transform.LocalScale) < 1e-3f, $"frame {frame}: scale {popup.Transform.LocalScale} vs {t.LocalScale}");
            Assert.True(Vector3.Distance(t.Position, popup.Transform.Position) < 1e-3f, $"frame {frame}: position {popup.Transform.Position} vs {t.Position}");
            Assert.Equal(label.Color.A, popup.textMest.Color.A, 3);
        }
    }
}

/*
 * Times the tween system under two loads. Run starts 5,000 endless tweens in one world, lets them
 * start up, and measures first the whole world step and then the tween manager's update alone; the
 * gap between the two is the rest of the step. PerHit then builds a second world where short
 * tweens are killed and restarted on 50 targets, first plain and then recyclable.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Bench;

/// <summary>5,000 running tweens of every common kind (moves, single-axis moves, scales, spins, punches,
/// shakes, jumps, colour fades, value tweens and small sequences), all looping so none ends during the run.</summary>
public sealed class TweenBench : IBench
{
    public string Name => "tweens";

    private sealed class Tint : IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false });
        const int count = 5000;
        float sink = 0f;
        int intSink = 0;
        for (int i = 0; i < count; i++)
        {
            var t = new GameObject("t" + i).Transform;
            t.Position = new Vector3(i % 100, i / 100, 0);
            // Durations run from 0.5 to 2 s in seven steps, so the loops do not all end on the
            // same frame. Seven and ten share no factor, so each kind gets every duration.
            float d = 0.5f + (i % 7) * 0.25f;
            switch (i % 10)
            {
                case 0: t.DOMove(t.Position + new Vector3(2, 1, 0), d).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DOMoveX(t.Position.X - 3, d).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.DOScale(1.5f, d).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 3: t.DORotate(new Vector3(0, 0, 360), d, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1); break;
                case 4: t.DOPunchScale(new Vector3(0.3f, 0.3f, 0), d).SetLoops(-1); break;
                case 5: t.DOShakePosition(d, 0.5f).SetLoops(-1); break;
                case 6: t.DOJump(t.Position + new Vector3(1, 0, 0), 1f, 2, d).SetLoops(-1, LoopType.Yoyo); break;
                case 7: new Tint().DOFade(0f, d).SetLoops(-1, LoopType.Yoyo).SetUpdate(true); break;
                case 8:
                    // This kind splits in halves: i = 8 and 28 drive a float, i = 18 and 38 an
                    // int.
                    if (i % 20 == 8) Tween.To(() => sink, v => sink = v, 100f, d).SetLoops(-1, LoopType.Incremental);
                    else Tween.To(() => intSink, v => intSink = v, 100, d).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    // The second move returns to the starting height, so y does not jump when the
                    // sequence restarts.
                    new Sequence()
                        .Append(t.DOMoveY(t.Position.Y + 1, d))
                        .Join(t.DOScaleX(0.5f, d))
                        .AppendCallback(() => sink += 1f)
                        .Append(t.DOMoveY(t.Position.Y, d))
                        .SetLoops(-1);
                    break;
            }
        }
        var tweens = host.World.GetSystem<TweenManager>();
        host.RunFor(1f); // every tween started up: start values read, closures built
        Console.WriteLine($"tweens: {tweens.PlayingCount} playing");
        FrameMeter.Measure($"tweens: {count} running tweens, whole frame", () => host.World.Step(1f / 60f));
        FrameMeter.Measure($"tweens: {count} running tweens, tween pass only", () => tweens.Update(1f / 60f, 1f / 60f));
        // Each pass of the loop above adds one top-level tween, so this relies on a sequence
        // counting as one.
        if (tweens.PlayingCount != count) throw new InvalidOperationException("Some tweens stopped during the run.");
        PerHit();
    }

    /// <summary>Short tweens started every frame, as hits start them: recyclable ones come back from the pool.</summary>
    private static void PerHit()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false });
        var targets = new Transform[50];
        for (int i = 0; i < targets.Length; i++) targets[i] = new GameObject("hit" + i).Transform;
        int frame = 0;
        void Frame(bool recyclable)
        {
            for (int k = 0; k < 10; k++)
            {
                // Ten targets out of 50 are hit each frame, so a target is hit again after five
                // frames, about 83 ms. Even the 0.1 s scale is still running then, and DOKill ends
                // unfinished tweens.
                var t = targets[(frame * 10 + k) % targets.Length];
                t.DOKill();
                // SetTarget ties the sequence to t, so the next DOKill can find it. The scale
                // spans 0 to 0.1 s and the move 0.1 to 0.4 s, which is when the delayed scale is
                // due.
                var seq = Tweens.Sequence().SetTarget(t).SetRecyclable(recyclable)
                    .Insert(0f, t.DOScale(1.5f, 0.1f).SetRecyclable(recyclable))
                    .Append(t.DOMoveY(1f, 0.3f).SetRecyclable(recyclable));
                t.DOScaleX(1f, 0.2f).SetDelay(0.4f).SetRecyclable(recyclable);
            }
            frame++;
            host.World.Step(1f / 60f);
        }
        FrameMeter.Measure("tweens: 10 hits a frame (a sequence of a scale and a move, plus a delayed scale), plain", () => Frame(false), warmup: 600, frames: 600);
        // Runs on in the same world; plain tweens left from the run before are killed within five
        // frames, early in the warm-up.
        FrameMeter.Measure("tweens: the same hits, recyclable", () => Frame(true), warmup: 600, frames: 600);
    }
}

using Vorn.Game.Content;

namespace Vorn.Game.Enemies;

/// <summary>
/// How a boss fights in its second phase, below <see cref="at"/> of its hit points: the numbers a kind file's
/// "phase" section sets (every one optional, these are the defaults). The graph-driven bosses play their
/// graph <see cref="tempo"/> times faster; the wolf roams <see cref="roam"/> as long and runs <see cref="run"/>
/// times faster; the vampire glides in <see cref="glide"/> of the time over <see cref="reach"/> times the
/// length and, after a glide, throws the saws on <see cref="sawsDraws"/> draws of ten and the shot from above
/// on <see cref="shotDraws"/> more; the saws come <see cref="sawSide"/> either side of the middle one; the
/// rain falls <see cref="rainCount"/> times, <see cref="rainEvery"/> s apart; a twin moves <see cref="speed"/>
/// times faster with <see cref="cooldown"/> of its attack cooldown.
/// </summary>
public sealed class BossPhase
{
    public float at = 0.5f;
    public float tempo = 1.25f;
    public float roam = 0.5f;
    public float run = 1.4f;
    public float glide = 0.65f;
    public float reach = 1.3f;
    public int sawsDraws = 4;
    public int shotDraws = 2;
    public int sawSide = 2;
    public int rainCount = 26;
    public float rainEvery = 0.22f;
    public float speed = 1.35f;
    public float cooldown = 0.6f;

    public void Validate(ContentErrors errors, string entry)
    {
        errors.Require(at is > 0f and < 1f, entry, nameof(at), $"is {at}, but must lie between 0 and 1 (a share of the hit points)");
        Factor(errors, entry, nameof(tempo), tempo);
        Factor(errors, entry, nameof(roam), roam);
        Factor(errors, entry, nameof(run), run);
        Factor(errors, entry, nameof(glide), glide);
        Factor(errors, entry, nameof(reach), reach);
        Factor(errors, entry, nameof(speed), speed);
        Factor(errors, entry, nameof(cooldown), cooldown);
        errors.Require(sawsDraws >= 0 && shotDraws >= 0 && sawsDraws + shotDraws <= 10, entry, nameof(sawsDraws),
            $"and {nameof(shotDraws)} are {sawsDraws} and {shotDraws}, but are draws of ten: at least 0 and together at most 10");
        errors.Require(sawSide is >= 0 and <= 5, entry, nameof(sawSide), $"is {sawSide}, but must lie between 0 and 5");
        errors.Require(rainCount is >= 1 and <= 60, entry, nameof(rainCount), $"is {rainCount}, but must lie between 1 and 60");
        errors.Require(rainEvery is >= 0.05f and <= 2f, entry, nameof(rainEvery), $"is {rainEvery}, but must lie between 0.05 and 2 seconds");
    }

    private static void Factor(ContentErrors errors, string entry, string field, float value) =>
        errors.Require(value is >= 0.1f and <= 5f, entry, field, $"is {value}, but must lie between 0.1 and 5");
}

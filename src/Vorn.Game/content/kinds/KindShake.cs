/*
 * Carries a camera shake's settings from a kind's data to KindModel.Shake, which copies them into
 * a CameraShakeFeedback.
 */
namespace Vorn.Game.Content.Kinds;

/// <summary>A shake of the view.</summary>
public sealed class KindShake
{
    public float duration;
    public float amplitude;
    public float frequency = 24f;

    /// <summary>
    /// Zero fails each lower bound, so duration and amplitude must be set, while frequency can keep
    /// its 24; NaN fails too.
    /// </summary>
    public void Validate(ContentErrors errors, string entry)
    {
        errors.Require(duration > 0f && duration <= 5f, entry, nameof(duration), $"is {duration}, but must be above 0 and at most 5 s");
        errors.Require(amplitude > 0f && amplitude <= 3f, entry, nameof(amplitude), $"is {amplitude}, but must be above 0 and at most 3");
        errors.Require(frequency > 0f && frequency <= 100f, entry, nameof(frequency), $"is {frequency}, but must be above 0 and at most 100");
    }
}

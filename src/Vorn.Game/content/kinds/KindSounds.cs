using Vorn.Game.Audio;
using Vorn.Game.Content.Audio;

namespace Vorn.Game.Content.Kinds;

/// <summary>A kind's "sounds" block: effect names (<see cref="SoundName"/>) for its attack, hit and death.</summary>
public sealed class KindSounds
{
    public string? attack;
    public string? hit;
    public string? death;

    public void Validate(ContentErrors errors, string entry)
    {
        Check(errors, entry, nameof(attack), attack);
        Check(errors, entry, nameof(hit), hit);
        Check(errors, entry, nameof(death), death);
    }

    private static void Check(ContentErrors errors, string entry, string field, string? value)
    {
        if (value == null) return;
        errors.Require(Parse(value) != null, entry, field, $"names the clip '{value}', which is no effect of SoundName");
    }

    /// <summary>The effect called exactly <paramref name="name"/>; null for a music track, a number or an unknown name.</summary>
    public static SoundName? Parse(string? name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0])) return null;
        if (!Enum.TryParse<SoundName>(name, ignoreCase: false, out var sound) || !Enum.IsDefined(sound)) return null;
        return GameSounds.IsMusic(sound) ? null : sound;
    }

    public SoundCues ToCues() => new() { attack = Parse(attack), hit = Parse(hit), death = Parse(death) };
}

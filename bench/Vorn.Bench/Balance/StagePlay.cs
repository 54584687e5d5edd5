namespace Vorn.Bench.Balance;

/// <summary>One stage played by the bot: how it ended and what it left behind.</summary>
public sealed record StagePlay(
    int Stage,
    int Seed,
    bool Won,
    bool TimedOut,
    float Seconds,
    float HpLeft,
    int Stars,
    int GoldAfter,
    float BossSeconds,
    int Upgrades,
    int ArenasCleared,
    float BossHpLeft,
    IReadOnlyList<string> Errors)
{
    /// <summary>True when the stage ended in a boss arena and the bench timed that fight.</summary>
    public bool HasBoss => BossSeconds >= 0f;
}

namespace Vorn.Game.Content.Stages;

/// <summary>One batch of a spawner: a kind and how many of it.</summary>
public sealed class StageBatch
{
    public string kind = "";
    public int amount = 1;
}

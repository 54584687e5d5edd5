namespace Vorn.Game.Content.Stages;

/// <summary>One prop a scenery layer may place, and how often against the layer's others.</summary>
public sealed class ThemeProp
{
    public SceneryProp prop;
    public float weight = 1f;
}

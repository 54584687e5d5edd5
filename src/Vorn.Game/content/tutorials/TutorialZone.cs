namespace Vorn.Game.Content.Tutorials;

/// <summary>A trigger zone along the stage: from <see cref="x"/> to <see cref="x"/> + <see cref="width"/>, standing on the ground.</summary>
public sealed class TutorialZone
{
    public float x;
    public float width = 2f;
}

namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the straw training dummy's rig (anim/TrainingDummy.rig.json): a dummy on a wooden post with a
/// crossbar and a painted target face, about 2.2 units tall, feet at the origin; everything above the base
/// pivots at the foot of the post, so hits rock it back. It has no animation graph: its behaviour plays
/// these animations directly.
/// </summary>
public static class TrainingDummyRig
{
    public const string Rig = "TrainingDummy";

    public static class Animation
    {
        public const string Idle = "Idle";
        public const string Hit = "Hit";
        public const string Down = "Down";
        public const string Rise = "Rise";
    }
}

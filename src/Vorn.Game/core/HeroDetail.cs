namespace Vorn.Game.Core;

/// <summary>
/// The texts and pictures of one hero on the selection screen. Icons are sprite ids and clips are ids of
/// the skill demonstration shown by the video player; both are resolved by the art content.
/// </summary>
public sealed class HeroDetail
{
    public HeroName heroName;
    public string? name;
    public string? describe;
    public string? heroIcon;

    public string? skill1Icon;
    public string? skill1Name;
    public string? skill1Describe;
    public string? skill1Clip;

    public string? skill2Icon;
    public string? skill2Name;
    public string? skill2Describe;
    public string? skill2Clip;

    public string? skill3Icon;
    public string? skill3Name;
    public string? skill3Describe;
    public string? skill3Clip;
}

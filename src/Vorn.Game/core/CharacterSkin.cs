namespace Vorn.Game.Core;

/// <summary>
/// A hero's look and price. <see cref="skin"/> and <see cref="anim"/> are ids: the skeleton data and the
/// animation controller of that name are resolved by the art and animation content.
/// </summary>
public sealed class CharacterSkin
{
    public HeroName name;
    /// <summary>Id of the hero's skeleton data.</summary>
    public string? skin;
    /// <summary>Id of the hero's animation controller.</summary>
    public string? anim;
    public int price;
    /// <summary>Authored purchase flag; the lasting one is the "AlreadyBuy" profile key.</summary>
    public bool isAlreadyBuy;
}

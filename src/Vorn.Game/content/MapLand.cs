namespace Vorn.Game.Content;

/// <summary>One page of the map: the land's name on its banner and the scenery it is drawn with.</summary>
public sealed class MapLand
{
    public string name = "";
    /// <summary>One of <see cref="Art.LobbyArt.LandArts"/>.</summary>
    public string art = "";
}

using System.Globalization;

namespace Vorn.Game.Lobby;

/// <summary>Numbers as the lobby screens print them: whole numbers without decimals, no locale marks.</summary>
public static class LobbyText
{
    public static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The caption of a buy button: the word, five spaces, the price.</summary>
    public static string PriceCaption(int price) => "Upgrade     " + Number(price);
}

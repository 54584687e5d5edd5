using System.Text.Json.Serialization;
using Vorn.Engine.Rendering;
using Vorn.Game.Content;

namespace Vorn.Game.Core;

/// <summary>One combo tier: its name, font size and colour on the HUD.</summary>
public sealed class ColorData
{
    public int index;
    public int amountCombo;
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color color = Color.White;
    public int size;
    public string? text;
}

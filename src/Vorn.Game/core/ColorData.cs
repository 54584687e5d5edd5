using System.Text.Json.Serialization;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Core;

/// <summary>One combo tier: its name, font size and colour on the HUD.</summary>
public sealed class ColorData
{
    public int index;
    public int amountCombo;
    [JsonConverter(typeof(ColorJsonConverter))]
    public Color color = Color.White;
    public int size;
    public string? text;
}

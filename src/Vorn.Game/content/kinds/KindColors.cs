using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Kinds;

/// <summary>Colours of kind files: "#RRGGBB[AA]", or the name of a slot of the kind's rig (effects match the body they come off).</summary>
public static class KindColors
{
    public static bool IsHex(string value)
    {
        if (!value.StartsWith('#') || (value.Length != 7 && value.Length != 9)) return false;
        for (int i = 1; i < value.Length; i++)
            if (!Uri.IsHexDigit(value[i])) return false;
        return true;
    }

    /// <summary>The colour <paramref name="value"/> stands for, on the rig of <paramref name="kind"/>.</summary>
    public static Color Of(KindDefinition kind, string value)
    {
        if (IsHex(value)) return Color.FromHex(value);
        // A slot the kind recolours gives its own colour, so a variant's splinters match its body.
        if (kind.look.slots.TryGetValue(value, out var own) && IsHex(own)) return Color.FromHex(own);
        return ContentCatalog.Current.Rig(kind.rig).FindSlot(value)?.Color
               ?? throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: '{value}' is neither a colour nor a slot of the rig '{kind.rig}'.");
    }
}

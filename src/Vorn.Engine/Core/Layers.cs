/*
 * Maps layer numbers to names and back through one shared table of 32 slots. The built-ins are
 * filled in when the class is first used, and Define adds further names. Once set, a slot keeps
 * its name, and a name belongs to one layer only.
 */
namespace Vorn.Engine;

/// <summary>Names of the 32 layers. The engine defines its built-ins; the game defines the rest at start-up.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>What physics queries hit when no mask is given.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    private static readonly string[] names = CreateBuiltIns();

    private static string[] CreateBuiltIns()
    {
        var n = new string[32];
        // Unnamed slots get blank text instead of null, because Define reads their Length.
        for (int i = 0; i < 32; i++) n[i] = "";
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        return n;
    }

    public static void Define(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentException($"Layer {layer} is outside 0..31.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A layer needs a name.");
        lock (names)
        {
            int existing = Array.IndexOf(names, name);
            // Repeating an identical definition is accepted; naming layer 6 "Water" throws because
            // layer 4 has that name.
            if (existing >= 0 && existing != layer)
                throw new ArgumentException($"Layer name '{name}' is already layer {existing}.");
            if (names[layer].Length > 0 && names[layer] != name)
                throw new ArgumentException($"Layer {layer} is already named '{names[layer]}'.");
            names[layer] = name;
        }
    }

    /// <summary>-1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        // Returns before the search, which would otherwise match a blank name to the first unnamed
        // slot.
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    public static string LayerToName(int layer) => (uint)layer <= 31 ? names[layer] : "";
}

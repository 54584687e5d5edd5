namespace Vorn.Game.Content.Kinds;

/// <summary>How a kind looks: sizes, facing, drawing order and the slot colours that set it apart from its rig.</summary>
public sealed class KindLook
{
    /// <summary>Size of the whole kind (a stage's scale multiplies it).</summary>
    public float scale = 1f;
    /// <summary>Size of the model within the body.</summary>
    public float modelScale = 1f;
    /// <summary>How far the model hangs below the body (a hovering boss).</summary>
    public float modelDrop;
    /// <summary>The rig is drawn facing left at a positive scale (shown mirrored, as the rigs face right).</summary>
    public bool artFacesLeft = true;
    public int sortingOrder;
    /// <summary>A tint over the whole rig, "#RRGGBB[AA]" (none when null).</summary>
    public string? tint;
    /// <summary>Slot colours in place of the rig's own: a variant's other colour.</summary>
    public Dictionary<string, string> slots = new(StringComparer.Ordinal);

    internal KindLook Copy() => (KindLook)MemberwiseClone();
}

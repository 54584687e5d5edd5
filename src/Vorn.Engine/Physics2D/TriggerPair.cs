namespace Vorn.Engine.Physics2D;

/// <summary>Two overlapping colliders, at least one a trigger; A was created before B.</summary>
internal struct TriggerPair
{
    public Collider2D A;
    public Collider2D B;

    /// <summary>Both colliders still registered since the pair was found.</summary>
    public bool Alive;

    /// <summary>Enter has been delivered, so an exit is owed when the pair ends.</summary>
    public bool Announced;

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.InstanceId, b.InstanceId), hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }
}

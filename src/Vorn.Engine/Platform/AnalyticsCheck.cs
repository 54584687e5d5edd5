namespace Vorn.Engine.Platform;

/// <summary>The client's dependency check. It completes at the end of the frame it was started in.</summary>
public sealed class AnalyticsCheck
{
    internal AnalyticsCheck() { }

    public bool IsDone { get; private set; }

    /// <summary>0 when the client is available.</summary>
    public int Status { get; private set; }

    public event Action<AnalyticsCheck>? Completed;

    internal void Complete(int status)
    {
        Status = status;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

namespace Vorn.Engine.Platform;

/// <summary>The client's default application instance.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(string identifier) => Identifier = identifier;

    public string Identifier { get; }
}

namespace Vorn.Engine.Platform;

/// <summary>An event as the analytics client recorded it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, float GameTime);

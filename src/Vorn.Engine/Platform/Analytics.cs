/*
 * Forwards static calls to the running world's AnalyticsClient, looked up on each call, so no
 * client is cached here.
 */
namespace Vorn.Engine.Platform;

/// <summary>The running world's analytics client (see <see cref="AnalyticsClient"/>).</summary>
public static class Analytics
{
    private static AnalyticsClient Client => World.Require().GetSystem<AnalyticsClient>();

    /// <summary>
    /// The check completes in the client's end-of-frame phase, so a Completed handler added right
    /// after this call is still in time.
    /// </summary>
    public static AnalyticsCheck CheckAndFixDependenciesAsync() => Client.CheckAndFixDependenciesAsync();
    public static AnalyticsApp DefaultInstance => Client.DefaultInstance;
    public static void LogEvent(string name, params AnalyticsParameter[] parameters) => Client.LogEvent(name, parameters);
    public static void LogEvent(string name, string parameterName, string value) => Client.LogEvent(name, parameterName, value);
}

using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Game.Level;

/// <summary>
/// Starts the analytics client: checks its dependencies and keeps its application instance when they are
/// available. Sending never waits for this; events go out whatever the check said.
/// </summary>
public class AnalyticsInit : Behaviour
{
    public AnalyticsApp? app;

    public override void Start()
    {
        var check = Analytics.CheckAndFixDependenciesAsync();
        check.Completed += OnChecked;
    }

    private void OnChecked(AnalyticsCheck check)
    {
        if (check.Status == 0) app = Analytics.DefaultInstance;
        else Log.Error("Could not resolve all analytics dependencies: " + check.Status);
    }
}

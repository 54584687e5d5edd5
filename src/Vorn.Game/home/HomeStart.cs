using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// Opening the home screens directly: prepares the user database the way start-up does (first copy,
/// migration, day count) before any screen reads it, without leaving the scene.
/// </summary>
public class HomeStart : Behaviour
{
    public override void Awake()
    {
        var holder = new GameObject("HomeStartup");
        // Kept inactive: the start-up component's own routine (which leaves for the lobby) never runs.
        holder.SetActive(false);
        var start = holder.AddComponent<GameStart>();
        start.CheckUpdateDB();
        start.UpdateLoginTime();
        Destroy(holder);
    }
}

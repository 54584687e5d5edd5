using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Content;

/// <summary>Every scene a player or developer can open, new ones included the day they are added.</summary>
public class SceneLayoutTests
{
    public static TheoryData<string> OpenableScenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in SceneCatalog.OpenableScenes()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(OpenableScenes))]
    public void EveryOpenableSceneFitsTheScreenWithNoTwoButtonsOverlapping(string scene)
    {
        using var t = new TempHost(1);
        GameSetup.Configure(t.Host.World);
        t.Host.LoadScene(scene);
        // Long enough for start-up to hand over and for panels that slide or fade in to settle.
        t.Host.RunFor(1.5f);

        // The sandbox and the bestiary label things in the world and have no canvas.
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        Assert.Empty(t.Log.Errors);
    }
}

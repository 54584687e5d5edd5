/*
 * Checks that scene singletons and play-state globals belong to the current world rather than to
 * the process. Kind turns a type name from Rules into one delegate that adds the component and one
 * that reads its static instance. Creating a TempHost makes its world current, so the tests build
 * a second world, work in it, and then call MakeCurrent to see that the first kept its own values.
 */
using Vorn.Engine;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Core;

public class SceneSingletonTests
{
    public static TheoryData<string, bool> Rules => new()
    {
        // name, whether the second copy takes over
        { nameof(ObjectPooler), true },
        { nameof(GameManager), true },
        { nameof(CameraShake), true },
        { nameof(CameraManager), false },
        { nameof(SoundManager), false },
    };

    /// <summary>
    /// The last arm also catches unknown names and treats them as SoundManager, so a type added to
    /// Rules needs its own arm here.
    /// </summary>
    private static (Func<GameObject, Behaviour> add, Func<Behaviour?> instance) Kind(string name) => name switch
    {
        nameof(ObjectPooler) => (g => g.AddComponent<ObjectPooler>(), () => ObjectPooler.Instance),
        nameof(GameManager) => (g => g.AddComponent<GameManager>(), () => GameManager.instance),
        nameof(CameraShake) => (g => g.AddComponent<CameraShake>(), () => CameraShake.instance),
        nameof(CameraManager) => (g => g.AddComponent<CameraManager>(), () => CameraManager.Instance),
        _ => (g => g.AddComponent<SoundManager>(), () => SoundManager.Instance),
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void EachSingletonKeepsItsDuplicateRuleAndEachWorldHasItsOwn(string name, bool newestWins)
    {
        var (add, instance) = Kind(name);
        using var other = new TempHost();
        Behaviour elsewhere = null!;
        other.Host.LoadScene("s", _ => elsewhere = add(new GameObject("elsewhere")));

        using var t = new TempHost();
        Behaviour first = null!, second = null!;
        t.Host.LoadScene("s", _ =>
        {
            first = add(new GameObject("first"));
            second = add(new GameObject("second"));
        });
        // Lets a duplicate's removal of itself take effect before the checks. The variable second
        // still holds a reference then, so its comparison with null relies on engine equality
        // treating a destroyed object as null.
        t.Host.Step();

        Assert.Same(newestWins ? second : first, instance());
        // A kept-first singleton's newcomer removes itself; a newest-wins one leaves the old copy alone.
        Assert.True(newestWins ? first != null : second == null);

        Destroy(instance()!);
        t.Host.Step();
        // ObjectPooler is exempt, so this test fixes nothing about its instance after destruction.
        if (name != nameof(ObjectPooler)) Assert.Null(instance());

        other.Host.World.MakeCurrent();
        Assert.Same(elsewhere, instance());
    }

    private static void Destroy(Behaviour b) => EngineObject.Destroy(b.GameObject);

    [Fact]
    public void PlayStateValuesBelongToTheirWorld()
    {
        using var a = new TempHost();
        GlobalVariable.g_CurrentLevel = 3;
        GlobalVariable.g_AlreadyDB = 1;
        using (var b = new TempHost())
        {
            // A fresh world starts at 0 and -1, whatever the other world holds.
            Assert.Equal(0, GlobalVariable.g_CurrentLevel);
            Assert.Equal(-1, GlobalVariable.g_AlreadyDB);
            GlobalVariable.g_CurrentLevel = 7;
        }
        a.Host.World.MakeCurrent();
        Assert.Equal(3, GlobalVariable.g_CurrentLevel);
        Assert.Equal(1, GlobalVariable.g_AlreadyDB);
    }
}

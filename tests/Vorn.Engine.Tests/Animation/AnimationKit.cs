using Vorn.Engine.Animation;

namespace Vorn.Engine.Tests.Animation;

/// <summary>Receives animation events and writes down what it got.</summary>
public sealed class EventLog : Behaviour
{
    public readonly List<string> Calls = new();

    public void Hit() => Calls.Add("Hit");
    public void A() => Calls.Add("A");
    public void B() => Calls.Add("B");
    public void C() => Calls.Add("C");
    public void Start0() => Calls.Add("Start0");
    public void End() => Calls.Add("End");
    public void Lunge(float range) => Calls.Add($"Lunge({range})");
    public void Count(int n) => Calls.Add($"Count({n})");
    public void Say(string text) => Calls.Add($"Say({text})");
    public void Whole(AnimationEvent e) => Calls.Add($"Whole({e.FunctionName},{e.FloatParameter})");
    private void Secret() => Calls.Add("Secret");
    public void Boom() => throw new InvalidOperationException("boom");
}

/// <summary>Writes down enter/update/exit with the state's short name and the layer.</summary>
public sealed class StateProbe : StateMachineBehaviour
{
    public static readonly List<string> Journal = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"enter {Name(stateInfo)}/{layerIndex}");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"update {Name(stateInfo)}/{layerIndex}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"exit {Name(stateInfo)}/{layerIndex}");

    private static string Name(AnimatorStateInfo info) => info.State!.Name;
}

internal static class AnimationKit
{
    public static HeadlessHost Host() => new(new WorldOptions { PersistProfile = false, Seed = 1 });

    public static (Animator animator, EventLog log) Spawn(AnimatorController controller, string name = "actor")
    {
        var go = new GameObject(name);
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return (animator, log);
    }

    public static string Current(Animator a) => a.GetCurrentAnimatorStateInfo(0).State?.Path ?? "(none)";

    /// <summary>
    /// A hero-like graph: Idle and Run on the root, a ground combo in a sub-machine that leaves through
    /// its exit, a skill sub-machine, and a death reachable from any state.
    /// </summary>
    public const string HeroJson = """
    {
      // comments are allowed
      "name": "Hero",
      "parameters": [
        { "name": "Run", "type": "Bool" },
        { "name": "Jump", "type": "Trigger" },
        { "name": "Die", "type": "Bool" },
        { "name": "WalkSpeed", "type": "Float", "defaultFloat": 1 }
      ],
      "clips": [
        { "name": "Idle", "length": 1, "loop": true },
        { "name": "Run", "length": 0.5, "loop": true },
        { "name": "Attack1", "length": 0.5, "events": [ { "time": 0.25, "function": "Hit" } ] },
        { "name": "Attack2", "length": 0.5 },
        { "name": "Skill1", "length": 2 },
        { "name": "Die", "length": 1 }
      ],
      "layers": [
        {
          "name": "Base Layer",
          "defaultState": "Idle",
          "states": [
            { "name": "Idle", "transitions": [ { "to": "Run", "conditions": [ { "parameter": "Run", "mode": "If" } ] } ] },
            { "name": "Run", "speedParameter": "WalkSpeed", "transitions": [ { "to": "Idle", "conditions": [ { "parameter": "Run", "mode": "IfNot" } ] } ] },
            { "name": "Die", "tag": "Dead" }
          ],
          "subMachines": [
            {
              "name": "ComboGroundAttack",
              "states": [
                { "name": "Attack1", "tag": "Attack", "transitions": [ { "exit": true, "exitTime": 1 } ] },
                { "name": "Attack2", "tag": "Attack", "transitions": [ { "exit": true, "exitTime": 1 } ] }
              ]
            },
            {
              "name": "Skill",
              "states": [ { "name": "Skill1", "transitions": [ { "to": "Idle", "exitTime": 1 } ] } ]
            }
          ],
          "anyStateTransitions": [
            { "to": "Die", "conditions": [ { "parameter": "Die", "mode": "If" } ], "canTransitionToSelf": false }
          ]
        }
      ]
    }
    """;
}

/*
 * Gives the animation tests their common parts: recorders for events and state callbacks, a
 * repeatable headless host, a spawner and a sample controller in JSON. A test creates a host,
 * spawns an animator with an EventLog beside it, steps the host and reads the log. StateProbe
 * instead writes to a journal held by the current world, so reading it requires one.
 */
using Vorn.Engine.Animation;

namespace Vorn.Engine.Tests.Animation;

/// <summary>Receives animation events and writes down what it got.</summary>
public sealed class EventLog : Behaviour
{
    /// <summary>
    /// Calls in order of arrival; receivers with a parameter add its value, so one comparison
    /// checks method, order and argument.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>
    /// Events find these methods by name, so renaming one breaks the controllers that mention it,
    /// such as HeroJson with Hit.
    /// </summary>
    public void Hit() => Calls.Add("Hit");
    public void A() => Calls.Add("A");
    public void B() => Calls.Add("B");
    public void C() => Calls.Add("C");
    public void Start0() => Calls.Add("Start0");
    public void End() => Calls.Add("End");
    public void Lunge(float range) => Calls.Add($"Lunge({range})");
    public void Count(int n) => Calls.Add($"Count({n})");
    public void Say(string text) => Calls.Add($"Say({text})");
    /// <summary>
    /// Takes the whole event, so the entry shows its name and its float: a value of 2 gives
    /// Whole(Whole,2).
    /// </summary>
    public void Whole(AnimationEvent e) => Calls.Add($"Whole({e.FunctionName},{e.FloatParameter})");
    /// <summary>
    /// Private so that tests can show events reaching methods that are not public.
    /// </summary>
    private void Secret() => Calls.Add("Secret");
    public void Boom() => throw new InvalidOperationException("boom");
}

/// <summary>Writes down enter/update/exit with the state's short name and the layer, in the current world's journal.</summary>
public sealed class StateProbe : StateMachineBehaviour
{
    /// <summary>
    /// A type of its own wraps the list, so the world's service lookup cannot mix it up with
    /// another list of strings.
    /// </summary>
    private sealed class Entries
    {
        public readonly List<string> List = new();
    }

    /// <summary>The journal of the current world, so tests running side by side keep their own.</summary>
    public static List<string> Journal => World.Require().Services.Get<Entries>().List;

    /// <summary>
    /// Entering Idle on the first layer writes "enter Idle/0"; update and exit follow the same
    /// pattern.
    /// </summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"enter {Name(stateInfo)}/{layerIndex}");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"update {Name(stateInfo)}/{layerIndex}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"exit {Name(stateInfo)}/{layerIndex}");

    /// <summary>
    /// Uses the short name, so equally named states in different sub-machines look alike in the
    /// journal. The state must not be null.
    /// </summary>
    private static string Name(AnimatorStateInfo info) => info.State!.Name;
}

internal static class AnimationKit
{
    /// <summary>
    /// Nothing is kept in a stored profile, and the fixed seed makes random draws repeat from run
    /// to run. The caller disposes the host.
    /// </summary>
    public static HeadlessHost Host() => new(new WorldOptions { PersistProfile = false, Seed = 1 });

    /// <summary>
    /// The EventLog is in place before the controller is assigned, so even an event at time 0 finds
    /// its receiver.
    /// </summary>
    public static (Animator animator, EventLog log) Spawn(AnimatorController controller, string name = "actor")
    {
        var go = new GameObject(name);
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return (animator, log);
    }

    /// <summary>
    /// Reads layer 0 only and gives the full path, so a state in a sub-machine appears as
    /// ComboGroundAttack.Attack1.
    /// </summary>
    public static string Current(Animator a) => a.GetCurrentAnimatorStateInfo(0).State?.Path ?? "(none)";

    /// <summary>
    /// A hero-like graph: Idle and Run on the root, a ground combo in a sub-machine that leaves through
    /// its exit, a skill sub-machine, and a death reachable from any state.
    /// </summary>
    public const string HeroJson = """
    {
      // comments are allowed
      "Name": "Hero",
      "Parameters": [
        { "Name": "Run", "Type": "Bool" },
        { "Name": "Jump", "Type": "Trigger" },
        { "Name": "Die", "Type": "Bool" },
        { "Name": "WalkSpeed", "Type": "Float", "DefaultFloat": 1 }
      ],
      "Clips": [
        { "Name": "Idle", "Length": 1, "Loop": true },
        { "Name": "Run", "Length": 0.5, "Loop": true },
        { "Name": "Attack1", "Length": 0.5, "Events": [ { "Time": 0.25, "Function": "Hit" } ] },
        { "Name": "Attack2", "Length": 0.5 },
        { "Name": "Skill1", "Length": 2 },
        { "Name": "Die", "Length": 1 }
      ],
      "Layers": [
        {
          "Name": "Base Layer",
          "DefaultState": "Idle",
          "States": [
            { "Name": "Idle", "Transitions": [ { "To": "Run", "Conditions": [ { "Parameter": "Run", "Mode": "If" } ] } ] },
            { "Name": "Run", "SpeedParameter": "WalkSpeed", "Transitions": [ { "To": "Idle", "Conditions": [ { "Parameter": "Run", "Mode": "IfNot" } ] } ] },
            { "Name": "Die", "Tag": "Dead" }
          ],
          "SubMachines": [
            {
              "Name": "ComboGroundAttack",
              "States": [
                { "Name": "Attack1", "Tag": "Attack", "Transitions": [ { "Exit": true, "ExitTime": 1 } ] },
                { "Name": "Attack2", "Tag": "Attack", "Transitions": [ { "Exit": true, "ExitTime": 1 } ] }
              ]
            },
            {
              "Name": "Skill",
              "States": [ { "Name": "Skill1", "Transitions": [ { "To": "Idle", "ExitTime": 1 } ] } ]
            }
          ],
          "AnyStateTransitions": [
            { "To": "Die", "Conditions": [ { "Parameter": "Die", "Mode": "If" } ], "CanTransitionToSelf": false }
          ]
        }
      ]
    }
    """;
}

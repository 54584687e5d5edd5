namespace Vorn.Engine.Animation;

// Playing states by name and the state queries.
public sealed partial class Animator
{
    /// <summary>
    /// Jumps to a state at the next animator update. <paramref name="stateName"/> is a full path
    /// ("Base Layer.Sub.State"), a layer-relative path ("Sub.State") or a short name that only one state
    /// of the layer has. Layer −1 means the first layer that has the state. With the time left unset,
    /// playing the state that is already current changes nothing; pass 0 to restart it.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = UnsetTime) =>
        Queue(ResolveOrReport(stateName, StringToHash(stateName), layer), normalizedTime, -1f, false);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = UnsetTime) =>
        Queue(ResolveOrReport(null, stateNameHash, layer), normalizedTime, -1f, false);

    /// <summary>Blends to a state at the next update over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = UnsetTime) =>
        Queue(ResolveOrReport(stateName, StringToHash(stateName), layer), normalizedTimeOffset, CheckDuration(normalizedTransitionDuration), false);

    /// <summary>Blends to a state at the next update over <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = UnsetTime)
    {
        var s = ResolveOrReport(stateName, StringToHash(stateName), layer);
        float offset = float.IsNegativeInfinity(fixedTimeOffset) || s == null ? fixedTimeOffset : fixedTimeOffset / s.Clip.Length;
        Queue(s, offset, CheckDuration(fixedTransitionDuration), true);
    }

    private static float CheckDuration(float d)
    {
        if (!(d >= 0f) || float.IsInfinity(d)) throw new ArgumentException("Transition duration must be 0 or more.");
        return d;
    }

    private AnimatorState? ResolveOrReport(string? name, int hash, int layer)
    {
        if (controller == null)
        {
            if (FirstReport(0)) Log.Error($"Animator on '{GameObject.Name}' has no controller; state '{name ?? hash.ToString()}' cannot play.");
            return null;
        }
        if (layer < -1 || layer >= layers.Length) throw new ArgumentException($"Layer {layer} does not exist (0..{layers.Length - 1}).");
        var s = name != null ? controller.FindState(name, layer) : controller.FindState(hash, layer);
        if (s == null)
            if (FirstReport(((long)hash << 3) | 3)) Log.Error($"Animator on '{GameObject.Name}': state '{name ?? hash.ToString()}' could not be found.");
        return s;
    }

    private void Queue(AnimatorState? state, float time, float duration, bool fixedDuration)
    {
        if (state == null) return;
        if (float.IsNaN(time)) throw new ArgumentException("Normalised time cannot be NaN.");
        var l = layers[state.LayerIndex];
        l.HasPending = true;
        l.PendingState = state;
        l.PendingTime = time;
        l.PendingDuration = duration;
        l.PendingFixed = fixedDuration;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var l = Layer(layerIndex);
        return l == null ? default : Info(l.Current, l.CurrentTime);
    }

    /// <summary>The destination of the running blend, or a default value when there is none.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var l = Layer(layerIndex);
        return l == null || !l.InTransition ? default : Info(l.Next!, l.NextTime);
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.InTransition ?? false;

    /// <summary>The first state behaviour of type <typeparamref name="T"/> made for this animator, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var list in stateBehaviours)
        {
            if (list == null) continue;
            foreach (var b in list)
                if (b is T t) return t;
        }
        return null;
    }

    private LayerPlayback? Layer(int index)
    {
        if (controller == null) return null;
        if ((uint)index >= (uint)layers.Length) throw new ArgumentException($"Layer {index} does not exist (0..{layers.Length - 1}).");
        return layers[index];
    }

    private AnimatorStateInfo Info(AnimatorState s, double time) => new(s, (float)time, SpeedMultiplier(s));

    private float SpeedMultiplier(AnimatorState s) => s.SpeedParameter == null ? 1f : floats[s.SpeedParameter.Index];

    /// <summary>For the rig: the state layer 0 is heading to (the blend target, else the current one).</summary>
    internal bool TryGetLeadState(out AnimatorState state, out double normalizedTime, out int serial)
    {
        if (layers.Length == 0)
        {
            state = null!;
            normalizedTime = 0;
            serial = 0;
            return false;
        }
        var l = layers[0];
        if (l.InTransition)
        {
            state = l.Next!;
            normalizedTime = l.NextTime;
        }
        else
        {
            state = l.Current;
            normalizedTime = l.CurrentTime;
        }
        serial = l.EntrySerial;
        return true;
    }
}

/*
 * Stores and reads the animator's parameter values in three arrays, with triggers sharing the bool
 * array. The public overloads hash a name, or take the hash as given, and end in a private
 * overload that asks Find for the array index. A failed lookup changes no value, is logged once
 * per fault, and makes getters return false or 0. Setters only store: transitions see the value
 * when Tick next evaluates their conditions.
 */
namespace Vorn.Engine.Animation;

// Parameters: triggers, bools, integers and floats by name or hash.
public sealed partial class Animator
{
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
    public void SetTrigger(int id) => SetTrigger(id, null);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);
    public void ResetTrigger(int id) => ResetTrigger(id, null);

    /// <summary>
    /// The flag stays true across updates until a taken transition consumes it, or until
    /// ResetTrigger or Initialize clears it.
    /// </summary>
    private void SetTrigger(int id, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Trigger, out int i)) bools[i] = true;
    }

    private void ResetTrigger(int id, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Trigger, out int i)) bools[i] = false;
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);

    private void SetBool(int id, bool value, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Bool, out int i)) bools[i] = value;
    }

    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    /// <summary>
    /// Accepts a trigger as well, so a pending one can be read without consuming it, while SetBool
    /// refuses triggers. The &amp;&amp; keeps bools from being indexed with -1 after a failed
    /// lookup.
    /// </summary>
    private bool GetBool(int id, string? name) =>
        Find(id, name, AnimatorParameterType.Bool, out int i, AnimatorParameterType.Trigger) && bools[i];

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    private void SetInteger(int id, int value, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Int, out int i)) ints[i] = value;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    private int GetInteger(int id, string? name) => Find(id, name, AnimatorParameterType.Int, out int i) ? ints[i] : 0;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    private void SetFloat(int id, float value, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Float, out int i)) floats[i] = value;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);

    private float GetFloat(int id, string? name) => Find(id, name, AnimatorParameterType.Float, out int i) ? floats[i] : 0f;

    /// <summary>True when the controller has a parameter of that name (of any type).</summary>
    public bool HasParameter(string name) => controller?.FindParameter(name) != null;

    /// <summary>
    /// The name serves only the log text; with null the hash is printed instead. On failure index
    /// is -1 and must not be used.
    /// </summary>
    private bool Find(int id, string? name, AnimatorParameterType type, out int index, AnimatorParameterType alsoAllowed = (AnimatorParameterType)(-1))
    {
        index = -1;
        if (controller == null)
        {
            if (FirstReport(0)) Log.Error($"Animator on '{GameObject.Name}' has no controller; parameter '{name ?? id.ToString()}' is ignored.");
            return false;
        }
        if (!controller.ParameterByHash.TryGetValue(id, out var p))
        {
            // The shift frees the low bits for the kind of fault: hash 5 gives key 41 when missing
            // and 42 when the type is wrong, so each is logged once. Key 0, for a missing
            // controller, cannot clash with these.
            if (FirstReport(((long)id << 3) | 1)) Log.Error($"Animator on '{GameObject.Name}': parameter '{name ?? id.ToString()}' does not exist.");
            return false;
        }
        if (p.Type != type && p.Type != alsoAllowed)
        {
            if (FirstReport(((long)id << 3) | 2))
                Log.Error($"Animator on '{GameObject.Name}': parameter '{p.Name}' is a {p.Type.ToString().ToLowerInvariant()}, not a {type.ToString().ToLowerInvariant()}.");
            return false;
        }
        index = p.Index;
        return true;
    }

    /// <summary>True the first time a fault is met, so a call repeated every frame logs one line, not one per frame.</summary>
    private bool FirstReport(long key)
    {
        // Created at the first fault; Initialize empties it, so faults are logged again after a
        // rebind.
        reported ??= new HashSet<long>();
        return reported.Add(key);
    }
}

/*
 * Describes one controller parameter as values fixed at construction, including the hash of its
 * name, which is computed once here.
 */
namespace Vorn.Engine.Animation;

public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(int index, string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Index = index;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        // A trigger's default is forced to false, even when true is passed in; the other types
        // keep the value given.
        DefaultBool = type != AnimatorParameterType.Trigger && defaultBool;
    }

    public int Index { get; }
    public string Name { get; }
    public int NameHash { get; }
    public AnimatorParameterType Type { get; }
    public float DefaultFloat { get; }
    public int DefaultInt { get; }
    public bool DefaultBool { get; }

    public override string ToString() => $"{Name} ({Type})";
}

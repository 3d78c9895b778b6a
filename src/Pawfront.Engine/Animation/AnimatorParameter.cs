/*
 * Carries a parameter's fixed name, type and defaults, together with the hash under which
 * AnimatorController indexes it.
 */
namespace Pawfront.Engine.Animation;

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat = 0f, bool defaultBool = false)
    {
        Name = name;
        // Hashing also records the name, which lets Animator.NameOf turn the id back into text.
        NameHash = Animator.Hash(name);
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultBool = defaultBool;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorParameterType Type { get; }

    public float DefaultFloat { get; }

    public bool DefaultBool { get; }
}

/*
 * Stores the animator's parameter values and tests transition conditions against them. Names are
 * hashed to ids, and the getters and setters go through Index, which turns an id and an expected
 * kind into a slot or -1. On -1, setters do nothing and getters return false or 0. ResetParameters
 * sizes the slots to the controller and loads the defaults.
 */
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Animation;

// Parameters: one float and one flag slot per controller parameter. A name the controller lacks,
// or of another kind, is a warning (once per animator and name) and changes nothing.
public sealed partial class Animator
{
    /// <summary>
    /// Both arrays run parallel to the controller's parameter list, so one index serves all three.
    /// Bools and triggers share `_flags`, and the kind check in Index keeps them apart.
    /// </summary>
    private float[] _floats = [];
    private bool[] _flags = [];
    /// <summary>
    /// Holds ids only, so a parameter gets one warning in total, whichever of the two messages came
    /// first.
    /// </summary>
    private HashSet<int>? _warned;

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    public void SetBool(int id, bool value)
    {
        var index = Index(id, AnimatorParameterType.Bool);
        if (index >= 0)
        {
            _flags[index] = value;
        }
    }

    public bool GetBool(string name) => GetBool(Hash(name));

    public bool GetBool(int id)
    {
        var index = Index(id, AnimatorParameterType.Bool);
        return index >= 0 && _flags[index];
    }

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);

    public void SetFloat(int id, float value)
    {
        var index = Index(id, AnimatorParameterType.Float);
        if (index >= 0)
        {
            _floats[index] = value;
        }
    }

    public float GetFloat(string name) => GetFloat(Hash(name));

    public float GetFloat(int id)
    {
        var index = Index(id, AnimatorParameterType.Float);
        return index >= 0 ? _floats[index] : 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition testing it is taken or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void SetTrigger(int id)
    {
        var index = Index(id, AnimatorParameterType.Trigger);
        if (index >= 0)
        {
            _flags[index] = true;
        }
    }

    public void ResetTrigger(string name) => ResetTrigger(Hash(name));

    public void ResetTrigger(int id)
    {
        var index = Index(id, AnimatorParameterType.Trigger);
        if (index >= 0)
        {
            _flags[index] = false;
        }
    }

    /// <summary>True while the trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string name)
    {
        var index = Index(Hash(name), AnimatorParameterType.Trigger);
        return index >= 0 && _flags[index];
    }

    /// <summary>True when the controller has a parameter of that name, of any kind.</summary>
    public bool HasParameter(string name)
    {
        // Asks the controller directly rather than through Index, so probing for a missing name
        // logs no warning.
        Bind();
        return controller != null && controller.ParameterIndex(Hash(name)) >= 0;
    }

    /// <summary>
    /// Binds first, so the slots are looked up against the current controller. Without a controller
    /// it returns -1 and logs nothing.
    /// </summary>
    private int Index(int id, AnimatorParameterType type)
    {
        Bind();
        if (controller == null)
        {
            return -1;
        }

        var index = controller.ParameterIndex(id);
        if (index >= 0 && controller.Parameters[index].Type == type)
        {
            return index;
        }

        _warned ??= new HashSet<int>();
        if (_warned.Add(id))
        {
            Log.Warning(index < 0
                ? $"Animator on '{Name}' has no parameter '{NameOf(id)}'."
                : $"Animator on '{Name}': parameter '{NameOf(id)}' is a {controller.Parameters[index].Type}, not a {type}.");
        }

        return -1;
    }

    private void ResetParameters()
    {
        var parameters = controller?.Parameters;
        var count = parameters?.Count ?? 0;
        // The arrays are reused when the count is unchanged; the loop below overwrites each slot
        // either way. No controller gives a count of zero and empty arrays.
        if (_floats.Length != count)
        {
            _floats = new float[count];
            _flags = new bool[count];
        }

        for (var i = 0; i < count; i++)
        {
            _floats[i] = parameters![i].DefaultFloat;
            // Triggers start unset, even if their DefaultBool is true.
            _flags[i] = parameters[i].Type == AnimatorParameterType.Bool && parameters[i].DefaultBool;
        }
    }

    /// <summary>
    /// Needs a controller. A condition on an unknown parameter fails without a warning, and that
    /// includes IfNot.
    /// </summary>
    private bool Holds(in AnimatorCondition condition)
    {
        var index = controller!.ParameterIndex(condition.ParameterHash);
        if (index < 0)
        {
            return false;
        }

        var type = controller.Parameters[index].Type;
        // If and IfNot read a float as true when it is not zero. Greater and Less are strict and
        // fail for flags: a value of 0.5 against a threshold of 0.5 meets neither.
        return condition.Mode switch
        {
            AnimatorConditionMode.If => type == AnimatorParameterType.Float ? _floats[index] != 0f : _flags[index],
            AnimatorConditionMode.IfNot => type == AnimatorParameterType.Float ? _floats[index] == 0f : !_flags[index],
            AnimatorConditionMode.Greater => type == AnimatorParameterType.Float && _floats[index] > condition.Threshold,
            AnimatorConditionMode.Less => type == AnimatorParameterType.Float && _floats[index] < condition.Threshold,
            _ => false,
        };
    }
}

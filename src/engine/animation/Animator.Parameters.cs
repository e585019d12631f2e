/*
 * Keeps the parameters' values as doubles in one array, in the order of the graph's Parameters,
 * filled with their initial values on first use. The typed getters and setters go through Read and
 * Write, which share one lookup by hash and type. Assigning another Graph drops the array.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    double[]? values;

    public IReadOnlyList<AnimatorParameter> Parameters => graph?.Parameters ?? [];

    double[] Values => values ??= [.. Parameters.Select(parameter => (double)parameter.Initial)];

    public float GetFloat(AnimatorId id) => (float)Read(id, ParameterType.Float);

    public int GetInt(AnimatorId id) => (int)Read(id, ParameterType.Int);

    public bool GetBool(AnimatorId id) => Read(id, ParameterType.Bool) != 0;

    public void SetFloat(AnimatorId id, float value) => Write(id, ParameterType.Float, value);

    public void SetInt(AnimatorId id, int value) => Write(id, ParameterType.Int, value);

    public void SetBool(AnimatorId id, bool value) => Write(id, ParameterType.Bool, value ? 1 : 0);

    /// <summary>The trigger stays set until a transition uses it. On an inactive object it is dropped.</summary>
    public void SetTrigger(AnimatorId id) => Write(id, ParameterType.Trigger, Owner.ActiveInHierarchy ? 1 : 0);

    public void ResetTrigger(AnimatorId id) => Write(id, ParameterType.Trigger, 0);

    void ClearTriggers()
    {
        // Without an array the length is null and the comparison false, so a rewind does not
        // create one.
        for (var i = 0; i < values?.Length; i++)
        {
            if (Parameters[i].Type == ParameterType.Trigger)
                values[i] = 0;
        }
    }

    /// <summary>
    /// A failed lookup is logged and reads as 0 or false.
    /// </summary>
    double Read(AnimatorId id, ParameterType type) => Require(id, type) is >= 0 and var index ? Values[index] : 0;

    void Write(AnimatorId id, ParameterType type, double value)
    {
        if (Require(id, type) is >= 0 and var index)
            Values[index] = value;
    }

    int Require(AnimatorId id, ParameterType type)
    {
        var index = IndexOf(id, type);
        if (index < 0)
            Log.Error(Unknown($"{type} parameter", id), this);
        return index;
    }

    int IndexOf(AnimatorId id, ParameterType type)
    {
        var index = graph?.IndexOfParameter(id.Hash) ?? -1;
        // The type must match too: GetInt on a Float parameter logs an error and gives 0, not a
        // converted value.
        return index >= 0 && Parameters[index].Type == type ? index : -1;
    }
}

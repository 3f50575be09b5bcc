namespace Schoolhouse.Engine.Animation;

/// <summary>A named value that transitions test: a float, a bool or a trigger, with its start value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>The start value; bools and triggers hold 0 or 1.</summary>
    public float DefaultValue { get; }

    /// <summary>Slot in an animator's value array.</summary>
    public int Index { get; }

    public override string ToString() => $"{Name} ({Type})";
}

/*
 * Decides whether one transition condition holds for an animator's parameter values;
 * AnimatorTransition.CanFire needs every one to hold.
 */
namespace Schoolhouse.Engine.Animation;

/// <summary>One test of a transition against a parameter of the controller.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, AnimatorParameter Parameter, float Threshold = 0f)
{
    internal bool Holds(float[] values)
    {
        // The slot follows declaration order, so the array must match the same controller's
        // parameters.
        float v = values[Parameter.Index];
        // Comparisons are strict: at threshold 0.5, a value of 0.5 passes neither Greater nor
        // Less.
        return Mode switch
        {
            AnimatorConditionMode.Trigger or AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > Threshold,
            _ => v < Threshold,
        };
    }
}

using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Flow.Teacher;

/// <summary>Marks a teacher model the player can tap in the first-time selection.</summary>
public sealed class MainMenuTeacherSelection : Behaviour
{
    public TeacherType type;

    /// <summary>The face renderer; its first material's texture offset picks the expression.</summary>
    public Renderer? expressionMeshRenderer;

    /// <summary>The smile's texture offset.</summary>
    public Vector2 expressValue = new(-0.01f, -0.5f);

    public TeacherHandler? teacherHandler;

    /// <summary>The chosen teacher smiles and waves.</summary>
    public void Selected()
    {
        // A trace for a --dev run; a player's log leaves it out with the other step-by-step lines.
        Log.Debug("This should work");
        SetSmileExpression();
        teacherHandler?.SetWaveAnimation();
    }

    public void SetSmileExpression()
    {
        if (expressionMeshRenderer is not null) expressionMeshRenderer.Material.TextureOffset = expressValue;
    }
}

using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Sets a facial expression: the level controller's expression table gives the face sheet's
/// texture offset for the name, written to the face material. Without a level controller (a
/// classroom scene running on its own) there is no table to ask and the face is left as it is.
/// </summary>
public static class StudentFace
{
    /// <summary>Applies <paramref name="expressionName"/>; false when it was skipped.</summary>
    public static bool Set(Renderer? face, string expressionName)
    {
        if (face is not { IsAlive: true }) return false;
        GameManager? gm = GameManager.instance;
        if (gm is null) return false;
        face.Material.TextureOffset = gm.GetExpressionValue(expressionName);
        return true;
    }
}

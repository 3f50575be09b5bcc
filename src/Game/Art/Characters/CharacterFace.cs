using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Textures;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>
/// The character's face: a renderer over the front of the head whose own material shows one
/// cell of the face sheet. <see cref="SetExpression"/> moves the texture offset to that cell.
/// </summary>
public sealed class CharacterFace : Component
{
    /// <summary>The renderer carrying the face sheet; its first material's offset selects the expression.</summary>
    public MeshRenderer? FaceRenderer { get; set; }

    /// <summary>The expression last set ("normal" at first).</summary>
    public string Expression { get; private set; } = "normal";

    /// <summary>Shows the named expression; an unknown name falls back to the normal face and is logged.</summary>
    public void SetExpression(string expression)
    {
        if (FaceRenderer is null) return;
        if (FaceSheet.IndexOf(expression) < 0) Log.Warning($"Face of '{GameObject.Name}': no expression '{expression}', showing 'normal'");
        Expression = FaceSheet.IndexOf(expression) < 0 ? "normal" : expression;
        FaceRenderer.Material.TextureOffset = FaceSheet.OffsetOf(Expression);
    }
}

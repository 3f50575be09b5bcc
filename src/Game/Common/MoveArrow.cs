using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Common;

/// <summary>
/// Scrolls a shared material's main texture sideways with the scaled clock, so every object
/// drawn with it (the guide arrows) moves together.
/// </summary>
public sealed class MoveArrow : Behaviour
{
    public float moveSpeed = 0.1f;
    public Material? rend;

    protected override void Update()
    {
        if (rend is not null) rend.TextureOffset = new Vector2(Time.Time * moveSpeed, 0f);
    }
}

using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Common;

/// <summary>Scrolls the main texture of its renderer's own material sideways with the scaled clock.</summary>
public sealed class MoveTexture : Behaviour
{
    public float moveSpeed = 0.1f;
    public Renderer? rend;

    protected override void Update()
    {
        if (rend is not { IsAlive: true } r) return;
        r.Material.TextureOffset = new Vector2(Time.Time * moveSpeed, 0f);
    }
}

using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>A light from infinitely far away, shining along its object's forward (+Z) axis.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>World direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => World.System<RenderWorld>().Register(this);

    protected internal override void OnDisable() => World.System<RenderWorld>().Unregister(this);
}

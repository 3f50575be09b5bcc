namespace Schoolhouse.Engine.Rendering;

/// <summary>Well-known render queue values; lower queues draw first.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    /// <summary>First queue drawn back-to-front with blending.</summary>
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}

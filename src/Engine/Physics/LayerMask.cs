namespace Schoolhouse.Engine;

/// <summary>
/// Layer masks for physics queries: bit n stands for <see cref="GameObject.Layer"/> n (0..31).
/// </summary>
public static class LayerMask
{
    /// <summary>The layer ray casts skip unless asked for explicitly.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The mask holding only <paramref name="layer"/>.</summary>
    public static int Of(int layer) => (uint)layer < 32u ? 1 << layer : 0;

    /// <summary>The mask holding every layer given.</summary>
    public static int Of(int layer1, int layer2) => Of(layer1) | Of(layer2);

    /// <summary>True when <paramref name="mask"/> holds <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < 32u && (mask & (1 << layer)) != 0;
}

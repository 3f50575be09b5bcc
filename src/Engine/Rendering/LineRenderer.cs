using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// A strip through a list of points, drawn facing the camera. Points are in world space unless
/// <see cref="UseWorldSpace"/> is false, then in the object's local space.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = new Vector3[2];
    private int _count;

    /// <summary>Number of points in use; the array grows when needed and is reused otherwise.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line cannot have a negative number of points");
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            _count = value;
            Version++;
        }
    }

    /// <summary>Bumped when points change, so the platform can rebuild its strip only then.</summary>
    public int Version { get; private set; }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Draws a segment from the last point back to the first.</summary>
    public bool Loop { get; set; }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"line has {_count} points");
        _points[index] = position;
        Version++;
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
        Version++;
    }

    /// <summary>The points in use, for drawing without a copy.</summary>
    public ReadOnlySpan<Vector3> Positions => new(_points, 0, _count);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));
}

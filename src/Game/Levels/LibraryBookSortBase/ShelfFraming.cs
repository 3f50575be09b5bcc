using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>
/// Keeps the whole shelf in view, below the instruction card and clear of the screen's sides, at
/// any window shape: the camera looks straight at the shelf from <see cref="distance"/> in front of
/// it (the room's back wall stands not far behind) and opens its view as wide as the shape needs.
/// Works only when the screen's size changes, so a steady frame costs a comparison.
/// </summary>
public sealed class ShelfFraming : Behaviour
{
    /// <summary>Highest the shelf's top may reach, as a share of the screen's height: the instruction card sits above it.</summary>
    public const float TopShare = 0.72f;

    /// <summary>Lowest the shelf's foot may reach, and the margin kept at each side, as shares of the screen.</summary>
    public const float BottomShare = 0.05f, SideShare = 0.04f;

    public Camera? view;

    /// <summary>The shelf's front face: its middle, its width and its height, in world units.</summary>
    public Vector3 frontCentre;
    public float width, height;

    /// <summary>How far in front of the shelf's face the camera stands.</summary>
    public float distance = 1.95f;

    private Vector2 _framedFor;

    protected override void Start() => Frame();

    protected override void LateUpdate()
    {
        if (view is not null && view.ScreenSize != _framedFor) Frame();
    }

    public void Frame()
    {
        if (view is null) return;
        _framedFor = view.ScreenSize;
        float aspect = view.Aspect > 0f ? view.Aspect : 1f;
        // The height of the world seen at the shelf's front, so the shelf fills its band or the width, whichever is tighter.
        float seen = MathF.Max(height / (TopShare - BottomShare), width / ((1f - 2f * SideShare) * aspect));
        view.FieldOfView = 2f * MathF.Atan(seen / 2f / distance) * 180f / MathF.PI;
        // The band's middle lies below the screen's: the camera stands that much higher than the shelf's middle.
        float lift = (0.5f - (TopShare + BottomShare) / 2f) * seen;
        view.Transform.Position = frontCentre + new Vector3(0, lift, -distance);
        view.Transform.Rotation = Quaternion.Identity;
    }
}

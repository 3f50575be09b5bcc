using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Tutorial;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School.Camera;

/// <summary>
/// Frames the school's camera so the teacher and the place the player is after (a zone being
/// paid, the tutorial's arrow, the guide line's end) stand inside the part of the window the HUD
/// leaves free, at any window shape: the rig looks at a focus point between the two, placed so it
/// shows in the middle of the free part, and backs off as far as it must for both (with the
/// target's sign or bar) to fit. The view keeps to the school: it does not look far past the
/// north wall or the street.
/// <para>While the camera handler swings to a new place the rig follows the handler's target as
/// before. Runs in LateUpdate before the rig (it is added to the camera before the rig), and
/// allocates nothing.</para>
/// </summary>
public sealed class SchoolCameraFraming : Behaviour
{
    private const int MaxPoints = 4;
    private const float ZoomStep = 0.1f;

    public CameraRig? rig;
    public Engine.Rendering.Camera? viewCamera;
    public Transform? teacher;

    /// <summary>What the camera handler swings (it rests at the teacher's origin between swings).</summary>
    public Transform? handlerTarget;

    /// <summary>The point the rig follows and looks at; this component moves it.</summary>
    public Transform? focus;

    /// <summary>The HUD controls along the top: the free part of the window is below the lowest of them.</summary>
    public readonly List<RectTransform> topHud = new();

    public TaskManager? tasks;

    /// <summary>The rig's offset at the nearest framing.</summary>
    public Vector3 baseOffset = new(0, 17f, -11.5f);

    /// <summary>How far the rig may back off, as a multiple of <see cref="baseOffset"/>.</summary>
    public float maxZoom = 1.9f;

    /// <summary>Targets farther from the teacher than this are left to the guide line and the arrow.</summary>
    public float targetRange = 15f;

    /// <summary>Heights above the ground that must show: the teacher's head (and the bar over a spot the teacher works), a target's sign or bar.</summary>
    public float teacherHeight = 3f, targetHeight = 3.6f;

    /// <summary>Share of the free part's height and width kept as a margin inside it.</summary>
    public float margin = 0.06f;

    /// <summary>The ground the view keeps to: x from -<see cref="halfWidth"/> to it, z from <see cref="southZ"/> to <see cref="northZ"/>.</summary>
    public float halfWidth = 12.5f, southZ = -17f, northZ = 13.5f;

    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private int _count;

    /// <summary>The zoom chosen last frame (1 is the nearest framing).</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>What the framing kept in view last frame besides the teacher, or null.</summary>
    public Transform? Target { get; private set; }

    /// <summary>The part of the window the HUD leaves free, in pixels from the bottom-left.</summary>
    public Rect FreeArea()
    {
        Vector2 screen = viewCamera?.ScreenSize ?? World.Input.ScreenSize;
        float top = screen.Y;
        for (int i = 0; i < topHud.Count; i++)
        {
            RectTransform rt = topHud[i];
            if (!rt.IsAlive || !rt.GameObject.ActiveInHierarchy) continue;
            top = MathF.Min(top, rt.GetScreenRect().Y);
        }
        return new Rect(0f, 0f, screen.X, MathF.Max(1f, top));
    }

    protected override void LateUpdate()
    {
        if (rig is null || focus is null || teacher is not { IsAlive: true } || viewCamera is null) return;
        if (MainCameraHandler.Instance is { isTransitionRunning: true } && handlerTarget is { IsAlive: true } swing)
        {
            // A swing to a new place: the rig follows the handler's target at the nearest framing.
            focus.Position = swing.Position;
            rig.FollowOffset = baseOffset;
            return;
        }
        Target = CurrentTarget();
        Vector3 t = teacher.Position;
        _count = 0;
        _points[_count++] = t;
        _points[_count++] = t + new Vector3(0, teacherHeight, 0);
        Vector3 centre = t;
        if (Target is { } target)
        {
            Vector3 q = target.Position;
            q.Y = 0f;
            _points[_count++] = q;
            _points[_count++] = q + new Vector3(0, targetHeight, 0);
            centre = (t + q) * 0.5f;
        }
        centre.Y = 0f;

        Rect free = FreeArea();
        float zoom = 1f;
        Vector3 look;
        while (!Frame(centre, zoom, free, out look) && zoom < maxZoom) zoom = MathF.Min(maxZoom, zoom + ZoomStep);
        Zoom = zoom;
        focus.Position = look;
        rig.FollowOffset = baseOffset * zoom;
    }

    /// <summary>
    /// The look point at <paramref name="zoom"/>: kept to the school where everything still fits,
    /// else kept to it only as far as everything fits (the points come first); false when nothing fits.
    /// </summary>
    private bool Frame(Vector3 centre, float zoom, Rect free, out Vector3 look)
    {
        Vector3 loose = Place(centre, zoom, free, keepToSchool: false);
        look = Place(centre, zoom, free, keepToSchool: true);
        if (Fits(look, zoom, free)) return true;
        if (!Fits(loose, zoom, free))
        {
            look = loose;
            return false;
        }
        // Bisect between the loose placement (fits) and the kept one (does not).
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 6; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(Vector3.Lerp(loose, look, mid), zoom, free)) lo = mid;
            else hi = mid;
        }
        look = Vector3.Lerp(loose, look, lo);
        return true;
    }

    private Transform? CurrentTarget()
    {
        Vector3 t = teacher!.Position;
        if (PurchaseItemManager.Instance is { } zones)
            for (int i = 0; i < zones.purchaseItemList.Count; i++)
                if (zones.purchaseItemList[i] is { IsAlive: true, IsPurchasing: true } paying && paying.Center is { } c) return c;
        if (TrelbySchoolTutorial.Instance?.ArrowTarget is { IsAlive: true } arrow && Near(arrow, t)) return arrow;
        if (tasks?.targetPosition is { IsAlive: true } line && Near(line, t)) return line;
        return null;
    }

    private bool Near(Transform target, Vector3 from)
    {
        Vector3 d = target.Position - from;
        return d.X * d.X + d.Z * d.Z <= targetRange * targetRange;
    }

    /// <summary>
    /// The look point that shows <paramref name="centre"/> in the middle of the free part at
    /// <paramref name="zoom"/>, kept so the view's edges stay near the school. The camera only
    /// translates with the look point, so every ground point moves on screen by the same shift.
    /// </summary>
    private Vector3 Place(Vector3 centre, float zoom, Rect free, bool keepToSchool)
    {
        Vector3 look = centre;
        // Where the middle of the free part looks at the ground, with the camera on centre.
        if (Ground(centre, zoom, free.Center, out Vector3 seen)) look = centre + (centre - seen) * new Vector3(1, 0, 1);
        if (!keepToSchool) return look;
        // The view's edges: the ground at the free part's top and bottom middle, left and right middle.
        Vector2 mid = free.Center;
        if (Ground(look, zoom, new Vector2(mid.X, free.YMax), out Vector3 top) && top.Z > northZ) look.Z -= top.Z - northZ;
        if (Ground(look, zoom, new Vector2(mid.X, free.YMin), out Vector3 bottom) && bottom.Z < southZ) look.Z += southZ - bottom.Z;
        if (Ground(look, zoom, new Vector2(free.XMin, mid.Y), out Vector3 left) && Ground(look, zoom, new Vector2(free.XMax, mid.Y), out Vector3 right))
        {
            float span = right.X - left.X;
            if (span >= 2f * halfWidth) look.X = 0f; // the whole width shows: keep the school in the middle
            else if (left.X < -halfWidth) look.X += -halfWidth - left.X;
            else if (right.X > halfWidth) look.X -= right.X - halfWidth;
        }
        return look;
    }

    private bool Fits(Vector3 look, float zoom, Rect free)
    {
        float mx = free.Width * margin, my = free.Height * margin;
        Pose(look, zoom, out Vector3 position, out Quaternion rotation);
        for (int i = 0; i < _count; i++)
        {
            if (!Project(_points[i], position, rotation, out Vector2 p)) return false;
            if (p.X < free.XMin + mx || p.X > free.XMax - mx || p.Y < free.YMin + my || p.Y > free.YMax - my) return false;
        }
        return true;
    }

    // The rig's pose for a look point: its offset scaled by the zoom, looking at the point plus the rig's look offset.
    private void Pose(Vector3 look, float zoom, out Vector3 position, out Quaternion rotation)
    {
        position = look + baseOffset * zoom;
        Vector3 dir = look + rig!.LookAtOffset - position;
        rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    private bool Project(Vector3 world, Vector3 position, Quaternion rotation, out Vector2 screen)
    {
        Vector3 v = Vector3.Transform(world - position, Quaternion.Conjugate(rotation));
        screen = default;
        if (v.Z <= 0.01f) return false;
        Vector2 size = viewCamera!.ScreenSize;
        float tan = MathF.Tan(viewCamera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = size.Y > 0 ? size.X / size.Y : 1f;
        float nx = v.X / (v.Z * tan * aspect), ny = v.Y / (v.Z * tan);
        screen = new Vector2((nx * 0.5f + 0.5f) * size.X, (ny * 0.5f + 0.5f) * size.Y);
        return true;
    }

    /// <summary>Where the ray through a screen point meets the ground, for the rig at a look point.</summary>
    private bool Ground(Vector3 look, float zoom, Vector2 screenPoint, out Vector3 ground)
    {
        Pose(look, zoom, out Vector3 position, out Quaternion rotation);
        Vector2 size = viewCamera!.ScreenSize;
        float tan = MathF.Tan(viewCamera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = size.Y > 0 ? size.X / size.Y : 1f;
        float nx = size.X > 0 ? screenPoint.X / size.X * 2f - 1f : 0f, ny = size.Y > 0 ? screenPoint.Y / size.Y * 2f - 1f : 0f;
        Vector3 dir = Vector3.Transform(new Vector3(nx * tan * aspect, ny * tan, 1f), rotation);
        ground = default;
        if (dir.Y >= -1e-4f) return false;
        float s = -position.Y / dir.Y;
        ground = position + dir * s;
        return true;
    }
}

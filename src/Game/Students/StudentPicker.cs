using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Choosing a student without a pointer, for the kinds where a tap picks one: left and right
/// (keys, d-pad or stick) pick out the previous or next student, from left to right as the class
/// sits on screen; Confirm takes the one picked out (with nobody picked out it only picks one
/// out). The picked-out student stands plainly larger and the arrow over its head grows and turns
/// gold. Students already asked are passed over, so after a wrong answer the pick moves on.
/// </summary>
public sealed class StudentPicker
{
    /// <summary>How much larger the picked-out student stands.</summary>
    public const float Grow = 1.15f;

    /// <summary>How much larger its arrow stands, on top of the student's own growth.</summary>
    public const float ArrowGrow = 1.6f;

    private readonly List<StudentController> _order = new();
    private StudentController? _marked, _last;
    private Vector3 _markedScale, _arrowScale;
    private Color _arrowColor;
    private Image? _arrowImage;

    /// <summary>The student picked out now, or null.</summary>
    public StudentController? Marked => _marked;

    /// <summary>
    /// Reads this frame's actions over <paramref name="students"/>; returns the student Confirm
    /// took, else null. <paramref name="camera"/> orders them as the player sees them; those in
    /// <paramref name="asked"/> are passed over while any other is left.
    /// </summary>
    public StudentController? Update(InputState input, List<StudentController> students, Camera? camera, ICollection<StudentController>? asked = null)
    {
        int step = input.Pressed(InputAction.Right) ? 1 : input.Pressed(InputAction.Left) ? -1 : 0;
        bool confirm = input.Pressed(InputAction.Confirm);
        if (step == 0 && !confirm) return null;
        Order(students, camera, asked);
        if (_order.Count == 0) return null;
        if (step != 0 || _marked is null || !_order.Contains(_marked))
        {
            MarkFrom(step == 0 ? 1 : step);
            // With nobody picked out, Confirm only shows who is: the next press asks.
            return null;
        }
        StudentController chosen = _marked;
        _last = chosen;
        Clear();
        return chosen;
    }

    /// <summary>Picks out the next student not yet asked, after the one taken last (for when the class view comes back).</summary>
    public void PickNext(List<StudentController> students, Camera? camera, ICollection<StudentController>? asked = null)
    {
        Order(students, camera, asked);
        if (_order.Count > 0) MarkFrom(1);
    }

    /// <summary>Puts the picked-out student (and its arrow) back to its own size.</summary>
    public void Clear()
    {
        if (_marked is { IsAlive: true }) _marked.Transform.LocalScale = _markedScale;
        if (_marked?.arrow is { IsAlive: true } arrow)
        {
            arrow.Transform.LocalScale = _arrowScale;
            if (_arrowImage is not null) _arrowImage.Color = _arrowColor;
        }
        _marked = null;
        _arrowImage = null;
    }

    // One step along the order from the one picked out (else the one taken last); with neither,
    // the first (or, stepping left, the last).
    private void MarkFrom(int step)
    {
        StudentController? from = _marked ?? _last;
        int at = from is null ? -1 : _order.IndexOf(from);
        int index;
        if (at >= 0) index = at + step;
        else if (from is not null) index = NextAfter(from, step);
        else index = step >= 0 ? 0 : _order.Count - 1;
        Mark(_order[(index % _order.Count + _order.Count) % _order.Count]);
    }

    // The one taken last has been passed over (asked): the first on screen past its place.
    private int NextAfter(StudentController from, int step)
    {
        for (int i = 0; i < _order.Count; i++)
            if (Before(from, _order[i]) == step > 0) return step > 0 ? i : i - 1;
        return step > 0 ? 0 : _order.Count - 1;
    }

    private Vector3 _right = Vector3.UnitX;

    private bool Before(StudentController a, StudentController b) => Vector3.Dot(a.Transform.Position, _right) < Vector3.Dot(b.Transform.Position, _right);

    private void Mark(StudentController student)
    {
        Clear();
        _marked = student;
        _markedScale = student.Transform.LocalScale;
        student.Transform.LocalScale = _markedScale * Grow;
        if (student.arrow is { } arrow)
        {
            _arrowScale = arrow.Transform.LocalScale;
            arrow.Transform.LocalScale = _arrowScale * ArrowGrow;
            _arrowImage = arrow.GetComponent<Image>();
            if (_arrowImage is not null)
            {
                _arrowColor = _arrowImage.Color;
                _arrowImage.Color = UiPalette.Sun;
            }
        }
    }

    private void Order(List<StudentController> students, Camera? camera, ICollection<StudentController>? asked)
    {
        _order.Clear();
        bool anyLeft = false;
        foreach (StudentController s in students)
            if (s is { IsAlive: true } && s.GameObject.ActiveInHierarchy && asked?.Contains(s) != true) anyLeft = true;
        foreach (StudentController s in students)
            if (s is { IsAlive: true } && s.GameObject.ActiveInHierarchy && (!anyLeft || asked?.Contains(s) != true)) _order.Add(s);
        if (camera is null) return;
        _right = camera.Transform.Right;
        _order.Sort(_compare ??= CompareAlongRight);
    }

    private Comparison<StudentController>? _compare;

    private int CompareAlongRight(StudentController a, StudentController b) =>
        Vector3.Dot(a.Transform.Position, _right).CompareTo(Vector3.Dot(b.Transform.Position, _right));
}

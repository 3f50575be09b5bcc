using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Choosing a student without a pointer, for the kinds where a tap picks one: left and right
/// (keys, d-pad or stick) pick out the previous or next student, from left to right as the class
/// sits on screen, the picked-out one standing a little larger; Confirm takes it.
/// </summary>
public sealed class StudentPicker
{
    private const float Grow = 1.08f;
    private readonly List<StudentController> _order = new();
    private StudentController? _marked;
    private Vector3 _markedScale;
    private int _index = -1;

    /// <summary>The student picked out now, or null.</summary>
    public StudentController? Marked => _marked;

    /// <summary>
    /// Reads this frame's actions over <paramref name="students"/>; returns the student Confirm
    /// took, else null. <paramref name="camera"/> orders them as the player sees them.
    /// </summary>
    public StudentController? Update(InputState input, List<StudentController> students, Camera? camera)
    {
        int step = input.Pressed(InputAction.Right) ? 1 : input.Pressed(InputAction.Left) ? -1 : 0;
        bool confirm = input.Pressed(InputAction.Confirm);
        if (step == 0 && !confirm) return null;
        Order(students, camera);
        if (_order.Count == 0) return null;
        if (step != 0 || _marked is null || !_order.Contains(_marked))
        {
            // From the one picked out (or the one taken last), else from the first or the last.
            _index = _marked is not null && _order.IndexOf(_marked) is >= 0 and var at ? at + step
                : _index >= 0 ? _index + step
                : step >= 0 ? 0 : _order.Count - 1;
            _index = (_index % _order.Count + _order.Count) % _order.Count;
            Mark(_order[_index]);
            if (!confirm) return null;
        }
        StudentController chosen = _marked!;
        Clear();
        return chosen;
    }

    /// <summary>Puts the picked-out student back to its own size.</summary>
    public void Clear()
    {
        if (_marked is { IsAlive: true }) _marked.Transform.LocalScale = _markedScale;
        _marked = null;
    }

    private void Mark(StudentController student)
    {
        Clear();
        _marked = student;
        _markedScale = student.Transform.LocalScale;
        student.Transform.LocalScale = _markedScale * Grow;
    }

    private void Order(List<StudentController> students, Camera? camera)
    {
        _order.Clear();
        foreach (StudentController s in students)
            if (s is { IsAlive: true } && s.GameObject.ActiveInHierarchy) _order.Add(s);
        if (camera is null) return;
        Vector3 right = camera.Transform.Right;
        _order.Sort((a, b) => Vector3.Dot(a.Transform.Position, right).CompareTo(Vector3.Dot(b.Transform.Position, right)));
    }
}

namespace Schoolhouse.Engine;

/// <summary>
/// Names one running routine. It carries the slot's generation, so a handle kept after its
/// routine ended can never stop a later routine that reuses the slot.
/// </summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public static readonly RoutineHandle None = default;
    public bool IsNone => Generation == 0;
}

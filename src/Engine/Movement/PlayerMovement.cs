using System.Numerics;

namespace Schoolhouse.Engine.Movement;

/// <summary>
/// Walks the player's character from a <see cref="Joystick"/>: speed is the joystick's strength
/// times <see cref="MaxSpeed"/>, through the object's <see cref="CharacterBody"/> (so walls
/// block) or straight on the transform without one. The character turns to face where it goes.
/// <see cref="MaxSpeed"/> can be raised for a while (a speed boost) and put back with
/// <see cref="RestoreNormalSpeed"/>.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    private float _maxSpeed = float.NaN;
    private CharacterBody? _body;

    /// <summary>The joystick read each frame; when none is set, the first one in the world is found at start.</summary>
    public Joystick? Joystick { get; set; }

    /// <summary>The character's own top speed, in units per second.</summary>
    public float NormalSpeed { get; set; } = 5f;

    /// <summary>The top speed in force; <see cref="NormalSpeed"/> until set.</summary>
    public float MaxSpeed
    {
        get => float.IsNaN(_maxSpeed) ? NormalSpeed : _maxSpeed;
        set => _maxSpeed = MathF.Max(0f, value);
    }

    /// <summary>Degrees per second the character turns towards its movement; 0 or less turns at once.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>Yaw of the view in degrees: pushing the stick up walks along the view's forward.</summary>
    public float ViewYaw { get; set; }

    /// <summary>The character is being driven this frame (for the walk animation).</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Units per second asked for this frame.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>World direction of the movement asked for this frame (zero when still).</summary>
    public Vector3 MoveDirection { get; private set; }

    /// <summary>Puts <see cref="MaxSpeed"/> back to <see cref="NormalSpeed"/> (ends a boost).</summary>
    public void RestoreNormalSpeed() => _maxSpeed = float.NaN;

    protected internal override void Start()
    {
        _body = GetComponent<CharacterBody>();
        Joystick ??= World.FindObjectOfType<Joystick>();
        if (Joystick is null) Log.Warning($"PlayerMovement on '{GameObject.Name}' found no joystick; the character will not move");
    }

    protected internal override void Update()
    {
        Vector2 stick = Joystick is { IsAlive: true } j ? j.Value : Vector2.Zero;
        float strength = MathF.Min(1f, stick.Length());
        if (strength <= 0f)
        {
            IsMoving = false;
            CurrentSpeed = 0f;
            MoveDirection = Vector3.Zero;
            return;
        }
        Quaternion view = MathUtil.Euler(0f, ViewYaw, 0f);
        Vector3 direction = Vector3.Normalize(Vector3.Transform(new Vector3(stick.X, 0f, stick.Y), view));
        CurrentSpeed = strength * MaxSpeed;
        MoveDirection = direction;
        IsMoving = CurrentSpeed > 0f;
        Vector3 delta = direction * (CurrentSpeed * Time.DeltaTime);
        if (_body is { IsAlive: true }) _body.Move(delta);
        else Transform.Position += delta;

        Quaternion want = MathUtil.LookRotation(direction);
        if (TurnSpeed <= 0f) Transform.Rotation = want;
        else
        {
            Quaternion now = Transform.Rotation;
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, want)), 0f, 1f)) * MathUtil.Rad2Deg;
            float t = angle <= 1e-3f ? 1f : MathF.Min(1f, TurnSpeed * Time.DeltaTime / angle);
            Transform.Rotation = Quaternion.Slerp(now, want, t);
        }
    }
}

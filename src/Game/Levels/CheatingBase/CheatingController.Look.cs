using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Levels.CheatingBase;

// The look-around: a drag that starts off the HUD turns the view (the mouse is the finger), the
// arrow keys and WASD turn it too; the wanted angles stay inside their limits and the view
// follows them smoothly. With hold to toggle, one press starts the turn and the next stops it.
public sealed partial class CheatingController
{
    /// <summary>The view when the level starts: (pitch, yaw) in degrees, looking across the class.</summary>
    public static readonly Vector2 StartRotation = new(12.5f, -180f);

    public Transform? cameraTransform;
    /// <summary>Degrees the view turns per screen pixel dragged, in sixtieths (see <see cref="DegreesPerPixel"/>).</summary>
    public float rotationSpeed = 2f;
    public float smoothness = 10f;
    /// <summary>Lowest and highest pitch, degrees (0 level, positive looks down).</summary>
    public Vector2 xRotationLimits = new(0f, 25f);
    /// <summary>Leftmost and rightmost yaw, degrees.</summary>
    public Vector2 yRotationLimits = new(-210f, -150f);
    public Vector2 currentRotation, targetRotation;
    /// <summary>A drag began off the HUD and has not ended.</summary>
    public bool isTouching;
    /// <summary>Degrees per second the view turns while a look key is held.</summary>
    public float keyTurnSpeed = 40f;
    public Ray ray;
    public RaycastHit hit;

    // The drag's turn is measured on the game's tall reference screen and at its reference frame
    // rate, so a drag across the screen turns the view as far in a small window as on a phone,
    // and as far at 30 frames a second as at 144.
    private const float ReferenceHeight = 2436f, ReferenceFrameTime = 1f / 60f;

    private Vector2 _lastLook, _latchedLook;

    /// <summary>Degrees the view turns for one pixel of drag on a screen <paramref name="screenHeight"/> pixels tall.</summary>
    public float DegreesPerPixel(float screenHeight) => rotationSpeed * ReferenceFrameTime * (screenHeight > 0 ? ReferenceHeight / screenHeight : 1f);

    protected override void Update()
    {
        if (levelComplete) return;
        HandleTouchInput();
        SmoothCameraRotation();
    }

    public void HandleTouchInput()
    {
        bool toggle = AccessibilityOptions.HoldToToggle;
        if (toggle) ToggledDrag();
        else
        {
            // A drag that starts over the HUD is the HUD's; a release anywhere ends the drag.
            if (Input.PointerPressed) isTouching = !Input.IsPointerOverUi();
            else if (Input.PointerHeld && isTouching && !Input.IsPointerOverUi()) TurnByPointer();
            if (Input.PointerReleased) isTouching = false;
        }

        float step = keyTurnSpeed * Time.DeltaTime;
        // Arrows, WASD or a stick: up looks up, so the pitch (which grows downwards) takes the opposite.
        Vector2 look = toggle ? LatchedLook(Input.Look) : Input.Look;
        if (look != Vector2.Zero) Turn(-look.Y * step, look.X * step);
    }

    private void TurnByPointer()
    {
        Vector2 delta = Input.PointerDelta * DegreesPerPixel(Input.ScreenSize.Y);
        Turn(-delta.Y, delta.X);
    }

    // Hold to toggle: a press off the HUD starts the look-around and the next press stops it; in
    // between the view turns as the pointer moves, no button held.
    private void ToggledDrag()
    {
        if (Input.PointerPressed)
        {
            if (!Input.IsPointerOverUi()) isTouching = !isTouching;
        }
        else if (isTouching && !Input.IsPointerOverUi()) TurnByPointer();
    }

    // Hold to toggle for the look keys and the stick: a press of a way starts the view turning
    // that way until the next press (of the same way stops it, of another turns that way instead).
    private Vector2 LatchedLook(Vector2 look)
    {
        bool pressed = look != Vector2.Zero && _lastLook == Vector2.Zero;
        _lastLook = look;
        if (!pressed) return _latchedLook;
        var way = new Vector2(MathF.Sign(look.X), MathF.Sign(look.Y));
        _latchedLook = way == _latchedLook ? Vector2.Zero : way;
        return _latchedLook;
    }

    private void Turn(float pitch, float yaw)
    {
        targetRotation.X = Math.Clamp(targetRotation.X + pitch, xRotationLimits.X, xRotationLimits.Y);
        targetRotation.Y = Math.Clamp(targetRotation.Y + yaw, yRotationLimits.X, yRotationLimits.Y);
    }

    public void SmoothCameraRotation()
    {
        float t = Math.Clamp(smoothness * Time.DeltaTime, 0f, 1f);
        currentRotation += (targetRotation - currentRotation) * t;
        ApplyCameraRotation();
    }

    private void ApplyCameraRotation()
    {
        if (cameraTransform is { } cam) cam.Rotation = MathUtil.Euler(currentRotation.X, currentRotation.Y, 0f);
    }

    private Camera? ViewCamera() => cameraTransform?.GetComponent<Camera>() ?? Camera.FindMain(World);
}

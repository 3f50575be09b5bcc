using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.Tools;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

// Spraying: after the video the player looks around by dragging (or with the arrows, WASD or a
// stick) and holds the spray on the student (a finger or the mouse button, Space, a pad's south
// button or right trigger, through the hold gate); snow sticks where the centre of the view meets
// a "Snow" surface, until the bar is full.
public sealed partial class HallbaseController
{
    /// <summary>The bar grows this much each second a finger is down outside the buttons: the
    /// designed 0.0005 a frame at 60 frames a second, so a full bar takes about 33 s of holding
    /// whatever the monitor's rate.</summary>
    public const float FillPerSecond = 0.0005f * 60f;

    // A drag's pixels come per frame already: they are turned at the reference frame time, so a
    // drag across the screen turns the view as far at 30 frames a second as at 144.
    private const float DragFrameTime = 1f / 60f;

    public bool useSpray;
    public GameObject? sprayObject, centeralCircle, greenBarParent;

    /// <summary>The snow leaving the can while the finger is down.</summary>
    public ParticleSystem? sprayJet;
    public Image? greenBar;
    public float rotationSpeed = 2f;
    public float smoothness = 10f;
    public Vector2 xRotationLimits, yRotationLimits;
    public Vector2 currentRotation, targetRotation;
    public bool isTouching;
    public bool soundPlaying;
    public Ray ray;
    public RaycastHit hit;

    /// <summary>Snow blobs, made up front and reused in turn: spraying makes no garbage.</summary>
    public GameObject[] snowPool = Array.Empty<GameObject>();
    private int _nextSnow;

    /// <summary>Degrees per second the view turns while a look key or the stick is held full over.</summary>
    public float keyTurnSpeed = 30f;

    private readonly HoldGate _hold = new();

    private static readonly Wait SprayPoll = Wait.Seconds(0.1f);
    private const string SnowTag = "Snow";

    public void Spray()
    {
        if (!WaitingForChoice) return;
        GamePlaySoundManager.Instance?.PlayButtonClickSound();
        if (!Orvel_AdsManager.IsRewardedVideoAvailable())
        {
            ClassroomServices.Hud?.ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
            return;
        }
        int token = _sprayToken;
        Orvel_AdsManager.ShowRewardedVideo(() =>
        {
            if (!_sprayOffer.Take(token)) return;
            _principleOffer.Withdraw();
            StartSpraying();
        });
    }

    /// <summary>The spray's reward: the sight, the bar and the can come up and the look-around begins.</summary>
    public void StartSpraying()
    {
        useSpray = true;
        centeralCircle?.SetActive(true);
        greenBarParent?.SetActive(true);
        if (greenBar is not null) greenBar.FillAmount = 0f;
        StartRoutine(RaycastToDetectStudent());
        SetCameraLimitation();
        sprayObject?.SetActive(true);
        HideUI();
    }

    public void SetCameraLimitation()
    {
        xRotationLimits = new Vector2(0f, 20f);
        // A look round of 15 degrees either way from where the stop looks.
        float yaw = taskNumber >= 0 && taskNumber < points.Length ? points[taskNumber].Transform.EulerAngles.Y : 180f;
        yRotationLimits = new Vector2(yaw - 15f, yaw + 15f);
        Vector3 e = camera?.EulerAngles ?? Vector3.Zero;
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        currentRotation = targetRotation = new Vector2(pitch, e.Y);
    }

    protected override void Update()
    {
        if (!useSpray) return;
        HandleTouchInput();
        SmoothCameraRotation();
    }

    public void HandleTouchInput()
    {
        // Paused, the keys belong to the menu.
        if (Time.TimeScale <= 0f) return;
        InputState input = Input;
        float dt = Time.DeltaTime;
        isTouching = _hold.Update(input);
        if (isTouching)
        {
            // A finger (or the mouse) held off the buttons turns the view as it drags.
            if (input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Moved } touch)
                Turn(-touch.DeltaPosition.Y * rotationSpeed * DragFrameTime, touch.DeltaPosition.X * rotationSpeed * DragFrameTime);
            if (greenBar is not null) greenBar.FillAmount = MathF.Min(1f, greenBar.FillAmount + FillPerSecond * dt);
        }

        // Arrows, WASD or a stick aim, held or not: up looks up, so the pitch (growing downwards) takes the opposite.
        Vector2 look = input.Look;
        if (look != Vector2.Zero) Turn(-look.Y * keyTurnSpeed * dt, look.X * keyTurnSpeed * dt);

        if (isTouching && !soundPlaying)
        {
            soundPlaying = true;
            GamePlaySoundManager.Instance?.PlaySnowSound();
            sprayJet?.Play();
        }
        else if (!isTouching && soundPlaying)
        {
            soundPlaying = false;
            GamePlaySoundManager.Instance?.PauseSnowSound();
            sprayJet?.Stop();
        }
    }

    private void Turn(float pitch, float yaw)
    {
        targetRotation.X = Math.Clamp(targetRotation.X + pitch, xRotationLimits.X, xRotationLimits.Y);
        targetRotation.Y = Math.Clamp(targetRotation.Y + yaw, yRotationLimits.X, yRotationLimits.Y);
    }

    public void SmoothCameraRotation()
    {
        if (camera is null) return;
        float t = Math.Clamp(smoothness * Time.DeltaTime, 0f, 1f);
        currentRotation += (targetRotation - currentRotation) * t;
        camera.Rotation = MathUtil.Euler(currentRotation.X, currentRotation.Y, 0f);
    }

    /// <summary>Every 0.1 s while the bar is not full: snow sticks where the view's centre meets a student.</summary>
    public IEnumerator<Wait> RaycastToDetectStudent()
    {
        while (greenBar is null || greenBar.FillAmount < 1f)
        {
            if (isTouching && Camera.FindMain(World) is { } cam)
            {
                Vector2 size = cam.ScreenSize;
                ray = cam.ScreenPointToRay(new Vector2(MathF.Floor(size.X / 2f), MathF.Floor(size.Y / 2f)));
                if (World.Physics.Raycast(ray, out hit) && hit.GameObject.CompareTag(SnowTag)) SnowAt(hit);
            }
            yield return SprayPoll;
        }
        MoveNext();
    }

    private void SnowAt(in RaycastHit at)
    {
        if (snowPool.Length == 0) return;
        GameObject blob = snowPool[_nextSnow];
        _nextSnow = (_nextSnow + 1) % snowPool.Length;
        World.Tweens.Kill(blob.Transform);
        blob.Transform.SetParent(at.Transform, worldPositionStays: true);
        // A little scatter round the aim, as a spray lands.
        var scatter = new Vector3(Random.Range(-50, 51), Random.Range(-50, 51), Random.Range(-50, 51)) * 0.0012f;
        blob.Transform.Position = at.Point + scatter;
        blob.Transform.LocalScale = Vector3.Zero;
        blob.SetActive(true);
        blob.Transform.DoScale(1f, 0.2f).SetEase(Ease.Linear);
    }

    /// <summary>The bar is full: the snowed student walks off sadly and the walk goes on.</summary>
    public void MoveNext()
    {
        GamePlaySoundManager.Instance?.PauseSnowSound();
        sprayJet?.Stop();
        soundPlaying = false;
        isTouching = false;
        if (JudgedStudent is { } s && finishPoint is not null)
        {
            Vector3 target = finishPoint.Position;
            s.Transform.DoLookAt(target, 1f).OnComplete(() =>
                s.Transform.DoMove(target, 3f).OnStart(() => s.PlayAnimationByName("walk")).OnComplete(() => s.PlayAnimationByName("Empty")));
            s.PlaySadSound();
        }
        useSpray = false;
        sprayObject?.SetActive(false);
        centeralCircle?.SetActive(false);
        greenBarParent?.SetActive(false);
        DoCommonActionsOnButtonPress();
    }
}

using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>
/// The board-cleaning level, on the picture of dust over the board: the player rubs with the
/// pointer, a duster follows it and the dust under the duster comes off a private copy of the
/// level's dust picture. Once the cleaned share reaches the level's target the rest of the dust
/// fades away and the level is won; it cannot be lost. The target is never more than the dust the
/// picture holds, so a picture with bare patches can still be won. Without a pointer the duster
/// is steered with the stick or the direction keys and wipes while Hold (Space, a pad's south
/// button) is held.
/// </summary>
public sealed class DustRemover : Behaviour
{


    public RectTransform? brushCursor;
    public Tween dusterTweenAnimation;
    public UiParticleEmitter? dustParticleIMG;
    public float scratchOffsetY;
    public int brushSize = 10;
    public float targetPercentage = 80f;
    public float dusterRotationSmoothValue = 5f;
    public RectTransform? brushCursorRectTransform, canvasRect;
    public Texture2D? paintableTexture;
    public Image? image;
    public Texture2D? maskTexture;
    public int totalPixels;
    public int revealedPixels;
    public Vector2 lastPaintPosition;
    public bool isFirstTouch = true;
    public bool textureNeedsUpdate;
    public bool soundStartPlayInLoop;
    public bool playedOneTime;
    public bool gameplayInitialize;
    public Vector2 lastMousePosition;

    /// <summary>Soft edge of the duster's stroke, in picture pixels, beyond the brush.</summary>
    public int brushFeather = 4;

    /// <summary>Passes of the duster the dust needs; set before <see cref="StartLevel"/>.</summary>
    public int passes = 1;

    /// <summary>The cleaned share against the target, shown while rubbing (optional).</summary>
    public CleaningMeter? meter;

    /// <summary>How fast the stick or keys steer the duster: shares of the board's width per second.</summary>
    public float steerSpeed = 0.9f;

    private ScratchSurface? _surface;
    private Vector2 _steered;
    private bool _steering;

    /// <summary>The live board.</summary>
    public static DustRemover? instance => GameServices.Get<DustRemover>();

    /// <summary>The cleaned share of the whole picture, in percent.</summary>
    public float CleanedPercentage => totalPixels > 0 ? revealedPixels * 100f / totalPixels : 0f;

    /// <summary>The share that wins: the level's percentage, or all the dust there is when the picture holds less.</summary>
    public float EffectiveTarget => _surface is null ? targetPercentage : MathF.Min(targetPercentage, _surface.ErasablePixels * 100f / totalPixels);

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        brushCursorRectTransform = brushCursor;
        canvasRect = brushCursor?.Canvas?.RectTransform;
        IClassroomHud? hud = ClassroomServices.Hud;
        hud?.HideFailPassButtons();
        CleaningBoardData? data = (GameManager.instance?.CurrentLevelData as BoardCleaningBaseRecord)?.cleaningBoardData;
        if (data is null)
        {
            Log.Error("DustRemover: the current level has no cleaningBoardData; nothing to clean");
            return;
        }
        Texture2D? dust = BoardDustPictures.Get(data.boardDust, data.sums);
        if (dust is null)
        {
            Log.Error($"DustRemover: no dust picture named '{data.boardDust}'; nothing to clean");
            return;
        }
        passes = Math.Max(1, data.passes);
        StartLevel(dust, data.percentageToClean);
        hud?.ShowLevelBaseImage(BoardInstruction.Card);
    }

    /// <summary>Prepares the working copy of <paramref name="imageToApply"/> and the share to reach.</summary>
    public void StartLevel(Texture2D imageToApply, float percentageToClean)
    {
        maskTexture = imageToApply;
        targetPercentage = percentageToClean;
        image = GetComponent<Image>();
        if (!maskTexture.IsReadable)
        {
            Log.Error("maskTexture is not readable. Enable Read/Write in import settings.");
            return;
        }
        _surface = new ScratchSurface(maskTexture, "paintableTexture") { BrushRadius = brushSize, Feather = brushFeather, Passes = Math.Max(1, passes) };
        paintableTexture = _surface.Texture;
        if (image is not null)
        {
            image.Sprite = Sprite.Create(paintableTexture, 100f, "paintableTexture");
            image.SetNativeSize();
        }
        totalPixels = _surface.TotalPixels;
        revealedPixels = 0;
        gameplayInitialize = true;
        meter?.Show(0f, EffectiveTarget);
    }

    protected override void Update()
    {
        if (!gameplayInitialize || _surface is null) return;
        HandleSound();
        InputState input = Input;
        if (input.PointerPressed) lastMousePosition = input.PointerPosition;
        if (input.PointerHeld)
        {
            Rub(input.PointerPosition);
            // The keys carry on from where the pointer left the duster.
            (_steered, _steering) = (input.PointerPosition, true);
        }
        else if (Steer(input) is { } point)
        {
            if (input.HeldWithoutMouse(InputAction.Hold)) Rub(point);
            else
            {
                MoveDuster(point);
                isFirstTouch = true;
            }
        }
        else isFirstTouch = true;
        if (textureNeedsUpdate)
        {
            _surface.Flush();
            textureNeedsUpdate = false;
        }
    }

    private void Rub(Vector2 pointer)
    {
        if (image is null || !image.RectTransform.ScreenPointToLocalPoint(pointer, out Vector2 local)) return;
        MoveDuster(pointer);
        local.Y += scratchOffsetY;
        if (isFirstTouch)
        {
            isFirstTouch = false;
            lastPaintPosition = local;
            ClassroomServices.Hud?.HideAttendenceImage();
        }
        PaintSmooth(lastPaintPosition, local);
        lastPaintPosition = local;
        UpdateProgress();
    }

    /// <summary>
    /// The duster's place on screen as the stick or direction keys move it, starting from the
    /// board's middle (or where the pointer left it); null on a frame with no steer and no hold.
    /// </summary>
    private Vector2? Steer(InputState input)
    {
        Vector2 move = input.Move;
        bool hold = input.HeldWithoutMouse(InputAction.Hold);
        if (image is null || (move == Vector2.Zero && !hold) || World.Time.TimeScale <= 0f) return null;
        Rect board = image.RectTransform.GetScreenRect();
        if (board.Width <= 0 || board.Height <= 0) return null;
        if (!_steering)
        {
            _steering = true;
            _steered = board.Center;
            lastMousePosition = _steered;
        }
        _steered += move * (steerSpeed * board.Width * World.Time.DeltaTime);
        _steered = Vector2.Clamp(_steered, new Vector2(board.X, board.Y), new Vector2(board.X + board.Width, board.Y + board.Height) - Vector2.One);
        return _steered;
    }

    private void MoveDuster(Vector2 pointer)
    {
        if (brushCursorRectTransform is not { } duster) return;
        if (canvasRect is not null && canvasRect.ScreenPointToLocalPoint(pointer, out Vector2 onCanvas)) duster.AnchoredPosition = onCanvas;
        Vector2 moved = pointer - lastMousePosition;
        if (moved.LengthSquared() > 0.01f)
        {
            float angle = MathF.Atan2(moved.Y, moved.X);
            Quaternion towards = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            float k = Math.Clamp(World.Time.DeltaTime * dusterRotationSmoothValue, 0f, 1f);
            duster.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(duster.Transform.LocalRotation, towards, k));
        }
        lastMousePosition = pointer;
    }

    /// <summary>Clears the dust along the stroke from <paramref name="start"/> to <paramref name="end"/> (the picture's local units).</summary>
    public void PaintSmooth(Vector2 start, Vector2 end)
    {
        if (_surface is null || image is null) return;
        Rect r = image.RectTransform.Rect;
        bool from = ToPixel(start, r, out int x0, out int y0), to = ToPixel(end, r, out int x1, out int y1);
        // A point on the far rim (u or v exactly 1) lies just off the picture: a tap there clears
        // nothing, while a stroke from the picture still sweeps up to it.
        if (!from && !to) return;
        if (_surface.EraseStroke(x0, y0, x1, y1) > 0 || _surface.HasChanges) textureNeedsUpdate = true;
        revealedPixels = _surface.ErasedPixels;
    }

    /// <summary>Clears one disc at <paramref name="localPoint"/>.</summary>
    public void Paint(Vector2 localPoint) => PaintSmooth(localPoint, localPoint);

    // The picture's local point to a texture pixel: clamped onto the picture, halves to even.
    private bool ToPixel(Vector2 local, Rect r, out int px, out int py)
    {
        float u = r.Width > 0 ? Math.Clamp((local.X - r.X) / r.Width, 0f, 1f) : 0f;
        float v = r.Height > 0 ? Math.Clamp((local.Y - r.Y) / r.Height, 0f, 1f) : 0f;
        px = (int)MathF.Round(u * _surface!.Width, MidpointRounding.ToEven);
        py = (int)MathF.Round(v * _surface.Height, MidpointRounding.ToEven);
        return px >= 0 && py >= 0 && px < _surface.Width && py < _surface.Height;
    }

    public void UpdateProgress()
    {
        float p = CleanedPercentage;
        meter?.Show(p, EffectiveTarget);
        if (p < EffectiveTarget || playedOneTime) return;
        playedOneTime = true;
        LevelCompelete();
        // The dust left goes at once for the level's purposes; to the eye it fades.
        if (image is not null)
        {
            Image shown = image;
            shown.RaycastTarget = false;
            shown.DoFade(0f, 0.45f).OnComplete(() => shown.Enabled = false);
        }
    }

    public void LevelCompelete()
    {
        brushCursor?.GameObject.SetActive(false);
        dustParticleIMG?.StopStream();
        meter?.Complete();
        ClassroomServices.Hud?.SimpleLevelWin();
    }

    public void HandleSound()
    {
        IClassroomSounds? sounds = ClassroomServices.Sounds;
        if (sounds is null) return;
        bool wipeStarts = Input.PointerPressed || (Input.Pressed(InputAction.Hold) && Input.HeldWithoutMouse(InputAction.Hold));
        if (wipeStarts && !soundStartPlayInLoop && !playedOneTime)
        {
            soundStartPlayInLoop = true;
            sounds.PlayDustingSound();
            dusterTweenAnimation.Play();
            dustParticleIMG?.StartStream();
        }
        else if ((Input.PointerReleased || Input.Released(InputAction.Hold) || playedOneTime) && soundStartPlayInLoop)
        {
            soundStartPlayInLoop = false;
            sounds.PauseDustingSound();
            dusterTweenAnimation.Pause();
            dustParticleIMG?.StopStream();
        }
    }
}

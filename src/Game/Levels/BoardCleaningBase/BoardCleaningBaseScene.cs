using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>
/// The board-cleaning level's scene, loaded on top of the gameplay scene: a chalkboard in its
/// wooden frame filling the screen before the classroom wall, the level's dust over the slate,
/// a felt duster that follows the pointer with its dust puffs, and the meter of how clean the
/// board must get. Below the gameplay HUD.
/// </summary>
public static class BoardCleaningBaseScene
{
    /// <summary>Canvas units per dust-picture pixel: the picture is sized to its pixels, then scaled onto the slate.</summary>
    public const float DustScale = 1.9f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BoardAt = new(0, -40);

    public static void Build(World world)
    {
        Canvas canvas = GameUi.Canvas(world, "BoardCleaningCanvas", sortOrder: 2);
        canvas.GameObject.SetActive(false);
        Transform root = canvas.Transform;

        Image wall = GameUi.Fill(root, "Wall").GameObject.AddComponent<Image>();
        wall.Color = Palette.WallMint;
        wall.RaycastTarget = false;

        var slateSize = new Vector2(BoardDustPictures.Width, BoardDustPictures.Height) * DustScale;
        Image frame = GameUi.Panel(root, "BoardFrame", Centre, BoardAt, slateSize + new Vector2(56, 56), Palette.BoardFrame, 28);
        frame.RaycastTarget = false;
        Image slate = GameUi.Panel(frame.Transform, "Slate", Centre, Vector2.Zero, slateSize, Color.White, 6);
        slate.Sprite = Sprite.Create(SurfaceTextures.Chalkboard(270, 360), 100f, "board_slate");
        slate.RaycastTarget = false;
        Image tray = GameUi.Panel(frame.Transform, "ChalkTray", new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(slateSize.X + 90, 44), Palette.WoodDark, 14);
        tray.RaycastTarget = false;
        GameUi.Panel(tray.Transform, "Chalk", new Vector2(0.3f, 1f), new Vector2(0, 10), new Vector2(110, 22), Palette.Chalk, 10).RaycastTarget = false;

        // The dust sizes itself to its picture's pixels; this node scales it onto the slate.
        RectTransform dustHolder = GameUi.Node(slate.Transform, "DustHolder", Centre, Vector2.Zero, new Vector2(BoardDustPictures.Width, BoardDustPictures.Height));
        dustHolder.Transform.LocalScale = new Vector3(DustScale, DustScale, 1f);
        RectTransform dustNode = GameUi.Node(dustHolder.Transform, "BoardDust", Centre, Vector2.Zero, new Vector2(BoardDustPictures.Width, BoardDustPictures.Height));
        Image dust = dustNode.GameObject.AddComponent<Image>();
        dust.RaycastTarget = false;
        DustRemover remover = dustNode.GameObject.AddComponent<DustRemover>();
        remover.brushSize = 34;
        remover.brushFeather = 6;
        remover.dusterRotationSmoothValue = 5f;

        remover.meter = Meter(root);
        remover.dustParticleIMG = Puffs(root);
        remover.brushCursor = Duster(root, out Tween rub);
        remover.dusterTweenAnimation = rub;
        remover.dustParticleIMG.Source = remover.brushCursor.Transform;
        canvas.GameObject.SetActive(true);
    }

    /// <summary>The felt duster: a wooden back over a grey felt pad, resting on the board's lower right until picked up.</summary>
    private static RectTransform Duster(Transform root, out Tween rub)
    {
        RectTransform duster = GameUi.Node(root, "Duster", Centre, new Vector2(300, -520), new Vector2(270, 150));
        Image back = GameUi.Panel(duster.Transform, "Back", Centre, Vector2.Zero, new Vector2(270, 110), Palette.WoodLight, 34);
        back.RaycastTarget = false;
        GameUi.Panel(back.Transform, "Grain", Centre, new Vector2(0, 14), new Vector2(200, 14), Palette.WoodGrain.WithAlpha(0.55f), 7).RaycastTarget = false;
        GameUi.Panel(back.Transform, "Felt", new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(276, 46), Color.FromHex("#5B5F6E"), 16).RaycastTarget = false;
        GameUi.Panel(back.Transform, "FeltDust", new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(250, 12), Palette.Chalk.WithAlpha(0.6f), 6).RaycastTarget = false;
        // The rubbing motion: the pad scrubs side to side while the pointer is held.
        rub = back.Transform.DoLocalMoveX(18f, 0.09f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        rub.Pause();
        return duster;
    }

    private static UiParticleEmitter Puffs(Transform root)
    {
        RectTransform node = GameUi.Fill(root, "DustPuffs");
        UiParticleEmitter e = node.GameObject.AddComponent<UiParticleEmitter>();
        ParticleSystem ps = e.Particles;
        ps.MaxParticles = 160;
        ps.Round = true;
        ps.StartLifetime = new FloatRange(0.45f, 0.9f);
        ps.StartSpeed = new FloatRange(60f, 220f);
        ps.StartSize = new FloatRange(14f, 34f);
        ps.SpreadAngle = 180f;
        ps.ShapeRadius = 70f;
        ps.Gravity = new Vector3(0, -260f, 0);
        ps.Drag = 1.5f;
        ps.StartColor = Palette.Chalk.WithAlpha(0.5f);
        ps.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        ps.SizeOverLifetimeEnd = 1.8f;
        e.StreamRate = 45f;
        return e;
    }

    /// <summary>Cleaned share and goal under the board, with a bar that fills towards the goal.</summary>
    private static CleaningMeter Meter(Transform root)
    {
        // Clear above the bottom banner strip: over it, the strip hid the bar and half the card.
        Image card = GameUi.Panel(root, "CleaningMeter", new Vector2(0.5f, 0f), new Vector2(0, ServiceOverlays.BottomBannerHeight + 105f), new Vector2(900, 150), UiPalette.Shade.WithAlpha(0.6f), 50);
        card.RaycastTarget = false;
        CleaningMeter m = card.GameObject.AddComponent<CleaningMeter>();
        BarParts bar = GameUi.ProgressBar(card.Transform, "Bar", Centre, new Vector2(0, -30), new Vector2(820, 56), UiPalette.Grass);
        m.fill = bar.Fill;
        GameUi.Label(card.Transform, "Caption", TextKeys.Levels.BoardCaption, new Vector2(0f, 1f), new Vector2(270, -38), new Vector2(500, 60), UiFontSize.Caption, UiPalette.Paper, alignment: TextAlignment.MiddleLeft).Keyed();
        m.goal = GameUi.Label(card.Transform, "Goal", "Goal", new Vector2(1f, 1f), new Vector2(-200, -38), new Vector2(360, 60), UiFontSize.Button, UiPalette.Sun, alignment: TextAlignment.MiddleRight);
        return m;
    }
}

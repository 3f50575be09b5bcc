using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The game's panel moves. A panel is an object with a background image and a first child that
/// holds its content (see <see cref="GameUi.ModalPanel"/>). Opening fades the background in
/// and then slides the content in from off screen; closing slides it out and then fades the
/// background away. A new move of a panel stops the one still running on it.
/// </summary>
public static class PanelAnimator
{
    /// <summary>Local y of content parked off the top of the screen.</summary>
    public const float OffScreen = 2436f;

    /// <summary>The alpha an open panel's background fades to.</summary>
    public const float OpenAlpha = 0.85f;

    /// <summary>
    /// Opens: background alpha 0 → 0.85 over <paramref name="fade"/> s (the panel shows and the
    /// content hides as it starts), then the content's y from <paramref name="from"/> to
    /// <paramref name="to"/> over <paramref name="move"/> s, shown. With <paramref name="worldAxis"/>
    /// the content moves on the world y axis instead of its local one.
    /// </summary>
    public static void Open(GameObject panel, float to, float from = OffScreen, float fade = 0.5f, float move = 0.5f, bool worldAxis = false, Action? onOpened = null)
    {
        if (!TryParts(panel, out Image? background, out Transform? content)) return;
        Stop(background, content);
        background.Alpha = 0f;
        content.GameObject.SetActive(false);
        panel.SetActive(true);
        background.DoFade(OpenAlpha, fade).OnComplete(() =>
        {
            SetY(content, from, worldAxis);
            content.GameObject.SetActive(true);
            Tween slide = worldAxis ? content.DoMoveY(to, move) : content.DoLocalMoveY(to, move);
            if (onOpened is not null) slide.OnComplete(onOpened);
        });
    }

    /// <summary>Closes: the content's y to <paramref name="to"/> over 0.5 s, then hidden, then the background fades out and the panel hides.</summary>
    public static void Close(GameObject panel, float to = OffScreen, bool worldAxis = false, Action? onClosed = null)
    {
        if (!TryParts(panel, out Image? background, out Transform? content)) return;
        if (!panel.ActiveSelf) return;
        Stop(background, content);
        Tween slide = worldAxis ? content.DoMoveY(to, 0.5f) : content.DoLocalMoveY(to, 0.5f);
        slide.OnComplete(() =>
        {
            content.GameObject.SetActive(false);
            background.DoFade(0f, 0.5f).OnComplete(() =>
            {
                panel.SetActive(false);
                onClosed?.Invoke();
            });
        });
    }

    /// <summary>Fades a panel in without moving it: shown with its content at once, alpha 0 → 0.85.</summary>
    public static void FadeIn(GameObject panel, float duration)
    {
        if (!TryParts(panel, out Image? background, out Transform? content)) return;
        Stop(background, content);
        background.Alpha = 0f;
        SetY(content, 0f, false);
        panel.SetActive(true);
        content.GameObject.SetActive(true);
        background.DoFade(OpenAlpha, duration);
    }

    /// <summary>Fades a panel out: the content hides at once, the panel when the fade ends.</summary>
    public static void FadeOut(GameObject panel, float duration)
    {
        if (!TryParts(panel, out Image? background, out Transform? content)) return;
        Stop(background, content);
        content.GameObject.SetActive(false);
        background.DoFade(0f, duration).OnComplete(() => panel.SetActive(false));
    }

    private static void SetY(Transform t, float y, bool worldAxis)
    {
        if (worldAxis)
        {
            var p = t.Position;
            t.Position = new System.Numerics.Vector3(p.X, y, p.Z);
        }
        else
        {
            var p = t.LocalPosition;
            t.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
        }
    }

    private static void Stop(Image background, Transform content)
    {
        World world = background.World;
        world.Tweens.Kill(background);
        world.Tweens.Kill(content);
    }

    private static bool TryParts(GameObject? panel, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Image? background,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Transform? content)
    {
        background = null;
        content = null;
        if (panel is null || !panel.IsAlive) return false;
        background = panel.GetComponent<Image>();
        if (background is null || panel.Transform.ChildCount == 0)
        {
            panel.World.Log.Error($"Panel '{panel.Name}' needs a background image and a content child to animate; it is shown as it is");
            panel.SetActive(true);
            return false;
        }
        content = panel.Transform.GetChild(0);
        return true;
    }
}

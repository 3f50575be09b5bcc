using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// The attract mode's visible finger: a hand drawn over everything (ads included) where the
/// bot's pointer is, pressed in while the finger is down, so a person watching sees what the bot
/// taps, holds and drags (faint while resting). It lets every press through and survives scene loads.
/// </summary>
public sealed class AutoplayFinger : Behaviour
{
    /// <summary>Above the ads' overlay, which the bot also presses on.</summary>
    public const int SortOrder = 3000;

    private const float Size = 150f;

    private RectTransform? _area, _hand;
    private Image? _picture;

    /// <summary>Puts the finger into the world once; later calls return the one there.</summary>
    public static AutoplayFinger Install(World world)
    {
        if (world.Services.Get<AutoplayFinger>() is { } existing) return existing;
        Canvas canvas = GameUi.Canvas(world, "AutoplayFinger", SortOrder);
        world.Scenes.DontDestroyOnLoad(canvas.GameObject);
        RectTransform area = GameUi.Fill(canvas.Transform, "Area");
        Image hand = GameUi.Icon(area.Transform, "Hand", GameIcon.Hand, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        // The fingertip is the hand's top edge: the pointer sits there.
        hand.RectTransform.Pivot = new Vector2(0.5f, 1f);
        AutoplayFinger finger = canvas.GameObject.AddComponent<AutoplayFinger>();
        world.Services.Register(finger);
        finger._area = area;
        finger._hand = hand.RectTransform;
        finger._picture = hand;
        return finger;
    }

    protected override void LateUpdate()
    {
        if (_area is null || _hand is null) return;
        if (_area.ScreenPointToLocalPoint(Input.PointerPosition, out Vector2 local)) _hand.AnchoredPosition = local;
        // Resting, the finger is faint, so it never looks as if it pressed the button it stopped on.
        bool down = Input.PointerHeld;
        float scale = down ? 0.82f : 1f;
        _hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_picture is not null) _picture.Color = _picture.Color.WithAlpha(down ? 1f : 0.5f);
    }
}

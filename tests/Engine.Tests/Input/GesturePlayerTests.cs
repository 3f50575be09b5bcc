/*
 * Feeds gestures to a GesturePlayer and looks at the InputFrame it fills on each NextFrame call.
 * Play collects those frames for a single gesture, and DownPattern turns them into a string with
 * one character a frame, D for finger down. The last test puts the player behind a
 * ScriptedPlatform, where it takes the place of the inner platform's input.
 */
using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Engine.Tests.Input;

/// <summary>Scripted gestures as the engine sees them, frame by frame, at a steady and at an uneven frame rate.</summary>
public class GesturePlayerTests
{
    private static readonly Vector2 A = new(100, 200), B = new(400, 200);

    /// <summary>
    /// Passes one InputFrame by reference through all calls, as an engine loop would, and records
    /// it after each. Checks on earlier frames rely on each recorded entry keeping its own pointer
    /// state.
    /// </summary>
    private static List<InputFrame> Play(Gesture gesture, float delta, int frames)
    {
        var player = new GesturePlayer();
        player.Enqueue(gesture);
        var seen = new List<InputFrame>();
        var input = new InputFrame();
        for (int i = 0; i < frames; i++)
        {
            player.NextFrame(delta, ref input);
            seen.Add(input);
        }
        return seen;
    }

    private static string DownPattern(List<InputFrame> frames) => string.Concat(frames.Select(f => f.PointerDown ? 'D' : '.'));

    /// <summary>
    /// A tap is one frame at either rate. A hold of 0.05 s at 60 fps covers three frames; one of
    /// 0.15 s at 0.1 s a frame covers one and a half, which rounds up to two. The drag moves for
    /// three frames and rests for three, so its six-character pattern ends before the release.
    /// </summary>
    public static TheoryData<string, Gesture, float, string> Presses => new()
    {
        { "tap at 60 fps", Gesture.Tap(A), 1f / 60f, "D....." },
        { "tap at 10 fps", Gesture.Tap(A), 0.1f, "D....." },
        { "hold 0.05 s at 60 fps", Gesture.Hold(A, 0.05f), 1f / 60f, "DDD..." },
        { "hold longer than a frame at 10 fps", Gesture.Hold(A, 0.15f), 0.1f, "DD...." },
        { "drag 0.05 s held 0.05 s at 60 fps", Gesture.Drag(A, B, 0.05f, 0.05f), 1f / 60f, "DDDDDD" },
        { "idle", Gesture.Idle(0.05f), 1f / 60f, "......" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_finger_is_down_for_the_gesture_and_always_up_for_at_least_a_frame_after(string what, Gesture gesture, float delta, string expected)
    {
        // The length of the pattern sets how many frames are played. The message plays the gesture
        // again on a fresh player, which gives the same frames.
        Assert.True(expected == DownPattern(Play(gesture, delta, expected.Length)), what + ": " + DownPattern(Play(gesture, delta, expected.Length)));
    }

    [Fact]
    public void A_drag_starts_where_it_begins_moves_evenly_ends_on_its_end_point_and_the_finger_rests_there()
    {
        // 0.1 s at 0.025 s a frame makes four frames with the finger down. Frame 2 is 0.05 s in,
        // so halfway at (250, 200); from frame 4 on the finger is up but the position stays on B.
        List<InputFrame> frames = Play(Gesture.Drag(A, B, 0.1f), 0.025f, 8);
        Assert.Equal(A, frames[0].PointerPosition);
        Assert.Equal(Vector2.Lerp(A, B, 0.5f), frames[2].PointerPosition);
        Assert.All(frames.Skip(4), f => Assert.Equal(B, f.PointerPosition));
        Assert.Equal("DDDD....", DownPattern(frames));
    }

    [Fact]
    public void Gestures_play_one_after_another_keys_are_pressed_for_one_frame_and_the_platforms_own_input_is_replaced()
    {
        var player = new GesturePlayer();
        player.Enqueue(Gesture.Press(Key.Escape));
        player.Enqueue(Gesture.Tap(B));
        // Starts with the pointer and Space held, as a real platform might leave them. If the
        // player only added to the frame, Space and the press would show up in the checks below.
        var input = new InputFrame { PointerDown = true, PointerPosition = A };
        input.KeysDown.Add(Key.Space);
        var keys = new List<bool>();
        var down = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            player.NextFrame(1f / 60f, ref input);
            keys.Add(input.KeysDown.Contains(Key.Escape));
            down.Add(input.PointerDown);
            Assert.False(input.KeysDown.Contains(Key.Space));
        }
        // Frame 0 presses Escape, frame 1 is the empty frame between gestures, frame 2 is the tap,
        // and the rest are idle.
        Assert.Equal(new[] { true, false, false, false, false }, keys);
        Assert.Equal(new[] { false, false, true, false, false }, down);
        Assert.Equal(B, input.PointerPosition);
        Assert.False(player.Busy);
    }

    [Fact]
    public void The_scripted_platform_passes_the_inner_input_through_until_a_script_is_set()
    {
        var inner = new HeadlessPlatform();
        inner.NextInput.PointerPosition = A;
        inner.NextInput.PointerDown = true;
        var scripted = new ScriptedPlatform(inner);
        var input = new InputFrame();
        scripted.BeginFrame(ref input);
        Assert.True(input.PointerDown);
        Assert.Equal(A, input.PointerPosition);

        var player = new GesturePlayer();
        // A one-second hold outlasts the single frame played. The inner pointer is still down at
        // A, so it is the position B that proves the script has taken over.
        player.Enqueue(Gesture.Hold(B, 1f));
        scripted.Script = player;
        scripted.BeginFrame(ref input);
        Assert.True(input.PointerDown);
        Assert.Equal(B, input.PointerPosition);
    }
}

using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// Plays queued <see cref="Gesture"/>s frame by frame into an <see cref="InputFrame"/>: a press
/// is always one frame down and at least one frame up, so the engine sees every press and release
/// whatever the frame rate. Between gestures the finger rests up where it last was.
/// Allocation-free once the queue has grown to its working size.
/// </summary>
public sealed class GesturePlayer : IInputScript
{
    private readonly Queue<Gesture> _queue = new();
    private Gesture _current;
    private bool _playing;
    private float _elapsed;
    private int _frame;
    private Vector2 _pointer;

    /// <summary>A gesture is being played or waits in the queue.</summary>
    public bool Busy => _playing || _queue.Count > 0;

    /// <summary>Where the finger is (or rests): viewport pixels.</summary>
    public Vector2 Pointer => _pointer;

    public void Enqueue(in Gesture gesture) => _queue.Enqueue(gesture);

    /// <summary>Drops every gesture, the one playing included; the finger lifts on the next frame.</summary>
    public void Clear()
    {
        _queue.Clear();
        _playing = false;
    }

    public void NextFrame(float delta, ref InputFrame input)
    {
        input.KeysDown = default;
        input.PointerDown = false;
        if (!_playing && _queue.Count > 0)
        {
            _current = _queue.Dequeue();
            _playing = true;
            _elapsed = 0f;
            _frame = 0;
        }
        if (_playing) Play(delta, ref input);
        input.PointerPosition = _pointer;
    }

    private static bool Released(in Gesture g) => g.Until?.Invoke() ?? false;

    // A gesture that keeps the finger down ends on a frame still pressed; the next one goes on from there.
    private void End(in Gesture g, ref InputFrame input)
    {
        input.PointerDown = g.KeepDown;
        _playing = false;
    }

    private void Play(float delta, ref InputFrame input)
    {
        Gesture g = _current;
        int frame = _frame++;
        if (frame > 0) _elapsed += delta;
        switch (g.Kind)
        {
            case GestureKind.Idle:
                if (_elapsed >= g.Seconds) _playing = false;
                break;
            case GestureKind.Key:
                // Down on the first frame, up on the second: the engine sees the press and the release.
                if (frame == 0) input.KeysDown.Add(g.Key);
                else _playing = false;
                break;
            case GestureKind.Keys:
                // Down from the first frame while the time lasts; the frame after is up (or kept for the next gesture).
                if (frame == 0 || (_elapsed < g.Seconds && !Released(g))) input.KeysDown.UnionWith(g.HeldKeys);
                else
                {
                    if (g.KeepDown) input.KeysDown.UnionWith(g.HeldKeys);
                    _playing = false;
                }
                break;
            case GestureKind.Hold:
                _pointer = g.From;
                if (frame == 0 || (_elapsed < g.Seconds && !Released(g))) input.PointerDown = true;
                else End(g, ref input);
                break;
            default: // Drag
                float move = MathF.Max(g.Seconds, 1e-4f);
                _pointer = Vector2.Lerp(g.From, g.To, Math.Clamp(_elapsed / move, 0f, 1f));
                if (frame == 0 || _elapsed < move || (_elapsed < move + g.HoldAtEnd && !Released(g))) input.PointerDown = true;
                else
                {
                    _pointer = g.To;
                    End(g, ref input);
                }
                break;
        }
    }
}

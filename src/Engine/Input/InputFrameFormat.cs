using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// The one reader and writer of an <see cref="InputFrame"/> on disk (input recordings). A field
/// added to the frame is added here, to both methods, and to <see cref="Version"/>; nothing
/// else reads or writes a frame's input.
/// </summary>
public static class InputFrameFormat
{
    /// <summary>Raised whenever the frame gains or changes a field; a recording of another version is refused.</summary>
    public const int Version = 2;

    // Every key the engine knows fits in two words of bits.
    private const int KeyBits = 128;

    public static void Write(BinaryWriter w, in InputFrame frame)
    {
        w.Write(frame.PointerPosition.X);
        w.Write(frame.PointerPosition.Y);
        w.Write(frame.PointerDown);
        ulong low = 0, high = 0;
        for (int k = 1; k < KeyBits; k++)
        {
            if (!frame.KeysDown.Contains((Key)k)) continue;
            if (k < 64) low |= 1UL << k; else high |= 1UL << (k - 64);
        }
        w.Write(low);
        w.Write(high);
        GamepadFrame pad = frame.Pad;
        w.Write(pad.Connected);
        w.Write(pad.Buttons);
        w.Write(pad.LeftStick.X);
        w.Write(pad.LeftStick.Y);
        w.Write(pad.RightStick.X);
        w.Write(pad.RightStick.Y);
        w.Write(pad.Name is not null);
        if (pad.Name is not null) w.Write(pad.Name);
    }

    /// <param name="lastPadName">The pad's name of the frame read before: an unchanged one is shared, not copied for every frame.</param>
    /// <exception cref="EndOfStreamException">The stream ends inside the frame.</exception>
    public static InputFrame Read(BinaryReader r, string? lastPadName = null)
    {
        var frame = new InputFrame
        {
            PointerPosition = new Vector2(r.ReadSingle(), r.ReadSingle()),
            PointerDown = r.ReadBoolean(),
        };
        ulong low = r.ReadUInt64(), high = r.ReadUInt64();
        for (int k = 1; k < KeyBits; k++)
        {
            bool down = k < 64 ? (low & (1UL << k)) != 0 : (high & (1UL << (k - 64))) != 0;
            if (down) frame.KeysDown.Add((Key)k);
        }
        frame.Pad = new GamepadFrame
        {
            Connected = r.ReadBoolean(),
            Buttons = r.ReadUInt32(),
            LeftStick = new Vector2(r.ReadSingle(), r.ReadSingle()),
            RightStick = new Vector2(r.ReadSingle(), r.ReadSingle()),
        };
        if (r.ReadBoolean())
        {
            string name = r.ReadString();
            frame.Pad.Name = name == lastPadName ? lastPadName : name;
        }
        return frame;
    }
}

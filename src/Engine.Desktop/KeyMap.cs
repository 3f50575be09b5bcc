using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>The window library's key codes for each engine <see cref="Key"/>.</summary>
internal static class KeyMap
{
    /// <summary>Indexed by engine key; <see cref="KeyboardKey.Null"/> for <see cref="Key.None"/>.</summary>
    public static readonly KeyboardKey[] ToRaylib = Build();

    // The way back, indexed by the library's code; Key.None for keys the engine has no name for.
    private static readonly Key[] FromRaylib = Invert(ToRaylib);

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        void Set(Key k, KeyboardKey r) => map[(int)k] = r;
        Set(Key.Escape, KeyboardKey.Escape);
        Set(Key.Enter, KeyboardKey.Enter);
        Set(Key.Space, KeyboardKey.Space);
        Set(Key.Backspace, KeyboardKey.Backspace);
        Set(Key.Tab, KeyboardKey.Tab);
        Set(Key.Left, KeyboardKey.Left);
        Set(Key.Right, KeyboardKey.Right);
        Set(Key.Up, KeyboardKey.Up);
        Set(Key.Down, KeyboardKey.Down);
        for (int i = 0; i < 26; i++) Set(Key.A + i, KeyboardKey.A + i);
        for (int i = 0; i < 10; i++) Set(Key.Digit0 + i, KeyboardKey.Zero + i);
        for (int i = 0; i < 12; i++) Set(Key.F1 + i, KeyboardKey.F1 + i);
        Set(Key.LeftShift, KeyboardKey.LeftShift);
        Set(Key.RightShift, KeyboardKey.RightShift);
        Set(Key.LeftControl, KeyboardKey.LeftControl);
        Set(Key.RightControl, KeyboardKey.RightControl);
        Set(Key.LeftAlt, KeyboardKey.LeftAlt);
        Set(Key.RightAlt, KeyboardKey.RightAlt);
        return map;
    }

    private static Key[] Invert(KeyboardKey[] toRaylib)
    {
        int max = 0;
        foreach (KeyboardKey r in toRaylib) max = Math.Max(max, (int)r);
        var map = new Key[max + 1];
        for (int k = 1; k < toRaylib.Length; k++)
            if (toRaylib[k] != KeyboardKey.Null) map[(int)toRaylib[k]] = (Key)k;
        return map;
    }

    /// <summary>The engine key for a library code, or <see cref="Key.None"/>.</summary>
    public static Key ToEngine(KeyboardKey key) => (int)key > 0 && (int)key < FromRaylib.Length ? FromRaylib[(int)key] : Key.None;

    /// <summary>Fills <paramref name="keys"/> with every engine key the source reports held.</summary>
    public static void Read(IDesktopInput input, ref KeySet keys)
    {
        keys.Clear();
        for (int k = 1; k < ToRaylib.Length; k++)
            if (ToRaylib[k] != KeyboardKey.Null && input.IsKeyDown(ToRaylib[k])) keys.Add((Key)k);
    }

    /// <summary>Empties the source's queue of presses into <paramref name="pressed"/> (cleared first).</summary>
    public static void DrainPresses(IDesktopInput input, ref KeySet pressed)
    {
        pressed.Clear();
        // Bounded: a source that never runs dry cannot hold the frame.
        for (int i = 0; i < 64; i++)
        {
            KeyboardKey next = input.NextPressedKey();
            if (next == KeyboardKey.Null) return;
            Key key = ToEngine(next);
            if (key != Key.None) pressed.Add(key);
        }
    }
}

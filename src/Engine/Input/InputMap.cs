using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine;

/// <summary>
/// The one map from actions to bindings: each <see cref="InputAction"/> has the slots of
/// <see cref="BindingSlot"/> (two keys, the mouse button, two pad inputs), filled with defaults
/// that a player can change. A change is refused when the binding already serves another action
/// read at the same time (see <see cref="InputActionContext"/>). Changes are saved in the
/// preference store under "Input_&lt;action&gt;_&lt;slot&gt;" keys, one per changed slot; a reset
/// deletes them.
/// </summary>
public sealed class InputMap
{
    public const string KeyPrefix = "Input_";

    private static readonly InputAction[] AllActions = Enum.GetValues<InputAction>();
    private static readonly BindingSlot[] AllSlots = Enum.GetValues<BindingSlot>();
    private static readonly int SlotCount = AllSlots.Length;
    private static readonly InputBinding[] Defaults = BuildDefaults();
    private static readonly string[] StoreKeys = BuildStoreKeys();

    private readonly InputBinding[] _bindings = (InputBinding[])Defaults.Clone();

    /// <summary>Every action, in the order a Controls screen lists them.</summary>
    public static ReadOnlySpan<InputAction> Actions => AllActions;

    public static ReadOnlySpan<BindingSlot> Slots => AllSlots;

    /// <summary>Bumped at every change, so hint labels know when to redraw.</summary>
    public int Version { get; private set; }

    public InputBinding this[InputAction action, BindingSlot slot] => _bindings[Index(action, slot)];

    public static InputBinding DefaultOf(InputAction action, BindingSlot slot) => Defaults[Index(action, slot)];

    public static InputActionContext ContextOf(InputAction action) => action switch
    {
        InputAction.Confirm or InputAction.NextTab or InputAction.PreviousTab => InputActionContext.Menu,
        InputAction.Pass or InputAction.Fail or InputAction.Hold => InputActionContext.Play,
        _ => InputActionContext.Global,
    };

    /// <summary>The action's name as the Controls screen shows it.</summary>
    public static string DisplayName(InputAction action) => action switch
    {
        InputAction.Confirm => "Confirm",
        InputAction.Back => "Back",
        InputAction.Pause => "Pause",
        InputAction.Up => "Up",
        InputAction.Down => "Down",
        InputAction.Left => "Left",
        InputAction.Right => "Right",
        InputAction.NextTab => "Next control",
        InputAction.PreviousTab => "Previous control",
        InputAction.Pass => "Pass",
        InputAction.Fail => "Fail",
        InputAction.Hold => "Hold / tap",
        InputAction.FrameRate => "Frame rate",
        _ => action.ToString(),
    };

    /// <summary>The store key of one slot (new keys of the game's own).</summary>
    public static string StoreKey(InputAction action, BindingSlot slot) => StoreKeys[Index(action, slot)];

    /// <summary>
    /// The first binding of <paramref name="action"/> for <paramref name="device"/> (what a hint
    /// shows), or <see cref="InputBinding.None"/>.
    /// </summary>
    public InputBinding First(InputAction action, InputDevice device)
    {
        for (int s = 0; s < SlotCount; s++)
        {
            InputBinding b = _bindings[Index(action, (BindingSlot)s)];
            if (!b.IsNone && b.Device == device) return b;
        }
        return InputBinding.None;
    }

    /// <summary>
    /// Binds <paramref name="binding"/> to one slot of <paramref name="action"/>. Refused when it
    /// does not fit the slot, or when another action read at the same time uses it already
    /// (<paramref name="clashesWith"/> names that action). A refused change changes nothing.
    /// </summary>
    public RebindResult Rebind(InputAction action, BindingSlot slot, InputBinding binding, out InputAction clashesWith)
    {
        clashesWith = action;
        if (!binding.FitsSlot(slot)) return RebindResult.WrongDevice;
        if (!binding.IsNone && FindClash(action, binding, out clashesWith)) return RebindResult.Clash;
        int i = Index(action, slot);
        if (_bindings[i] == binding) return RebindResult.Done;
        // The same binding in the action's other slot would only show twice.
        for (int s = 0; s < SlotCount; s++)
            if (s != (int)slot && !binding.IsNone && _bindings[Index(action, (BindingSlot)s)] == binding)
                _bindings[Index(action, (BindingSlot)s)] = InputBinding.None;
        _bindings[i] = binding;
        Version++;
        return RebindResult.Done;
    }

    /// <summary>The message a player sees for a refused change.</summary>
    public static string Explain(RebindResult result, InputBinding binding, InputAction clashesWith) => result switch
    {
        RebindResult.Clash => $"{binding.DisplayName()} is already used for {DisplayName(clashesWith)}",
        RebindResult.WrongDevice => $"{binding.DisplayName()} cannot go in that column",
        _ => "",
    };

    private bool FindClash(InputAction action, InputBinding binding, out InputAction other)
    {
        InputActionContext context = ContextOf(action);
        for (int a = 0; a < AllActions.Length; a++)
        {
            other = AllActions[a];
            if (other == action) continue;
            InputActionContext oc = ContextOf(other);
            if (oc != context && oc != InputActionContext.Global && context != InputActionContext.Global) continue;
            for (int s = 0; s < SlotCount; s++)
                if (_bindings[Index(other, (BindingSlot)s)] == binding) return true;
        }
        other = action;
        return false;
    }

    /// <summary>Every slot back to its default; the saved changes are deleted from <paramref name="store"/>.</summary>
    public void ResetToDefaults(PreferenceStore? store)
    {
        Array.Copy(Defaults, _bindings, Defaults.Length);
        Version++;
        if (store is null) return;
        for (int i = 0; i < StoreKeys.Length; i++)
            if (store.HasKey(StoreKeys[i])) store.DeleteKey(StoreKeys[i]);
    }

    /// <summary>Writes every slot that differs from its default, and deletes the keys of the others.</summary>
    public void Save(PreferenceStore store)
    {
        for (int i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i] != Defaults[i]) store.SetString(StoreKeys[i], _bindings[i].ToText());
            else if (store.HasKey(StoreKeys[i])) store.DeleteKey(StoreKeys[i]);
        }
    }

    /// <summary>
    /// Reads the saved changes. A value that is not a binding, or that would clash, is skipped
    /// with a warning naming the key, and the slot keeps its default.
    /// </summary>
    public void Load(PreferenceStore store, Log? log)
    {
        Array.Copy(Defaults, _bindings, Defaults.Length);
        // Everything first, then the clash check: a binding moved from one action to another is
        // only whole once both slots are read.
        for (int i = 0; i < StoreKeys.Length; i++)
        {
            if (!store.HasKey(StoreKeys[i])) continue;
            string text = store.GetString(StoreKeys[i]);
            if (InputBinding.TryParse(text, out InputBinding binding) && binding.FitsSlot(AllSlots[i % SlotCount])) _bindings[i] = binding;
            else log?.Warning($"Input bindings: '{StoreKeys[i]}' holds '{text}', which is no binding for that slot; the default stays");
        }
        for (int i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i] == Defaults[i] || _bindings[i].IsNone) continue;
            InputAction action = AllActions[i / SlotCount];
            if (!FindClash(action, _bindings[i], out InputAction other)) continue;
            log?.Warning($"Input bindings: '{StoreKeys[i]}' holds '{_bindings[i].ToText()}', already used for {other}; the default stays");
            _bindings[i] = FindClash(action, Defaults[i], out _) ? InputBinding.None : Defaults[i];
        }
        Version++;
    }

    private static int Index(InputAction action, BindingSlot slot) => (int)action * SlotCount + (int)slot;

    private static InputBinding[] BuildDefaults()
    {
        var d = new InputBinding[AllActions.Length * SlotCount];
        void Set(InputAction a, BindingSlot s, InputBinding b) => d[Index(a, s)] = b;
        void Keys(InputAction a, Key k, Key alt = Key.None)
        {
            Set(a, BindingSlot.Key, InputBinding.Of(k));
            if (alt != Key.None) Set(a, BindingSlot.KeyAlt, InputBinding.Of(alt));
        }
        Keys(InputAction.Confirm, Key.Enter, Key.Space);
        Set(InputAction.Confirm, BindingSlot.Pad, InputBinding.Of(GamepadButton.South));
        Keys(InputAction.Back, Key.Escape, Key.Backspace);
        Set(InputAction.Back, BindingSlot.Pad, InputBinding.Of(GamepadButton.East));
        Set(InputAction.Pause, BindingSlot.Pad, InputBinding.Of(GamepadButton.Start));
        Keys(InputAction.Up, Key.Up, Key.W);
        Set(InputAction.Up, BindingSlot.Pad, InputBinding.Of(GamepadButton.DpadUp));
        Set(InputAction.Up, BindingSlot.PadAlt, InputBinding.Of(GamepadAxis.LeftY, 1));
        Keys(InputAction.Down, Key.Down, Key.S);
        Set(InputAction.Down, BindingSlot.Pad, InputBinding.Of(GamepadButton.DpadDown));
        Set(InputAction.Down, BindingSlot.PadAlt, InputBinding.Of(GamepadAxis.LeftY, -1));
        Keys(InputAction.Left, Key.Left, Key.A);
        Set(InputAction.Left, BindingSlot.Pad, InputBinding.Of(GamepadButton.DpadLeft));
        Set(InputAction.Left, BindingSlot.PadAlt, InputBinding.Of(GamepadAxis.LeftX, -1));
        Keys(InputAction.Right, Key.Right, Key.D);
        Set(InputAction.Right, BindingSlot.Pad, InputBinding.Of(GamepadButton.DpadRight));
        Set(InputAction.Right, BindingSlot.PadAlt, InputBinding.Of(GamepadAxis.LeftX, 1));
        Keys(InputAction.NextTab, Key.Tab);
        Set(InputAction.NextTab, BindingSlot.Pad, InputBinding.Of(GamepadButton.RightShoulder));
        Set(InputAction.PreviousTab, BindingSlot.Pad, InputBinding.Of(GamepadButton.LeftShoulder));
        Keys(InputAction.Pass, Key.P);
        Set(InputAction.Pass, BindingSlot.Pad, InputBinding.Of(GamepadButton.West));
        Keys(InputAction.Fail, Key.F);
        Set(InputAction.Fail, BindingSlot.Pad, InputBinding.Of(GamepadButton.North));
        Keys(InputAction.Hold, Key.Space);
        Set(InputAction.Hold, BindingSlot.Mouse, InputBinding.MouseButton);
        Set(InputAction.Hold, BindingSlot.Pad, InputBinding.Of(GamepadButton.South));
        Set(InputAction.Hold, BindingSlot.PadAlt, InputBinding.Of(GamepadButton.RightTrigger));
        Keys(InputAction.FrameRate, Key.F3);
        return d;
    }

    private static string[] BuildStoreKeys()
    {
        var keys = new string[AllActions.Length * SlotCount];
        foreach (InputAction a in AllActions)
            foreach (BindingSlot s in AllSlots)
                keys[Index(a, s)] = KeyPrefix + a.ToString() + "_" + s.ToString();
        return keys;
    }

    /// <summary>True while the binding is held in <paramref name="frame"/> (sticks after their dead zone).</summary>
    internal static bool IsActive(in InputBinding b, in InputFrame frame, in GamepadFrame pad) => b.Kind switch
    {
        BindingKind.Key => frame.KeysDown.Contains(b.Key),
        BindingKind.Mouse => frame.PointerDown,
        BindingKind.PadButton => pad.IsDown(b.Button),
        BindingKind.PadAxis => pad.Axis(b.Axis) * b.Sign >= 0.5f,
        _ => false,
    };

    /// <summary>Bits of the actions held in this frame; <paramref name="withoutMouse"/> leaves the mouse out.</summary>
    internal void Evaluate(in InputFrame frame, in GamepadFrame pad, out uint held, out uint withoutMouse)
    {
        held = 0;
        withoutMouse = 0;
        for (int a = 0; a < AllActions.Length; a++)
        {
            for (int s = 0; s < SlotCount; s++)
            {
                ref readonly InputBinding b = ref _bindings[a * SlotCount + s];
                if (b.IsNone || !IsActive(b, frame, pad)) continue;
                held |= 1u << a;
                if (b.Kind != BindingKind.Mouse) withoutMouse |= 1u << a;
            }
        }
    }
}

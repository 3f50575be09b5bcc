/*
 * Checks the table of bindings, one for each action and slot: when a change is allowed, how it is
 * saved and loaded, and how bindings are written and named. Rebind either changes the slot or
 * leaves it alone and says why, naming the other action on a clash. Save, Load and ResetToDefaults
 * carry changes through a PreferenceStore under keys such as Input_Pass_Key, with the value in the
 * text form that InputBinding parses and writes. A new InputMap starts from the defaults, which
 * the expected clashes rely on.
 */
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Tests.Input;

public class InputMapTests
{
    [Theory]
    // A key free everywhere moves.
    [InlineData(InputAction.Pass, BindingSlot.Key, "Key:Q", RebindResult.Done, null)]
    // Another play action's key.
    [InlineData(InputAction.Pass, BindingSlot.Key, "Key:F", RebindResult.Clash, InputAction.Fail)]
    // A global action's key clashes with every context.
    [InlineData(InputAction.Hold, BindingSlot.Key, "Key:Escape", RebindResult.Clash, InputAction.Back)]
    [InlineData(InputAction.Confirm, BindingSlot.Pad, "Pad:DpadUp", RebindResult.Clash, InputAction.Up)]
    // Menu and play actions are never read together, so they share Space and the south button.
    [InlineData(InputAction.Confirm, BindingSlot.KeyAlt, "Key:P", RebindResult.Done, null)]
    [InlineData(InputAction.Hold, BindingSlot.Pad, "Pad:South", RebindResult.Done, null)]
    [InlineData(InputAction.Fail, BindingSlot.Pad, "Pad:RightTrigger", RebindResult.Clash, InputAction.Hold)]
    // A key in a pad slot.
    [InlineData(InputAction.Pass, BindingSlot.Pad, "Key:Q", RebindResult.WrongDevice, null)]
    [InlineData(InputAction.Pass, BindingSlot.Key, "Axis:LeftX+", RebindResult.WrongDevice, null)]
    public void RebindingIsRefusedOnlyWhereTwoActionsWouldMeetAtOnce(InputAction action, BindingSlot slot, string text, RebindResult expected, InputAction? clash)
    {
        var map = new InputMap();
        Assert.True(InputBinding.TryParse(text, out InputBinding binding));
        // Read before the attempt, to show that a refused change leaves the slot as it was.
        InputBinding before = map[action, slot];

        RebindResult result = map.Rebind(action, slot, binding, out InputAction other);

        Assert.Equal(expected, result);
        Assert.Equal(expected == RebindResult.Done ? binding : before, map[action, slot]);
        // The other action means something only on a clash, so it is not looked at in the
        // remaining rows.
        if (clash is not null)
        {
            Assert.Equal(clash, other);
            Assert.Contains(InputMap.DisplayName(clash.Value), InputMap.Explain(result, binding, other));
        }
    }

    [Fact]
    public void AChangeIsSavedUnderItsOwnKeyReadBackAndResetDeletesIt()
    {
        using var store = PreferenceStore.InMemory();
        var map = new InputMap();
        Assert.Equal(RebindResult.Done, map.Rebind(InputAction.Pass, BindingSlot.Key, InputBinding.Of(Key.Y), out _));
        Assert.Equal(RebindResult.Done, map.Rebind(InputAction.Fail, BindingSlot.Pad, InputBinding.Of(GamepadButton.LeftTrigger), out _));
        map.Save(store);

        Assert.Equal("Key:Y", store.GetString("Input_Pass_Key"));
        Assert.Equal("Pad:LeftTrigger", store.GetString("Input_Fail_Pad"));
        // A binding still at its default is not written, so the store holds changes and not the
        // whole table.
        Assert.False(store.HasKey("Input_Confirm_Key"));

        var reloaded = new InputMap();
        // Load runs on a map that has its defaults and replaces the slots it finds in the store;
        // the log may be null.
        reloaded.Load(store, null);
        Assert.Equal(InputBinding.Of(Key.Y), reloaded[InputAction.Pass, BindingSlot.Key]);
        Assert.Equal(InputBinding.Of(GamepadButton.LeftTrigger), reloaded[InputAction.Fail, BindingSlot.Pad]);

        // Needs the store as well as the map: if the saved keys stayed, the next Load would bring
        // the old changes back.
        reloaded.ResetToDefaults(store);
        Assert.Equal(InputBinding.Of(Key.P), reloaded[InputAction.Pass, BindingSlot.Key]);
        Assert.False(store.HasKey("Input_Pass_Key"));
        Assert.False(store.HasKey("Input_Fail_Pad"));
    }

    [Fact]
    public void AKeyMovedFromOneActionToAnotherReloadsWhicheverOrderTheSlotsAreRead()
    {
        using var store = PreferenceStore.InMemory();
        var map = new InputMap();
        // Fail gives up F, then Pass takes it: Pass is read before Fail on load.
        Assert.Equal(RebindResult.Done, map.Rebind(InputAction.Fail, BindingSlot.Key, InputBinding.Of(Key.G), out _));
        Assert.Equal(RebindResult.Done, map.Rebind(InputAction.Pass, BindingSlot.Key, InputBinding.Of(Key.F), out _));
        map.Save(store);

        var reloaded = new InputMap();
        // When Pass reads F from the store, Fail still has F as its default. Checking each slot as
        // it is read would refuse a valid table, so clashes have to be judged with all the saved
        // bindings in view.
        reloaded.Load(store, null);
        Assert.Equal(InputBinding.Of(Key.F), reloaded[InputAction.Pass, BindingSlot.Key]);
        Assert.Equal(InputBinding.Of(Key.G), reloaded[InputAction.Fail, BindingSlot.Key]);
    }

    /// <summary>
    /// Four ways to be wrong: a key that does not exist, a pad button in a key slot, a number where
    /// a key's name belongs, and F, which is a good key but is still held by Fail because nothing
    /// saved moves it.
    /// </summary>
    [Theory]
    [InlineData("Input_Pass_Key", "Key:Banana")]
    [InlineData("Input_Pass_Key", "Pad:South")]
    [InlineData("Input_Pass_Key", "Key:12")]
    [InlineData("Input_Pass_Key", "Key:F")]
    public void ADamagedOrClashingSavedBindingKeepsTheDefaultAndSaysWhichKey(string key, string value)
    {
        using var store = PreferenceStore.InMemory();
        store.SetString(key, value);
        using var log = new Log();
        var map = new InputMap();

        map.Load(store, log);

        Assert.Equal(InputBinding.Of(Key.P), map[InputAction.Pass, BindingSlot.Key]);
        Assert.Contains(log.Entries, e => e.Message.Contains(key) && e.Message.Contains(value));
    }

    /// <summary>
    /// Covers each kind of prefix, the sign that gives an axis its direction, and the empty
    /// binding, which is written as None.
    /// </summary>
    [Theory]
    [InlineData("Key:Space")]
    [InlineData("Mouse:Left")]
    [InlineData("Pad:Start")]
    [InlineData("Axis:RightY-")]
    [InlineData("None")]
    public void StoredFormRoundTrips(string text)
    {
        Assert.True(InputBinding.TryParse(text, out InputBinding b));
        Assert.Equal(text, b.ToText());
    }

    /// <summary>
    /// South and East are positions on the pad, not labels, so the same button reads A, Cross or B
    /// depending on the family.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.South, GamepadFamily.Generic, "A")]
    [InlineData(GamepadButton.South, GamepadFamily.Shapes, "Cross")]
    [InlineData(GamepadButton.South, GamepadFamily.SwappedLetters, "B")]
    [InlineData(GamepadButton.East, GamepadFamily.Shapes, "Circle")]
    [InlineData(GamepadButton.North, GamepadFamily.Letters, "Y")]
    public void PadButtonsAreNamedAsTheirFamilyPrintsThem(GamepadButton button, GamepadFamily family, string name) =>
        Assert.Equal(name, InputBinding.Of(button).DisplayName(family));

    /// <summary>
    /// The telling word may stand anywhere in the name, as in the first row, and the word
    /// Controller tells nothing, since three families have it. An unknown or empty name gives
    /// Generic.
    /// </summary>
    [Theory]
    [InlineData("Wireless Controller (DualSense)", GamepadFamily.Shapes)]
    [InlineData("Xbox Series Controller", GamepadFamily.Letters)]
    [InlineData("Nintendo Switch Pro Controller", GamepadFamily.SwappedLetters)]
    [InlineData("USB Gamepad", GamepadFamily.Generic)]
    [InlineData("", GamepadFamily.Generic)]
    public void AFamilyIsToldFromThePadsName(string name, GamepadFamily family) => Assert.Equal(family, GamepadFamilies.FromName(name));
}

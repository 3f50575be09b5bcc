/*
 * Matches the reported name against word lists, ignoring case; the first list with a hit decides
 * the family, and a null, blank or unmatched name gives Generic.
 */
namespace Schoolhouse.Engine;

/// <summary>Tells a pad's <see cref="GamepadFamily"/> from the name it reports, by well-known words in it.</summary>
public static class GamepadFamilies
{
    private static readonly string[] Shapes = { "playstation", "dualshock", "dualsense", "ps3", "ps4", "ps5", "sony" };
    private static readonly string[] Swapped = { "nintendo", "switch", "joy-con", "pro controller" };
    private static readonly string[] Letters = { "xbox", "x-box", "xinput", "microsoft" };

    public static GamepadFamily FromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return GamepadFamily.Generic;
        if (Has(name, Shapes)) return GamepadFamily.Shapes;
        // Order matters: a name holding both "pro controller" and "xbox" stops here as
        // SwappedLetters and never reaches the Letters list.
        if (Has(name, Swapped)) return GamepadFamily.SwappedLetters;
        if (Has(name, Letters)) return GamepadFamily.Letters;
        return GamepadFamily.Generic;
    }

    private static bool Has(string name, string[] words)
    {
        foreach (string w in words)
            if (name.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}

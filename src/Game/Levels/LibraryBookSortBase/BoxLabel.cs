using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>
/// The label under a compartment while the colour aids' shapes are on: the colour and the symbol
/// of the compartment's top book, the one a picked book must match to go there; no label on an
/// empty compartment. It follows the stack, the palette and the switch after each frame's moves,
/// and touches the scene only when one of them changed.
/// </summary>
public sealed class BoxLabel : Behaviour
{
    public Box? box;

    /// <summary>The label's root, shown only while it has something to say.</summary>
    public GameObject? label;

    /// <summary>The plate round the symbol, in the top book's colour.</summary>
    public MeshRenderer? plate;

    /// <summary>One symbol object per <see cref="ColourSymbol"/>, in its order; the one of the top colour shows.</summary>
    public readonly List<GameObject> symbols = new();

    // What the label shows now: the top colour (-1: none) and the palette it is painted in.
    private int _shownColour = int.MinValue;
    private ColourPalette _shownPalette;

    /// <summary>The symbol the label shows, or null while it is hidden.</summary>
    public ColourSymbol? Shown => label is { ActiveSelf: true } && _shownColour >= 0 ? LibraryBookSortBaseScene.SymbolOf((BooksColor)_shownColour) : null;

    protected override void LateUpdate() => Refresh();

    /// <summary>Brings the label up to the stack and the choices as they are now.</summary>
    public void Refresh()
    {
        if (box is null || label is null) return;
        int top = AccessibilityOptions.ColourShapes && box.TopBook?.GetComponent<Book>() is { } book ? (int)book.color : -1;
        ColourPalette palette = AccessibilityOptions.Palette;
        if (top == _shownColour && palette == _shownPalette) return;
        _shownColour = top;
        _shownPalette = palette;
        label.SetActive(top >= 0);
        if (top < 0) return;
        var colour = (BooksColor)top;
        if (plate?.SharedMaterial is { } m) m.Color = UiPalette.Meaning(LibraryBookSortBaseScene.CoverOf(colour), palette);
        int symbol = (int)LibraryBookSortBaseScene.SymbolOf(colour);
        for (int i = 0; i < symbols.Count; i++) symbols[i].SetActive(i == symbol);
    }
}

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The colours that say something in play (right or wrong, which book goes with which, what the
/// reticle or the spotlight is doing), as opposed to the colours that only decorate. Each has a
/// shade in every palette (see <see cref="UiPalette.Meaning(MeaningColour)"/>), so the choice of a
/// colour-blind-safe palette swaps all of them at once.
/// </summary>
public enum MeaningColour
{
    /// <summary>A right judgement: the tick, the PASS button, a well-marked paper.</summary>
    Right,

    /// <summary>A wrong judgement: the cross, the FAIL button, a badly marked paper.</summary>
    Wrong,

    /// <summary>The cover of a book of <c>BooksColor.red</c>.</summary>
    BookRed,

    /// <summary>The cover of a book of <c>BooksColor.green</c>.</summary>
    BookGreen,

    /// <summary>The cover of a book of <c>BooksColor.yellow</c>.</summary>
    BookYellow,

    /// <summary>The cheating reticle while it looks for a gossiping student.</summary>
    ReticleSearching,

    /// <summary>The cheating reticle while it locks on to one (the circle fills).</summary>
    ReticleLocking,

    /// <summary>The dance spotlight while it roams the floor.</summary>
    SpotRoaming,

    /// <summary>The dance spotlight for a moment after it caught a kiss.</summary>
    SpotCaught,
}

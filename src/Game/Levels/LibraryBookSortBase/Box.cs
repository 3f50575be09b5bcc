using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>One compartment of the shelf: its stack of books, bottom first, the top book last.</summary>
public sealed class Box : Behaviour
{
    public bool completeSorted;
    public readonly List<GameObject> books = new();
    public bool confettiShown;

    /// <summary>Shown in the box's place when a level does not use it (a closed door), so no one tries to drop there.</summary>
    public GameObject? putAwayLook;

    /// <summary>The frame round the compartment while the keys or pad have it chosen.</summary>
    public GameObject? chosenLook;

    private readonly List<BooksColor> _colours = new();

    public GameObject? TopBook => books.Count > 0 ? books[^1] : null;

    /// <summary>The stack's colours, bottom first (refreshed on each call; no allocation).</summary>
    public IReadOnlyList<BooksColor> Colours
    {
        get
        {
            _colours.Clear();
            foreach (GameObject b in books) _colours.Add(b.GetComponent<Book>()?.color ?? default);
            return _colours;
        }
    }

    public void SelectTopBook()
    {
        if (TopBook is not { } top) return;
        top.GetComponent<Book>()?.SetOutline(true);
        if (BooksSortingManager.instance is { } m)
        {
            m.selected = true;
            m.selectedBook = top;
        }
    }

    public void DiselectTopBook() => TopBook?.GetComponent<Book>()?.SetOutline(false);

    /// <summary>Celebrates the sorted box: the HUD's confetti, and its books hop.</summary>
    public void ShowConfetti(Action confettiShowAction)
    {
        confettiShowAction();
        for (int i = 0; i < books.Count; i++)
        {
            Transform t = books[i].Transform;
            t.DoJump(t.Position, 0.08f, 1, 0.35f).SetDelay(i * 0.06f);
        }
    }
}

using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>
/// The book-sorting level: boxes on a shelf hold stacks of coloured books. A tap on a box picks
/// its top book (outlined), a tap on another box drops it there, allowed only onto an empty box
/// or a book of its colour. A box of four books of one colour is sorted and throws confetti once;
/// when every box is sorted or empty the level is won. It cannot be lost. Without a pointer the
/// direction keys, d-pad or stick choose a box (left and right in reading order, up and down a
/// row), framed while chosen, and Confirm picks its top book or drops the picked one there.
/// </summary>
public sealed class BooksSortingManager : Behaviour
{


    public bool getInputFromUser = true;
    public bool sorted;
    public bool selected;
    public GameObject? selectedBook;
    public float coolDownTime = 0.3f;
    public float time;
    public readonly List<Box> boxes = new();
    public readonly List<BooksObject> booksData = new();
    public float yPosofFirstBook, yOffset = 0.1f;
    public readonly Dictionary<BooksColor, Prefab> booksDictionary = new();

    /// <summary>Boxes side by side in a row of the shelf (up and down step by this many).</summary>
    public int columns = 2;

    /// <summary>The box the keys or pad have chosen, or -1 before the player first steers.</summary>
    public int chosenBox = -1;

    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private bool _instructionShown;

    /// <summary>The live level.</summary>
    public static BooksSortingManager? instance => GameServices.Get<BooksSortingManager>();

    /// <summary>True once every box is sorted (input is then off for good).</summary>
    public bool LevelEnded { get; private set; }

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        IClassroomHud? hud = ClassroomServices.Hud;
        hud?.HideFailPassButtons();
        CreateBooksDictonary();
        List<ShelfBookList>? shelf = (GameManager.instance?.CurrentLevelData as LibraryBookSortBaseRecord)?.booksInOneShelf;
        if (shelf is null || shelf.Count == 0) Log.Error("BooksSortingManager: the current level has no books; the shelf stays empty");
        else CreateBooks(shelf);
        hud?.ShowInstructionCard(ShelfInstruction.Card);
        _instructionShown = true;
    }

    public Prefab? GetBook(BooksColor color) => booksDictionary.GetValueOrDefault(color);

    public void CreateBooksDictonary()
    {
        foreach (BooksObject entry in booksData)
            if (entry.bookObject is not null) booksDictionary.TryAdd(entry.color, entry.bookObject);
    }

    /// <summary>Fills box i with the books of entry i; boxes the level does not use are put away.</summary>
    public void CreateBooks(List<ShelfBookList> booksOnOneShelf)
    {
        if (booksOnOneShelf.Count > boxes.Count)
            Log.Error($"BooksSortingManager: the level has {booksOnOneShelf.Count} boxes but the shelf only {boxes.Count}; the rest are left out");
        for (int i = booksOnOneShelf.Count; i < boxes.Count; i++)
        {
            boxes[i].putAwayLook?.SetActive(true);
            boxes[i].GameObject.SetActive(false);
        }
        if (boxes.Count > booksOnOneShelf.Count) boxes.RemoveRange(booksOnOneShelf.Count, boxes.Count - booksOnOneShelf.Count);
        for (int i = 0; i < boxes.Count; i++)
        {
            List<BooksColor> books = booksOnOneShelf[i].books;
            for (int n = 0; n < books.Count; n++) CreateObject(i, n, books[n]);
        }
    }

    public void CreateObject(int parentNumber, int bookNumber, BooksColor color)
    {
        if (GetBook(color) is not { } template)
        {
            Log.Error($"BooksSortingManager: no book template for the colour {color}; the book is left out");
            return;
        }
        Box box = boxes[parentNumber];
        GameObject book = template.Instantiate(World, box.Transform);
        book.Transform.LocalScale = Vector3.One;
        book.Transform.LocalPosition = new Vector3(0, yPosofFirstBook + yOffset * bookNumber, 0);
        box.books.Add(book);
    }

    protected override void Update()
    {
        InputState input = Input;
        if (getInputFromUser && World.Time.Time > time && ChooseByActions(input) is { } chosen)
        {
            TakeOrDrop(chosen);
            return;
        }
        ShowChosen(getInputFromUser && input.LastDevice != InputDevice.Mouse ? chosenBox : -1);
        if (!input.PointerHeld || World.Time.Time <= time || !getInputFromUser) return;
        Camera? cam = Camera.FindMain(World);
        if (cam is null) return;
        HideInstruction();
        if (!World.Physics.Raycast(cam.ScreenPointToRay(input.PointerPosition), out RaycastHit hit))
        {
            ClassroomServices.Sounds?.PlayOneClip("DropBook");
            DiSelectAllBooks();
            return;
        }
        if (hit.GameObject.GetComponent<Box>() is not { } box) return;
        TakeOrDrop(box);
    }

    /// <summary>
    /// Moves the chosen box by this frame's direction presses; returns it when Confirm is pressed
    /// (the first box when none was chosen yet), else null.
    /// </summary>
    private Box? ChooseByActions(InputState input)
    {
        // Paused, the keys belong to the menu.
        if (boxes.Count == 0 || Time.TimeScale <= 0f) return null;
        int step = input.Pressed(InputAction.Right) ? 1 : input.Pressed(InputAction.Left) ? -1
            : input.Pressed(InputAction.Down) ? columns : input.Pressed(InputAction.Up) ? -columns : 0;
        if (step != 0)
        {
            if (chosenBox < 0) chosenBox = 0;
            else if (Math.Abs(step) == 1) chosenBox = ((chosenBox + step) % boxes.Count + boxes.Count) % boxes.Count;
            else if (chosenBox + step >= 0 && chosenBox + step < boxes.Count) chosenBox += step;
        }
        if (!input.Pressed(InputAction.Confirm)) return null;
        if (chosenBox < 0 || chosenBox >= boxes.Count) chosenBox = 0;
        return boxes[chosenBox];
    }

    private int _shownChosen = -1;

    /// <summary>Frames the box at <paramref name="index"/> (none for -1), touching the scene only on a change.</summary>
    private void ShowChosen(int index)
    {
        if (index == _shownChosen) return;
        if (_shownChosen >= 0 && _shownChosen < boxes.Count) boxes[_shownChosen].chosenLook?.SetActive(false);
        if (index >= 0 && index < boxes.Count) boxes[index].chosenLook?.SetActive(true);
        _shownChosen = index;
    }

    // The instruction lies over the top of the shelf: it goes once the player takes to the books.
    private void HideInstruction()
    {
        if (!_instructionShown) return;
        _instructionShown = false;
        ClassroomServices.Hud?.HideAttendenceImage();
    }

    /// <summary>A tap or Confirm on a box: picks its top book, or drops the picked one there.</summary>
    private void TakeOrDrop(Box box)
    {
        HideInstruction();
        if (selected)
        {
            ClassroomServices.Sounds?.PlayOneClip("DropBook");
            ShiftBook(box);
        }
        else
        {
            ClassroomServices.Sounds?.PlayOneClip("PickBook");
            SelectTopBook(box);
        }
    }

    public void SelectTopBook(Box box)
    {
        foreach (Box b in boxes)
        {
            if (b == box) b.SelectTopBook();
            else b.DiselectTopBook();
        }
        time = World.Time.Time + coolDownTime;
    }

    public void DiSelectAllBooks()
    {
        foreach (Box b in boxes) b.DiselectTopBook();
        selectedBook = null;
        selected = false;
        time = World.Time.Time + coolDownTime;
    }

    public void ShiftBook(Box target)
    {
        Box? source = null;
        foreach (Box b in boxes) if (selectedBook is not null && b.books.Contains(selectedBook)) source = b;
        if (source is not null && selectedBook is not null && source != target && ShelfRules.CanMove(source.Colours, target.Colours))
        {
            GameObject book = selectedBook;
            book.GetComponent<Book>()?.SetOutline(false);
            book.Transform.SetParent(target.Transform, worldPositionStays: false);
            book.Transform.LocalPosition = new Vector3(0, yPosofFirstBook + yOffset * target.books.Count, 0);
            book.Transform.LocalRotation = Quaternion.Identity;
            target.books.Add(book);
            source.books.Remove(book);
            CheckSorting();
        }
        DiSelectAllBooks();
    }

    public void CheckSorting()
    {
        bool all = true;
        foreach (Box box in boxes)
        {
            box.completeSorted = ShelfRules.IsSorted(box.Colours);
            all &= box.completeSorted;
            if (box.completeSorted && box.books.Count == ShelfRules.SortedCount && !box.confettiShown)
            {
                box.confettiShown = true;
                box.ShowConfetti(ShowConfetti);
            }
        }
        sorted = all;
        if (!sorted) return;
        Log.Debug("Level Complete");
        getInputFromUser = false;
        ShowChosen(-1);
        LevelEnded = true;
        StartRoutine(LevelComplete());
    }

    public void ShowConfetti() => ClassroomServices.Hud?.ShowCenterScreenConfetti();

    public IEnumerator<Wait> LevelComplete()
    {
        IClassroomHud? hud = ClassroomServices.Hud;
        string happy = GameManager.instance?.HappyDialogue() ?? "";
        hud?.ShowEmotions(happy);
        yield return OneSecond;
        hud?.SimpleLevelWin();
    }
}

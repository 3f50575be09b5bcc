using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>
/// The book-sorting level's scene: a wooden bookshelf of <see cref="BoxCount"/> compartments (two
/// columns, four rows) standing in the classroom, seen straight on. Books lie flat in stacks with
/// their spines to the player; each colour also carries its own number of white bands on the
/// spine (red one, green two, yellow three), so the colours tell apart without seeing colour.
/// With the colour aids' shapes on, each colour's symbol (<see cref="SymbolOf"/>) shows on both
/// ends of its spines and on the label under every compartment, for the colour of its top book;
/// the covers take their shade from the player's palette.
/// </summary>
public static class LibraryBookSortBaseScene
{
    /// <summary>Compartments on the shelf: a level may fill at most this many boxes.</summary>
    public const int BoxCount = 8;

    /// <summary>Books a compartment holds at most.</summary>
    public const int BoxCapacity = ShelfRules.DropLimit + 1;

    private const int Columns = 2, Rows = 4;
    private const float CellWidth = 0.42f, CellHeight = 0.4f, Depth = 0.3f, Board = 0.035f;
    private const float BookHeight = 0.062f, BookWidth = 0.32f, BookDepth = 0.22f;
    private const float SymbolRadius = 0.019f;
    private const float ShelfWidth = Columns * CellWidth + (Columns + 1) * Board, ShelfHeight = Rows * CellHeight + (Rows + 1) * Board;

    private static readonly (BooksColor Colour, MeaningColour Cover, ColourSymbol Symbol, int Bands)[] Looks =
    {
        (BooksColor.red, MeaningColour.BookRed, ColourSymbol.Circle, 1),
        (BooksColor.green, MeaningColour.BookGreen, ColourSymbol.Triangle, 2),
        (BooksColor.yellow, MeaningColour.BookYellow, ColourSymbol.Diamond, 3),
    };

    /// <summary>The meaning colour of a book colour's covers.</summary>
    public static MeaningColour CoverOf(BooksColor colour) => Look(colour).Cover;

    /// <summary>The symbol a book colour carries on its spines and on the label of a compartment it tops.</summary>
    public static ColourSymbol SymbolOf(BooksColor colour) => Look(colour).Symbol;

    private static (BooksColor Colour, MeaningColour Cover, ColourSymbol Symbol, int Bands) Look(BooksColor colour)
    {
        foreach (var look in Looks)
            if (look.Colour == colour) return look;
        throw new ArgumentOutOfRangeException(nameof(colour), colour, "a book colour with no look on the shelf");
    }

    public static void Build(World world)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, "LibraryClassroom");
        var shelfAt = new Vector3(0, 0.08f, -1.95f);

        GameObject level = world.CreateObject("BookSortLevel");
        level.SetActive(false);
        BooksSortingManager m = level.AddComponent<BooksSortingManager>();
        m.coolDownTime = 0.3f;
        m.columns = Columns;
        m.yPosofFirstBook = BookHeight / 2f + 0.002f;
        m.yOffset = BookHeight + 0.002f;
        // One mesh per symbol for the whole shelf, spines and labels alike.
        var symbols = new Mesh[Enum.GetValues<ColourSymbol>().Length];
        foreach (ColourSymbol symbol in Enum.GetValues<ColourSymbol>()) symbols[(int)symbol] = ColourSymbols.Flat(symbol, SymbolRadius, Palette.TextDark);
        foreach (var look in Looks) m.booksData.Add(new BooksObject { color = look.Colour, bookObject = new Prefab("Book_" + look.Colour, (w, p) => BuildBook(w, p, look, symbols[(int)look.Symbol])) });

        BuildShelf(world, level.Transform, shelfAt);
        // The whole shelf, plinth included, under the instruction card at every window shape.
        ShelfFraming framing = level.AddComponent<ShelfFraming>();
        framing.view = room.Camera;
        framing.width = ShelfWidth + 0.04f;
        framing.height = ShelfHeight + 0.08f;
        framing.frontCentre = shelfAt + new Vector3(0, (ShelfHeight - 0.08f) / 2f, -Depth / 2f);
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
                m.boxes.Add(BuildBox(world, level.Transform, shelfAt, row, col, symbols));
        level.SetActive(true);
    }

    private static Vector3 CellFloor(Vector3 shelfAt, int row, int col) =>
        shelfAt + new Vector3((col - (Columns - 1) / 2f) * (CellWidth + Board), Board + (Rows - 1 - row) * (CellHeight + Board), 0);

    private static void BuildShelf(World world, Transform parent, Vector3 at)
    {
        const float width = ShelfWidth, height = ShelfHeight;
        Color wood = Palette.WoodDark, face = Palette.WoodLight;
        GameObject shelf = world.CreateObject("Bookshelf", parent);
        shelf.Transform.Position = at;
        Transform t = shelf.Transform;
        ClassroomBuilder.Box(world, t, "Back", new Vector3(0, height / 2f, Depth / 2f), new Vector3(width, height, 0.02f), Color.Lerp(wood, Color.Black, 0.25f));
        for (int c = 0; c <= Columns; c++)
            ClassroomBuilder.Box(world, t, "Side" + c, new Vector3((c - Columns / 2f) * (CellWidth + Board), height / 2f, 0), new Vector3(Board, height, Depth), face);
        for (int r = 0; r <= Rows; r++)
            ClassroomBuilder.Box(world, t, "Board" + r, new Vector3(0, Board / 2f + r * (CellHeight + Board), 0), new Vector3(width, Board, Depth), face);
        ClassroomBuilder.Box(world, t, "Plinth", new Vector3(0, -0.04f, -0.01f), new Vector3(width + 0.04f, 0.08f, Depth + 0.02f), wood);
    }

    /// <summary>One compartment: its stack's anchor on the floor of the cell, and a collider over the whole cell for taps.</summary>
    private static Box BuildBox(World world, Transform parent, Vector3 shelfAt, int row, int col, Mesh[] symbols)
    {
        GameObject go = world.CreateObject($"Box{row * Columns + col + 1}", parent);
        go.Transform.Position = CellFloor(shelfAt, row, col);
        BoxCollider collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, CellHeight / 2f, 0);
        collider.Size = new Vector3(CellWidth, CellHeight, Depth);
        Box box = go.AddComponent<Box>();

        // A closed door over a compartment the level leaves out.
        GameObject door = world.CreateObject(go.Name + "Door", parent);
        door.Transform.Position = go.Transform.Position + new Vector3(0, CellHeight / 2f, -Depth / 2f - 0.01f);
        ClassroomBuilder.Box(world, door.Transform, "Panel", Vector3.Zero, new Vector3(CellWidth + 0.01f, CellHeight + 0.01f, 0.02f), Color.Lerp(Palette.WoodLight, Palette.WoodDark, 0.35f));
        ClassroomBuilder.Box(world, door.Transform, "Inset", new Vector3(0, 0, -0.012f), new Vector3(CellWidth - 0.09f, CellHeight - 0.09f, 0.006f), Color.Lerp(Palette.WoodLight, Palette.WoodDark, 0.15f));
        ClassroomBuilder.Box(world, door.Transform, "Knob", new Vector3(CellWidth / 2f - 0.05f, 0, -0.02f), new Vector3(0.025f, 0.025f, 0.02f), Palette.WoodGrain);
        door.SetActive(false);
        box.putAwayLook = door;

        // The frame that shows which compartment the keys or pad have chosen.
        GameObject frame = world.CreateObject(go.Name + "Chosen", go.Transform);
        frame.Transform.LocalPosition = new Vector3(0, CellHeight / 2f, -Depth / 2f - 0.012f);
        const float bar = 0.018f;
        Color ring = Color.FromHex("#7FD4FF");
        ClassroomBuilder.Box(world, frame.Transform, "Top", new Vector3(0, CellHeight / 2f - bar / 2f, 0), new Vector3(CellWidth, bar, 0.006f), ring);
        ClassroomBuilder.Box(world, frame.Transform, "Bottom", new Vector3(0, -CellHeight / 2f + bar / 2f, 0), new Vector3(CellWidth, bar, 0.006f), ring);
        ClassroomBuilder.Box(world, frame.Transform, "Left", new Vector3(-CellWidth / 2f + bar / 2f, 0, 0), new Vector3(bar, CellHeight, 0.006f), ring);
        ClassroomBuilder.Box(world, frame.Transform, "Right", new Vector3(CellWidth / 2f - bar / 2f, 0, 0), new Vector3(bar, CellHeight, 0.006f), ring);
        foreach (MeshRenderer r in frame.GetComponentsInChildren<MeshRenderer>()) r.SharedMaterial!.Shading = MaterialShading.Unlit;
        frame.SetActive(false);
        box.chosenLook = frame;
        BuildLabel(world, go, box, symbols);
        return box;
    }

    /// <summary>
    /// The label on the front of the board under a compartment: a plate in the colour of the top
    /// book with that colour's symbol on a white face, kept up to date by <see cref="BoxLabel"/>.
    /// </summary>
    private static void BuildLabel(World world, GameObject boxObject, Box box, Mesh[] symbols)
    {
        GameObject label = world.CreateObject(boxObject.Name + "Label", boxObject.Transform);
        // In front of the doors of the row below, which stand proud of the shelf by 0.02.
        label.Transform.LocalPosition = new Vector3(0, -Board / 2f, -Depth / 2f - 0.026f);
        GameObject plate = ClassroomBuilder.Box(world, label.Transform, "Plate", Vector3.Zero, new Vector3(0.13f, 0.07f, 0.006f), Color.White);
        ClassroomBuilder.Box(world, label.Transform, "Face", new Vector3(0, 0, -0.004f), new Vector3(0.07f, 0.054f, 0.003f), Color.White);
        BoxLabel l = boxObject.AddComponent<BoxLabel>();
        l.box = box;
        l.label = label;
        l.plate = plate.GetComponent<MeshRenderer>();
        foreach (ColourSymbol symbol in Enum.GetValues<ColourSymbol>())
            l.symbols.Add(Symbol(world, label.Transform, symbols[(int)symbol], new Vector3(0, 0, -0.0065f)));
        foreach (MeshRenderer r in label.GetComponentsInChildren<MeshRenderer>()) r.SharedMaterial!.Shading = MaterialShading.Unlit;
        label.SetActive(false);
    }

    private static GameObject Symbol(World world, Transform parent, Mesh mesh, Vector3 at)
    {
        GameObject go = world.CreateObject(mesh.Name, parent);
        go.Transform.LocalPosition = at;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(Color.White, mesh.Name) { Shading = MaterialShading.Unlit };
        return go;
    }

    /// <summary>
    /// A book lying flat, spine to the player, with its colour's bands on the spine, its symbol on
    /// both ends of the spine (shown with the colour aids' shapes on) and an outline frame for
    /// when it is picked.
    /// </summary>
    private static GameObject BuildBook(World world, Transform? parent, (BooksColor Colour, MeaningColour Cover, ColourSymbol Symbol, int Bands) look, Mesh symbol)
    {
        GameObject go = world.CreateObject("Book_" + look.Colour, parent);
        go.AddComponent<Book>().color = look.Colour;
        Transform t = go.Transform;
        float spine = -BookDepth / 2f - 0.001f;
        GameObject cover = ClassroomBuilder.Box(world, t, "Cover", Vector3.Zero, new Vector3(BookWidth, BookHeight, BookDepth), UiPalette.Meaning(look.Cover));
        ColourAid.Tint(cover, look.Cover);
        ClassroomBuilder.Box(world, t, "Pages", new Vector3(0, 0, 0.008f), new Vector3(BookWidth - 0.012f, BookHeight - 0.014f, BookDepth), Color.FromHex("#FFF7E6"));
        float gap = BookWidth / (look.Bands + 1);
        for (int i = 1; i <= look.Bands; i++)
            ClassroomBuilder.Box(world, t, "Band" + i, new Vector3(-BookWidth / 2f + gap * i, 0, spine), new Vector3(0.016f, BookHeight * 0.9f, 0.003f), Color.White);

        GameObject marks = world.CreateObject("Symbols", t);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (BookWidth / 2f - 0.034f);
            ClassroomBuilder.Box(world, marks.Transform, "SymbolPlate", new Vector3(x, 0, spine - 0.001f), new Vector3(0.05f, BookHeight * 0.8f, 0.003f), Color.White);
            Symbol(world, marks.Transform, symbol, new Vector3(x, 0, spine - 0.003f));
        }
        foreach (MeshRenderer r in marks.GetComponentsInChildren<MeshRenderer>()) r.SharedMaterial!.Shading = MaterialShading.Unlit;
        ColourAid.Shape(go, marks);

        GameObject outline = world.CreateObject("Outline", t);
        const float w = 0.014f;
        Color glow = Color.FromHex("#FFF36B");
        ClassroomBuilder.Box(world, outline.Transform, "Top", new Vector3(0, BookHeight / 2f, spine - 0.002f), new Vector3(BookWidth + 2 * w, w, 0.004f), glow);
        ClassroomBuilder.Box(world, outline.Transform, "Bottom", new Vector3(0, -BookHeight / 2f, spine - 0.002f), new Vector3(BookWidth + 2 * w, w, 0.004f), glow);
        ClassroomBuilder.Box(world, outline.Transform, "Left", new Vector3(-BookWidth / 2f, 0, spine - 0.002f), new Vector3(w, BookHeight + 2 * w, 0.004f), glow);
        ClassroomBuilder.Box(world, outline.Transform, "Right", new Vector3(BookWidth / 2f, 0, spine - 0.002f), new Vector3(w, BookHeight + 2 * w, 0.004f), glow);
        foreach (MeshRenderer r in outline.GetComponentsInChildren<MeshRenderer>()) r.SharedMaterial!.Shading = MaterialShading.Unlit;
        outline.SetActive(false);
        go.GetComponent<Book>()!.outline = outline;
        return go;
    }
}

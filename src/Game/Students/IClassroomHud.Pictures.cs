using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students;

public partial interface IClassroomHud
{
    // The instruction picture slot (one picture at a time, at its own size).

    /// <summary>Shows <paramref name="image"/> in the picture slot (the attendance photo, any instruction).</summary>
    void ShowLevelBaseImage(Sprite? image);

    /// <summary>The attendance photo in the picture slot.</summary>
    void ShowAttendenceImage(Sprite? image);

    /// <summary>The picture slot empties from the screen.</summary>
    void HideAttendenceImage();

    /// <summary>The uniform level's instruction card (a stained shirt and the wiping finger).</summary>
    void ShowUniformLevelImage();

    /// <summary>The book-sorting level's instruction card.</summary>
    void SortBooksLevelInstruction();

    /// <summary>The board-cleaning level's instruction card.</summary>
    void ShowBoardCleaningLevelInstruction();

    /// <summary>The egg variant's instruction card of the hand-carry level.</summary>
    void ShowEggLevelImage();

    /// <summary>The sandwich variant's instruction card of the hand-carry level.</summary>
    void ShowSandwishLevelImage();

    // Prompts and the scanner.

    /// <summary>The question banner shows <paramref name="question"/>.</summary>
    void ShowQuestion(string question);

    /// <summary>The tap-to-start hint shows <paramref name="instuction"/> (for example "Tap to Start").</summary>
    void ShowTapToStart(string instuction);

    /// <summary>The tap-to-start hint goes away.</summary>
    void HideShowTapToStart();

    /// <summary>The body-scan level's scanner overlay comes on screen.</summary>
    void ShowScannerUI();

    /// <summary>The scanned picture fills in from empty to full over a second.</summary>
    void ShowScanningImage(Sprite? imageToShow);

    /// <summary>The scanned picture is emptied and hidden, ready for the next bag.</summary>
    void CleanScanningImage();

    /// <summary>Confetti bursts in the middle of the screen for a second.</summary>
    void ShowCenterScreenConfetti();
}

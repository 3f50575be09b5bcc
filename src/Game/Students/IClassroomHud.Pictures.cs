using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Students;

public partial interface IClassroomHud
{
    // The instruction picture slot (one picture at a time, at its own size).

    /// <summary>
    /// Shows <paramref name="image"/> in the picture slot, a little above the middle: the
    /// attendance photo, or a kind's own instruction card (the shelf's, the board's).
    /// </summary>
    void ShowLevelBaseImage(Sprite? image);

    /// <summary>
    /// Shows a kind's instruction card in the picture slot just under the top bar, where it leaves
    /// the face of a student brought up close in sight (the uniform and hand-carry levels).
    /// </summary>
    void ShowInstructionCard(Sprite? card);

    /// <summary>The attendance photo in the picture slot.</summary>
    void ShowAttendenceImage(Sprite? image);

    /// <summary>The picture slot empties from the screen.</summary>
    void HideAttendenceImage();

    // Prompts and the scanner.

    /// <summary>The question banner shows <paramref name="question"/>.</summary>
    void ShowQuestion(string question);

    /// <summary>The tap-to-start hint shows <paramref name="instuction"/> (for example "Tap to Start").</summary>
    void ShowTapToStart(string instuction);

    /// <summary>
    /// The tap-to-start hint in the words of the device in use: the table texts of the mouse, the
    /// keyboard and the pad, "{0}" standing for Confirm's key or button ("Press Enter to Start").
    /// </summary>
    void ShowTapToStart(string mouseKey, string keyboardKey, string padKey) => ShowTapToStart(GameText.Get(mouseKey));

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

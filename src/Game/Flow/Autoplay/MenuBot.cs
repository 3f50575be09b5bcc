using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.Teacher;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// The main menu scene: on a first visit the teacher choice (a tap on one of the two teachers
/// standing in the room) and the profile card's Next; afterwards the menu's Play. By keys the teacher
/// is picked out with left or right and chosen with Confirm, and the buttons are reached by focus.
/// </summary>
public sealed class MenuBot
{
    // A teacher is tapped at the chest: well inside the figure whatever the camera.
    private static readonly Vector3 Chest = new(0f, 0.95f, 0f);

    private readonly List<MainMenuTeacherSelection> _teachers = new();
    private bool _pickedOut;

    public void Act(BotHand hand)
    {
        if (MainMenuManager.Instance is not { } menu) return;
        if (menu.teacherSelectionPanel is { } selection)
        {
            if (selection.studentProfilePanelObj is { ActiveInHierarchy: true } card)
            {
                hand.PressIn(card, "NextButton");
                return;
            }
            if (selection.teacherSelectionPanelObj is { ActiveInHierarchy: true })
            {
                // After the tap the card opens a few seconds later: nothing to press meanwhile.
                if (selection.getUserInput) ChooseTeacher(hand);
                return;
            }
        }
        hand.PressNamed("PlayButton");
    }

    private void ChooseTeacher(BotHand hand)
    {
        if (hand.ByKeys)
        {
            // Left or right picks a teacher out, Confirm (on the next look) chooses it.
            if (_pickedOut) hand.PressAction(InputAction.Confirm);
            else hand.PressAction(hand.Random.Next(2) == 0 ? InputAction.Left : InputAction.Right);
            _pickedOut = !_pickedOut;
            return;
        }
        _teachers.Clear();
        hand.World.FindObjectsOfType(_teachers);
        if (_teachers.Count == 0) return;
        MainMenuTeacherSelection pick = _teachers[hand.Random.Next(_teachers.Count)];
        hand.TapWorld(pick.Transform.Position + Chest);
    }
}

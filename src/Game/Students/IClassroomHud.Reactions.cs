using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

public partial interface IClassroomHud
{
    // The emoji bubble and the toast line.

    /// <summary>
    /// The emoji bubble pops with the named picture for about a second (names as the level
    /// controller's <c>HappyDialogue</c>, <c>SadDialogue</c> and <c>AngryDialogue</c> give them);
    /// dropped while a bubble is already up or while <see cref="showReaction"/> is off.
    /// </summary>
    void ShowEmotions(string emotionSprite);

    /// <summary>The bubble pops with the dialogue's picture and its word (for example "Perfect!").</summary>
    void ShowDialogue(DialogueType dialogueType);

    /// <summary>When false the bubble never shows (the corridor level turns it off for its patrol).</summary>
    bool showReaction { get; set; }

    /// <summary>A short notice grows in, stays two seconds and shrinks away; a new one replaces it at once.</summary>
    void ShowTooster(string message);

    // The correct-judgement streak and the dean's fee.

    /// <summary>The streak counter comes on screen showing the stored streak ("-" for none).</summary>
    void ShowStreak();

    /// <summary>The counter shows the stored streak again; a positive streak also withdraws the restore offer.</summary>
    void UpdateStreak();

    /// <summary>Offers the lost streak of <paramref name="count"/> back for a rewarded video; 0 or less offers nothing.</summary>
    void RestoreStreakOperation(int count);

    /// <summary>
    /// The dean's panel fades in and touch closes: 40 coins or a rewarded video settle it, and
    /// <paramref name="onPaymentPay"/> runs once it is settled (picture, object and hand-carry levels).
    /// </summary>
    void AskDeen(Action onPaymentPay);

    /// <summary>The same dean's offer in the artwork of the uniform and body-scan levels.</summary>
    void AskDeenForUniformLevel(Action onPaymentPay);

    /// <summary>
    /// The dean's offer as <see cref="AskDeen(Action)"/>, and when the player can pay neither the
    /// coins nor a video, a way on: <paramref name="onGoOn"/> runs instead, the student staying failed.
    /// </summary>
    void AskDeen(Action onPaymentPay, Action onGoOn);

    /// <summary>The uniform-artwork dean's offer with the same way on.</summary>
    void AskDeenForUniformLevel(Action onPaymentPay, Action onGoOn);
}

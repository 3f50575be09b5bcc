namespace Schoolhouse.Game.Flow;

/// <summary>The picture shown for one dialogue type.</summary>
public sealed class DialogueHolder
{
    public DialogueType dialogueType;
    /// <summary>Name of the dialogue picture.</summary>
    public string dialogueSprite = "";
}

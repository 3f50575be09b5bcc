namespace Schoolhouse.Game.Art.Characters;

/// <summary>Haircuts of the character kit.</summary>
public enum HairStyle
{
    Short,
    Spiky,
    Bob,
    Ponytail,
    Pigtails,
    Bun,
}

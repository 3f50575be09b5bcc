namespace Schoolhouse.Game.Flow.Hud;

/// <summary>What an instruction picture shows (see <see cref="HudPictures"/>).</summary>
public enum InstructionMotif
{
    Shirt,
    Books,
    Board,
    Egg,
    Sandwich,
}

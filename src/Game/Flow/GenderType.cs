/*
 * Tells male from female by the fixed values 0 and 1.
 */
namespace Schoolhouse.Game.Flow;

public enum GenderType
{
    Male = 0,
    Female = 1,
}

/*
 * Tells apart the stages of a trigger overlap.
 */
namespace Schoolhouse.Engine;

/// <summary>
/// Enter is 0, so an unset phase reads as Enter.
/// </summary>
internal enum TriggerPhase : byte { Enter, Stay, Exit }

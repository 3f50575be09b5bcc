namespace Schoolhouse.Engine;

/// <summary>How a change of binding went.</summary>
public enum RebindResult
{
    Done,
    /// <summary>Another action read at the same time uses that binding already.</summary>
    Clash,
    /// <summary>The binding belongs to another device than the slot (a key in a pad slot).</summary>
    WrongDevice,
}

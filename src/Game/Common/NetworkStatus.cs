namespace Schoolhouse.Game.Common;

/// <summary>
/// Whether the device reaches the network. Nothing of ours ever leaves the machine; this switch
/// only decides whether the local services behave as if a connection were there, so every
/// no-network path of the game can be seen (start with --offline) and tested.
/// </summary>
public sealed class NetworkStatus
{
    public NetworkStatus(bool reachable) => IsReachable = reachable;

    public NetworkStatus() : this(true) { }

    /// <summary>True when the services may act as if carrier data or a local network were up.</summary>
    public bool IsReachable { get; set; }
}

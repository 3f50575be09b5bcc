namespace Schoolhouse.Game.Flow.Hud;

/// <summary>
/// One offer on screen (the dean's fee, the multiplied reward, a skip or a streak restore): the
/// first press that pays takes it, and every later payment of the same offer is refused until
/// the offer is made again. A reward that arrives for an older offer is refused too, so a late
/// video can never pay twice or pay into the next offer.
/// </summary>
public sealed class RewardOffer
{
    private int _generation;
    private bool _open;

    /// <summary>True while the offer stands and nothing has taken it.</summary>
    public bool IsOpen => _open;

    /// <summary>Makes the offer (again); returns its token for the presses that may take it.</summary>
    public int Make()
    {
        _generation++;
        _open = true;
        return _generation;
    }

    /// <summary>Takes the offer made with <paramref name="token"/>; false when it was taken already or replaced.</summary>
    public bool Take(int token)
    {
        if (!_open || token != _generation) return false;
        _open = false;
        return true;
    }

    /// <summary>Withdraws the offer without paying.</summary>
    public void Withdraw() => _open = false;
}

using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>
/// The in-place list shuffle the levels share (which seated students raise their hands, ...). All
/// shuffles draw from the running world's one generator, so two levels in a row do not repeat
/// each other's order and the same seed gives the same orders; tests seed it with
/// <see cref="Seed"/> for a known order.
/// </summary>
public static class ListShuffler
{
    /// <summary>The generator every shuffle draws from: the running world's.</summary>
    public static GameRandom random => GameServices.Running.Random;

    /// <summary>Restarts the world's generator from <paramref name="seed"/> (tests).</summary>
    public static void Seed(int seed) => random.Reseed(seed);

    /// <summary>
    /// Shuffles <paramref name="list"/> in place from the back: while more than one element is
    /// left, one drawn from the unshuffled front swaps with the last unshuffled one. A list of
    /// one element or none is left as it is and draws nothing.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}

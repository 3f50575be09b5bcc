namespace Schoolhouse.Engine;

/// <summary>
/// The world's one random generator: integer draws with an exclusive upper bound and float
/// draws. Every random choice of a world draws from its one generator, so the same seed and the
/// same input give the same game. With no seed given it takes one from the clock, and says which
/// in <see cref="Seed"/> so the run can be repeated.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null)
    {
        Seed = seed ?? ClockSeed();
        _random = new Random(Seed);
    }

    /// <summary>The seed this generator started from (or was last reseeded with).</summary>
    public int Seed { get; private set; }

    /// <summary>True when no seed was given and the clock chose it.</summary>
    public bool SeededFromClock { get; private init; }

    /// <summary>A generator seeded from the machine's clock.</summary>
    public static GameRandom FromClock() => new(ClockSeed()) { SeededFromClock = true };

    private static int ClockSeed() => (int)(WallClock.System.UtcNow.Ticks & 0x7FFFFFFF);

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer in [min, max); answers min when max &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max] (both ends inclusive, as component engines do).</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();

    public System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.Tau), r = MathF.Sqrt(Value);
            return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>Fisher-Yates shuffle in place.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = _random.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

namespace Schoolhouse.Game.Art.Geography;

/// <summary>The countries the globe can turn to: the name the levels use and where it lies (degrees).</summary>
public static class Countries
{
    public readonly record struct Place(string Name, float Longitude, float Latitude);

    public static readonly Place[] All =
    {
        new("Brazil", -52f, -10f), new("Japan", 138f, 37f), new("Egypt", 30f, 27f), new("France", 2f, 47f),
        new("Italy", 12.5f, 42.5f), new("Germany", 10f, 51f), new("India", 79f, 22f), new("Canada", -100f, 57f),
        new("USA", -98f, 39f), new("China", 104f, 35f), new("Mexico", -102f, 23f), new("Nigeria", 8f, 9.5f),
    };

    /// <summary>The place named exactly <paramref name="name"/>, or null.</summary>
    public static Place? Find(string name)
    {
        foreach (Place p in All)
            if (p.Name == name) return p;
        return null;
    }
}

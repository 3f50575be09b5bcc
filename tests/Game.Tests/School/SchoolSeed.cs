using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Tests.School;

/// <summary>Stored school states to open a visit on.</summary>
internal static class SchoolSeed
{
    /// <summary>Stores the zones of <paramref name="keys"/> as revealed and paid, and enough experience to have revealed them.</summary>
    public static void Bought(params string[] keys)
    {
        foreach (string key in keys)
        {
            SaveSystem.SetCurrentAmountInvested(key, 10_000);
            SaveSystem.SetCurrentItemIsUnlocked(key, true);
        }
        SaveSystem.TrelbySchoolXPPoints = 10 * keys.Length;
    }
}

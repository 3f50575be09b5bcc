using System.Text.Json.Nodes;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Tests.Autoplay;

/// <summary>Level lists cut from the shipped one, for runs that need every kind but not every level.</summary>
internal static class ShippedSample
{
    /// <summary>The shipped list cut to the first level of each group: one level of every kind,
    /// each its kind's first (so the tutorials are played too).</summary>
    public static string FirstOfEachKind(out List<LevelType> kinds)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName);
        JsonNode root = JsonNode.Parse(File.ReadAllText(shipped))!;
        kinds = new List<LevelType>();
        foreach (JsonNode? group in root["groups"]!.AsArray())
        {
            JsonArray levels = group!["levels"]!.AsArray();
            JsonNode first = levels[0]!.DeepClone();
            levels.Clear();
            levels.Add(first);
            kinds.Add(Enum.Parse<LevelType>((string)first["levelType"]!));
        }
        return root.ToJsonString();
    }
}

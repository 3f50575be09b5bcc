namespace Schoolhouse.Engine;

/// <summary>
/// The scenes the game can load, in build order, each a builder that creates the scene's
/// objects. Names are matched ignoring case.
/// </summary>
public sealed class SceneBuildList
{
    private readonly List<(string Name, Action<World> Build)> _scenes = new();

    public int Count => _scenes.Count;

    public SceneBuildList Add(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is in the build list twice", nameof(name));
        _scenes.Add((name, build));
        return this;
    }

    public string NameAt(int index) => _scenes[index].Name;
    internal Action<World> BuilderAt(int index) => _scenes[index].Build;

    /// <summary>First index whose name equals <paramref name="name"/> ignoring case; -1 when none does.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (string.Equals(_scenes[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}

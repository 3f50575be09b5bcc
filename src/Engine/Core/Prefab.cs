using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A template: a builder that makes a fresh object tree. Instantiating runs the builder, so
/// every copy gets fresh components whose creation callbacks run.
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, Transform?, GameObject> _build;

    public Prefab(string name, Func<World, Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(World world, Transform? parent = null) => _build(world, parent);

    public GameObject Instantiate(World world, Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        GameObject go = _build(world, parent);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    public override string ToString() => Name;
}

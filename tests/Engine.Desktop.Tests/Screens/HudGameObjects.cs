namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>Finds a named object under a panel, inactive ones included.</summary>
internal static class HudGameObjects
{
    public static GameObject Find(GameObject under, string name)
    {
        foreach (Transform t in under.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name == name) return t.GameObject;
        throw new InvalidOperationException($"no object '{name}' under '{under.Name}'");
    }
}

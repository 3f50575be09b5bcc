namespace Schoolhouse.Engine;

public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene (survivors stay) and load this one.</summary>
    Single,
    /// <summary>Load this scene beside the ones already loaded.</summary>
    Additive,
}

using Schoolhouse.Engine;
using Schoolhouse.Game.Content;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// One level kind as the game plugs it in: the scene its levels play in, how a level entry of the
/// content file becomes its level record, and what it asks of the gameplay scene. Each kind's
/// folder holds its own descriptor; <see cref="LevelKindRegistry"/> gathers them. A level whose
/// kind is not registered is refused by the content check, so it can never be loaded.
/// </summary>
public sealed class LevelKind
{
    /// <summary>The kind; its name is also its scene's name and part of its tutorial key.</summary>
    public required LevelType Type { get; init; }

    /// <summary>Builds the kind's scene, loaded on top of the gameplay scene for each of its levels.</summary>
    public required Action<World> BuildScene { get; init; }

    /// <summary>
    /// Reads and checks the kind's own fields of one level entry into a fresh level record (its
    /// capacities are the kind's own). Throws <see cref="ContentFieldException"/> for the first bad
    /// field. The registry fills in the kind and the level's name afterwards.
    /// </summary>
    public Func<LevelEntry, LevelData> ReadLevel { get; init; } = static _ => new LevelData();

    /// <summary>True when the HUD's Pass and Fail buttons judge this kind's students; the level
    /// controller then hands every press to the kind's <see cref="IUserDecisionHandler"/>. The
    /// buttons are hidden for the other kinds, which read their own input.</summary>
    public bool TakesVerdict { get; init; }

    /// <summary>The kind's handler of the Pass and Fail presses in a world (see <see cref="HandledBy{T}"/>),
    /// for the kinds that take the verdict: a press goes straight to it, with no search of the scene.</summary>
    public Func<World, IUserDecisionHandler?>? VerdictHandler { get; init; }

    /// <summary>The handler is the world's service of type <typeparamref name="T"/> (the kind's controller registers itself when it wakes).</summary>
    public static Func<World, IUserDecisionHandler?> HandledBy<T>() where T : class, IUserDecisionHandler => static w => w.Services.Get<T>();

    /// <summary>
    /// Makes the player bot of one level of this kind (see <see cref="Autoplay.LevelBot"/>, which
    /// shows how a kind writes one); null when no bot plays the kind yet, and the bot then leaves
    /// such a level by the way home.
    /// </summary>
    public Func<Autoplay.LevelBot>? Bot { get; init; }

    /// <summary>The scene's name in the build list.</summary>
    public string SceneName => Type.ToString();

    public override string ToString() => SceneName;
}

using Schoolhouse.Engine;
using Schoolhouse.Game.Content;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// One level kind as the game plugs it in: the scene its levels play in, how a level entry of the
/// content file becomes its level record, the sounds it plays, its tutorial text, and what it asks
/// of the gameplay scene. Each kind's folder holds its own descriptor; <see cref="LevelKindRegistry"/>
/// gathers them. A level whose kind is not registered is refused by the content check, so it can
/// never be loaded. What a kind shows goes through the HUD's general services (a picture, an
/// instruction, a start panel, a counter, a timer, a question row), with pictures of its own.
/// </summary>
public sealed class LevelKind
{
    private readonly string? _name;

    /// <summary>The kind. A kind outside the shipped sixteen takes a number of its own past them and gives a <see cref="Name"/>.</summary>
    public required LevelType Type { get; init; }

    /// <summary>
    /// The kind's name: the <c>levelType</c> of its entries in the content file, its scene's name
    /// and part of its tutorial key. The member's name of <see cref="Type"/> unless given.
    /// </summary>
    public string Name
    {
        get => _name ?? Type.ToString();
        init => _name = string.IsNullOrWhiteSpace(value) ? throw new ArgumentException("a level kind's name cannot be blank", nameof(value)) : value;
    }

    /// <summary>Builds the kind's scene, loaded on top of the gameplay scene for each of its levels.</summary>
    public required Action<World> BuildScene { get; init; }

    /// <summary>
    /// Reads and checks the kind's own fields of one level entry into a fresh level record (its
    /// capacities are the kind's own). Throws <see cref="ContentFieldException"/> for the first bad
    /// field. The registry fills in the kind and the level's name afterwards.
    /// </summary>
    public Func<LevelEntry, LevelData> ReadLevel { get; init; } = static _ => new LevelData();

    /// <summary>
    /// Hands each text of a level that a player reads (questions, answers, captions, names) to the
    /// function, with its key in the string tables, and keeps what the function gives back in its
    /// place. The content check lists a level's texts this way (keeping them as written) and the
    /// game puts them in the player's language; null when the kind's levels hold no such text.
    /// </summary>
    public Action<LevelData, Func<Content.Texts.LevelText, string>>? Texts { get; init; }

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

    /// <summary>
    /// The key in the string tables of the line the hint layer shows while a level of this kind
    /// plays as its tutorial ("Tap on Students"); null leaves the line as it is. A kind whose
    /// texts are not in the tables may give the line itself, which then shows as written.
    /// </summary>
    public string? TutorialText { get; init; }

    /// <summary>How <see cref="TutorialText"/> names the control on a keyboard or a pad (its words as keys, like the line's); null keeps the text for every device.</summary>
    public TutorialControl? TutorialControl { get; init; }

    /// <summary>
    /// The variant of a level whose tutorial is kept apart from the kind's other variants (the
    /// cheating level keeps one per clouds switch, "True" or "False"); null when the kind has one
    /// tutorial for all its levels.
    /// </summary>
    public Func<LevelData, string?>? TutorialVariant { get; init; }

    /// <summary>The named sounds the kind plays through the sound table; the sound manager registers them.</summary>
    public IReadOnlyList<LevelSound> Sounds { get; init; } = Array.Empty<LevelSound>();

    /// <summary>The scene's name in the build list.</summary>
    public string SceneName => Name;

    /// <summary>The stored key of the kind's tutorial flag for <paramref name="level"/>: "Tutorial_{name}_Complete", with "_{variant}" for a kept-apart variant.</summary>
    public string TutorialKey(LevelData level)
    {
        string key = "Tutorial_" + Name + "_Complete";
        return TutorialVariant?.Invoke(level) is { } variant ? key + "_" + variant : key;
    }

    public override string ToString() => Name;
}

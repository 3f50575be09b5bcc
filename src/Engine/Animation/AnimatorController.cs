namespace Schoolhouse.Engine.Animation;

/// <summary>
/// The shared state machine behind animators: states with clips, parameters and transitions.
/// One controller serves every rig of a kind (all students share one); each <see cref="Animator"/>
/// keeps its own current state and parameter values.
/// <para>Each frame an animator tries the transitions of its current state first, then those from
/// any state, each list in the order added; the first that can fire wins.</para>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _parameterByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Bumped when states are added, so animators bind their bones again.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a state playing <paramref name="clip"/>. State names are unique.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(name, clip, speed, _states.Count);
        _states.Add(s);
        _stateByName.Add(name, s);
        DefaultState ??= s;
        Version++;
        return s;
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name) => _parameterByName.GetValueOrDefault(name);

    public AnimatorParameter AddTrigger(string name) => Declare(name, AnimatorParameterType.Trigger);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => Declare(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => Declare(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>A transition from the state <paramref name="from"/> to the state <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        AnimatorState source = Require(from);
        var t = new AnimatorTransition(this, source, Require(to));
        source.Add(t);
        return t;
    }

    /// <summary>A transition from whatever state plays to <paramref name="to"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, Require(to));
        _anyState.Add(t);
        return t;
    }

    /// <summary>The parameter of that name, added when new; a clash of kinds is a wiring error.</summary>
    internal AnimatorParameter Declare(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameterByName.TryGetValue(name, out AnimatorParameter? p))
        {
            if (p.Type != type) throw new ArgumentException($"controller '{Name}': parameter '{name}' is a {p.Type}, not a {type}", nameof(name));
            return p;
        }
        p = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _parameterByName.Add(name, p);
        return p;
    }

    private AnimatorState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"controller '{Name}' has no state '{name}'", nameof(name));

    public override string ToString() => $"{Name} ({_states.Count} states)";
}

/*
 * Builds the graph an animator runs on by registering states and parameters under unique names and
 * linking states with transitions. States must be added before a transition can name them, because
 * both ends are resolved through Require, which throws on an unknown name. A state's or
 * parameter's index is its position in its list, and nothing here removes entries, so an index
 * stays valid once given.
 */
namespace Emberhollow.Engine;

/// <summary>
/// The states, parameters and transitions of an animator, defined in code and shared by every object
/// that uses them. Transitions are instant (no blending).
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Run" and "run" are two states.
    /// </summary>
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _stateList = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();

    public AnimatorController(string name = "Animator") { Name = name; }

    public string Name { get; }
    /// <summary>The state entered first (the first added unless set).</summary>
    public AnimatorState? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => _stateList;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        // Checked before anything is stored, so a rejected duplicate leaves the dictionary and the
        // list in step.
        if (_states.ContainsKey(name)) throw new ArgumentException($"state \"{name}\" already exists", nameof(name));
        var s = new AnimatorState(name, clip, _stateList.Count);
        _states[name] = s;
        _stateList.Add(s);
        // Fills only an empty default, so a state chosen earlier is kept; after a reset to null,
        // the next state added takes its place.
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"parameter \"{name}\" already exists", nameof(name));
        // Count is read before the Add below, so it equals the new entry's position: the first
        // parameter gets 0, the second 1.
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    /// <summary>
    /// Gives -1 for an unknown name instead of throwing, so callers must test for it before
    /// indexing Parameters.
    /// </summary>
    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public AnimatorTransition AddTransition(string from, string to)
    {
        var f = Require(from);
        // Both names are resolved before the source's list is touched, so an unknown one throws
        // without leaving a partial transition.
        var t = new AnimatorTransition(f, Require(to));
        f.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        // The null source marks a transition that belongs to no single state, which is why it goes
        // in the controller's own list.
        var t = new AnimatorTransition(null, Require(to));
        AnyStateTransitions.Add(t);
        return t;
    }

    private AnimatorState Require(string name)
        => _states.GetValueOrDefault(name) ?? throw new ArgumentException($"no state \"{name}\" in \"{Name}\"", nameof(name));
}

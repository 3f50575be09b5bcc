using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The values the game's operators change without a new build: ad switches, ad timing and the
/// school redirect numbers. Answers at once from the values in force (the designers' defaults,
/// then the cached ones, then fetched ones), refreshes them when a fetch completes and caches
/// every fetched value in the preference store for the next launch. Survives every scene change;
/// a later duplicate destroys its own object.
/// </summary>
public sealed class RemoteConfigManager : Behaviour
{


    /// <summary>True once one fetch has completed and been applied.</summary>
    public bool isInitialized;

    /// <summary>The keys the game knows, each with its type and its live value.</summary>
    public List<RemoteConfigVariable> remoteConfigVariables = new();

    // The service takes these with every fetch; the game sends no attributes.
    private readonly object userAttributes = new();
    private readonly object appAttributes = new();

    private readonly bool[] _reportedMissing = new bool[Enum.GetValues<AD_Placeholders>().Length];
    private LocalRemoteConfigService? _service;
    private bool _handlerRegistered;
    private bool _startRunning;

    /// <summary>The one live manager (a destroyed one counts as absent).</summary>
    public static RemoteConfigManager? Instance => GameServices.Get<RemoteConfigManager>();

    /// <summary>True while a run of the start sequence (cache reload, sign-in, fetch) is under way.</summary>
    public bool IsFetching => _startRunning;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        World.Services.Register(this);
        World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);
        _service = World.System<LocalRemoteConfigService>();
    }

    protected override void Start() => RunStart();

    protected override void OnDestroy()
    {
        if (_handlerRegistered && _service is not null) _service.FetchCompleted -= ApplyRemoteConfig;
        _handlerRegistered = false;
    }

    /// <summary>The start sequence: cache reload, then (with a network) sign-in and a fetch.
    /// A run already under way is not doubled.</summary>
    public void RunStart()
    {
        if (_startRunning || !IsActiveAndEnabled) return;
        StartRoutine(StartSequence());
    }

    /// <summary>Runs the start sequence again if no fetch has completed yet.</summary>
    public void InitializeAfterInternet()
    {
        if (!isInitialized) RunStart();
    }

    public bool GetRemoteConfigBoolValue(AD_Placeholders key) => Find(key)?.boolValue ?? false;

    public int GetRemoteConfigIntegerValue(AD_Placeholders key) => Find(key)?.integerValue ?? 0;

    public float GetRemoteConfigFloatValue(AD_Placeholders key) => Find(key)?.floatValue ?? 0f;

    public string GetRemoteConfigStringValue(AD_Placeholders key) => Find(key)?.stringValue ?? "";

    /// <summary>Stores a value under the key as if it had been fetched, then reloads every entry from the store.</summary>
    public void SetCustomBoolPlaceholder(AD_Placeholders key, int value)
    {
        GameServices.Store.SetInt(key.ToString(), value);
        ReloadFromCache();
    }

    public static int ConvertBoolToInteger(bool value) => value ? 1 : 0;

    public static bool ConvertIntegerToBool(int value) => value != 0;

    /// <summary>The fetch-completed handler: takes every key from the response (absent keys read
    /// false, 0, 0 or empty), caches them all and marks the manager initialised.</summary>
    public void ApplyRemoteConfig(RemoteConfigResponse response)
    {
        isInitialized = true;
        for (int i = 0; i < remoteConfigVariables.Count; i++)
        {
            RemoteConfigVariable v = remoteConfigVariables[i];
            string key = v.placeholderName.ToString();
            switch (v.variableType)
            {
                case RemoteConfigVariableType.BoolType: v.boolValue = response.GetBool(key, false); break;
                case RemoteConfigVariableType.IntegerType: v.integerValue = response.GetInt(key, 0); break;
                case RemoteConfigVariableType.FloatType: v.floatValue = response.GetFloat(key, 0f); break;
                case RemoteConfigVariableType.StringType: v.stringValue = response.GetString(key, ""); break;
            }
        }
        PreferenceStore store = GameServices.Store;
        for (int i = 0; i < remoteConfigVariables.Count; i++)
        {
            RemoteConfigVariable v = remoteConfigVariables[i];
            string key = v.placeholderName.ToString();
            switch (v.variableType)
            {
                case RemoteConfigVariableType.BoolType: store.SetInt(key, ConvertBoolToInteger(v.boolValue)); break;
                case RemoteConfigVariableType.IntegerType: store.SetInt(key, v.integerValue); break;
                case RemoteConfigVariableType.FloatType: store.SetFloat(key, v.floatValue); break;
                case RemoteConfigVariableType.StringType: store.SetString(key, v.stringValue); break;
            }
        }
        Log.Debug("RemoteConfigInIt");
    }

    private IEnumerator<Wait> StartSequence()
    {
        _startRunning = true;
        try
        {
            ReloadFromCache();
            LocalRemoteConfigService service = _service ??= World.System<LocalRemoteConfigService>();
            if (!service.IsConnected) yield break;

            Task init = service.InitializeAsync();
            yield return Wait.Until(() => init.IsCompleted);
            if (Failed(init, "initialising the services")) yield break;
            if (!service.IsSignedIn)
            {
                Task signIn = service.SignInAnonymouslyAsync();
                yield return Wait.Until(() => signIn.IsCompleted);
                if (Failed(signIn, "signing in")) yield break;
            }
            if (!_handlerRegistered)
            {
                service.FetchCompleted += ApplyRemoteConfig;
                _handlerRegistered = true;
            }
            Task<bool> fetch = service.FetchConfigsAsync(userAttributes, appAttributes);
            yield return Wait.Until(() => fetch.IsCompleted);
            Failed(fetch, "fetching");
        }
        finally
        {
            _startRunning = false;
        }
    }

    private bool Failed(Task task, string step)
    {
        if (!task.IsFaulted && !task.IsCanceled) return false;
        Log.Warning($"Remote configuration stopped while {step}: {task.Exception?.GetBaseException().Message ?? "cancelled"}");
        return true;
    }

    /// <summary>Reads every entry back from the store, with the entry's current value as the default.</summary>
    private void ReloadFromCache()
    {
        PreferenceStore store = GameServices.Store;
        for (int i = 0; i < remoteConfigVariables.Count; i++)
        {
            RemoteConfigVariable v = remoteConfigVariables[i];
            string key = v.placeholderName.ToString();
            switch (v.variableType)
            {
                case RemoteConfigVariableType.BoolType: v.boolValue = ConvertIntegerToBool(store.GetInt(key, ConvertBoolToInteger(v.boolValue))); break;
                case RemoteConfigVariableType.IntegerType: v.integerValue = store.GetInt(key, v.integerValue); break;
                case RemoteConfigVariableType.FloatType: v.floatValue = store.GetFloat(key, v.floatValue); break;
                case RemoteConfigVariableType.StringType: v.stringValue = store.GetString(key, v.stringValue); break;
            }
        }
    }

    private RemoteConfigVariable? Find(AD_Placeholders key)
    {
        for (int i = 0; i < remoteConfigVariables.Count; i++)
            if (remoteConfigVariables[i].placeholderName == key) return remoteConfigVariables[i];
        int k = (int)key;
        if (k >= 0 && k < _reportedMissing.Length && !_reportedMissing[k])
        {
            _reportedMissing[k] = true;
            Log.Error($"Remote configuration: the key {key} is not in the variable list; it reads as its type's default");
        }
        return null;
    }
}

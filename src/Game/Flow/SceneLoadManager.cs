using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// Loads scenes for everybody behind the full-screen loading panel, and survives every scene
/// change with that panel: the scene that was loaded decides when the panel goes away. The first
/// manager created is the one; a later one destroys its own object.
/// </summary>
public sealed class SceneLoadManager : Behaviour
{
    // The bar's figure, 0 as "00", in the chosen language ("45%", "45 %").
    private readonly NumberedTexts _percentLabels = new(TextKeys.Common.Percent, 101, static n => n == 0 ? "00" : n.ToString(CultureInfo.InvariantCulture));

    public GameObject? panelObj;
    /// <summary>The percentage label; may be absent, then label updates are skipped.</summary>
    public Text? progressText;
    /// <summary>The bar: its fill amount is the visible progress.</summary>
    public Image? fillImage;

    private Func<float>? _getFill;
    private Action<float>? _setFill;

    /// <summary>The one live manager (a destroyed one counts as absent).</summary>
    public static SceneLoadManager? Instance => GameServices.Get<SceneLoadManager>();

    /// <summary>True while the loading panel is shown.</summary>
    public bool PanelShown => panelObj is { ActiveSelf: true };

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        World.Services.Register(this);
        World.Scenes.DontDestroyOnLoad(GameObject);
        panelObj?.SetActive(true);
    }

    protected override void Start()
    {
        // The desktop keeps its screen awake by itself; the tween library grows as needed, so the
        // capacities a phone build reserves here need no counterpart.
    }

    /// <summary>Waits <paramref name="delay"/> whole seconds, then loads the scene of <paramref name="sceneType"/>.</summary>
    public RoutineHandle LoadSceneWithEnum(SceneType sceneType, float delay, LoadSceneMode loadSceneMode) =>
        StartRoutine(LoadSceneWithEnumRoutine(sceneType, delay, loadSceneMode));

    public RoutineHandle LoadSceneWithSceneName(string name, float startValue, LoadSceneMode loadSceneMode, Action? onComplete) =>
        StartRoutine(LoadSceneWithSceneNameRoutine(name, startValue, loadSceneMode, onComplete));

    public RoutineHandle LoadSceneWithIndex(int index, float startValue, LoadSceneMode loadSceneMode, Action? onComplete) =>
        StartRoutine(LoadSceneWithIndexRoutine(index, startValue, loadSceneMode, onComplete));

    /// <summary>Build index of the scene whose name equals <paramref name="sceneName"/> ignoring case, or -1.</summary>
    public int GetBuildIndexBySceneName(string sceneName) => World.Scenes.BuildList.IndexOf(sceneName);

    public bool CheckIfLevelSceneAvailable(int levelIndex) =>
        GetBuildIndexBySceneName("Level " + levelIndex.ToString(CultureInfo.InvariantCulture)) != -1;

    public bool CheckIfLevelSceneAvailable(string sceneName) => GetBuildIndexBySceneName(sceneName) != -1;

    /// <summary>Waits <paramref name="delay"/> (whole milliseconds), sets the bar, then shows or hides the panel.</summary>
    public RoutineHandle SetFakeLoadingPanel(bool state, float delay, float fillValue) =>
        StartRoutine(SetFakeLoadingPanelRoutine(state, delay, fillValue));

    /// <summary>Shows the panel and fills the bar from <paramref name="startValue"/> to <paramref name="endValue"/>
    /// over <paramref name="durationToComplete"/> seconds, then calls <paramref name="onComplete"/>.</summary>
    public RoutineHandle SetFakeLoadingPanel(float startValue, float endValue, float durationToComplete, Action? onComplete)
    {
        SetFill(startValue);
        panelObj?.SetActive(true);
        // The label follows the fake bar too, so the panel never shows a full-looking bar at "00%".
        Tween bar = World.Tweens.To(_getFill ??= GetFill, _setFill ??= SetFillAndLabel, endValue, durationToComplete).SetTarget(this);
        if (onComplete is not null) bar.OnComplete(onComplete);
        return StartRoutine(OneFrame());
    }

    public RoutineHandle UnloadSceneAsyncWithName(string sceneName) => StartRoutine(UnloadRoutine(sceneName));

    private IEnumerator<Wait> LoadSceneWithEnumRoutine(SceneType sceneType, float delay, LoadSceneMode mode)
    {
        int wholeSeconds = (int)delay;
        if (wholeSeconds > 0) yield return Wait.RealSeconds(wholeSeconds);
        yield return Wait.ForRoutine(LoadSceneWithSceneNameRoutine(sceneType.ToString(), 0f, mode, null));
    }

    private IEnumerator<Wait> LoadSceneWithSceneNameRoutine(string name, float startValue, LoadSceneMode mode, Action? onComplete)
    {
        int index = GetBuildIndexBySceneName(name);
        if (index == -1)
        {
            Log.Error("Scene " + name + " Not Available");
            yield break;
        }
        yield return Wait.ForRoutine(LoadSceneWithIndexRoutine(index, startValue, mode, onComplete));
    }

    private IEnumerator<Wait> LoadSceneWithIndexRoutine(int index, float startValue, LoadSceneMode mode, Action? onComplete)
    {
        World.Tweens.KillAll();
        SetFill(0f);
        SetLabel(_percentLabels[0]);
        SetFill(startValue);
        panelObj?.SetActive(true);

        SceneLoadOperation op;
        try { op = World.Scenes.LoadSceneAsync(index, mode); }
        catch (Exception e) when (e is ArgumentException)
        {
            Log.Error($"Scene load of build index {index} failed: {e.Message}");
            yield break;
        }
        while (!op.IsDone)
        {
            float value = startValue + op.Progress * (1f - startValue);
            SetFill(value);
            SetLabel(_percentLabels[Math.Clamp((int)(value * 100f), 0, 100)]);
            yield return Wait.NextFrame;
        }
        if (onComplete is not null)
        {
            try { onComplete(); }
            catch (Exception e) { Log.Exception(e, "scene load completion"); }
        }
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> SetFakeLoadingPanelRoutine(bool state, float delay, float fillValue)
    {
        int ms = (int)(delay * 1000f);
        if (ms > 0) yield return Wait.RealSeconds(ms / 1000f);
        SetFill(fillValue);
        panelObj?.SetActive(state);
        yield return Wait.NextFrame;
    }

    private static IEnumerator<Wait> OneFrame()
    {
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> UnloadRoutine(string sceneName)
    {
        SceneLoadOperation op = World.Scenes.UnloadSceneAsync(sceneName);
        while (!op.IsDone)
        {
            Log.Debug("UnloadingScene");
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
    }

    private float GetFill() => fillImage?.FillAmount ?? 0f;

    private void SetFillAndLabel(float value)
    {
        SetFill(value);
        SetLabel(_percentLabels[Math.Clamp((int)(value * 100f), 0, 100)]);
    }

    private void SetFill(float value)
    {
        if (fillImage is not null) fillImage.FillAmount = value;
    }

    private void SetLabel(string text)
    {
        if (progressText is not null) progressText.Value = text;
    }
}

using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School.Tasks;

/// <summary>
/// The task panel: one button per zone; picking one draws a guide line on the floor from the
/// teacher to that zone along the navigation mesh, redrawn twice a second as the teacher walks.
/// Picking it again clears the line. Each button shows a tick once its zone is bought and a lock
/// until then.
/// </summary>
public sealed class TaskManager : Behaviour
{
    private static readonly Wait StatesDelay = Wait.Seconds(0.5f);
    private readonly NavPath _path = new();
    private Vector3[] _points = new Vector3[64];

    public GameObject? TaskPanel;
    public LineRenderer? lineRenderer;

    /// <summary>The teacher, where the guide line starts.</summary>
    public Transform? teacherTrans;
    public Sprite? tickSprite;
    public Sprite? lockSprite;
    public Color normalColor = Color.White;
    public Color targetColor = Color.White;

    /// <summary>Added to every point of the line (lifts it off the floor).</summary>
    public Vector3 offset;

    /// <summary>The zones and their buttons, entry i of one belonging to entry i of the other.</summary>
    public readonly List<PurchaseItem> _purchaseItem = new();
    public readonly List<TaskBtn> _taskBtns = new();

    public Transform? targetPosition;
    public float updateInterval = 0.5f;
    public float timer;

    protected override void Start()
    {
        timer = updateInterval;
        // The lists pair up by index; extra entries on either side are left without a partner.
        if (_purchaseItem.Count != _taskBtns.Count)
            Log.Error($"TaskManager on '{GameObject.Name}': {_purchaseItem.Count} zones but {_taskBtns.Count} task buttons; only the first {Math.Min(_purchaseItem.Count, _taskBtns.Count)} are paired");
    }

    public void OpenTaskPanel() => TaskPanel?.SetActive(true);

    public void CloseTaskPanel() => TaskPanel?.SetActive(false);

    /// <summary>Picks zone <paramref name="purchseItemIndex"/> as the target, or clears the line when it already is.</summary>
    public void TaskBtnClick(int purchseItemIndex)
    {
        if (purchseItemIndex < 0 || purchseItemIndex >= _purchaseItem.Count) return;
        Transform? center = _purchaseItem[purchseItemIndex].Center;
        if (targetPosition is not null && targetPosition == center)
        {
            ClearLine();
            return;
        }
        targetPosition = center;
        timer = 0f; // drawn at the next frame rather than half a second late
        SetColor();
    }

    public void SetColor()
    {
        for (int i = 0; i < _taskBtns.Count; i++)
        {
            Image? image = _taskBtns[i].TaskButton?.GetComponent<Image>();
            if (image is null) continue;
            bool chosen = targetPosition is not null && i < _purchaseItem.Count && _purchaseItem[i].Center == targetPosition;
            image.Color = chosen ? targetColor : normalColor;
        }
    }

    public void ClearLine()
    {
        targetPosition = null;
        if (lineRenderer is not null) lineRenderer.PositionCount = 0;
        SetColor();
    }

    protected override void Update()
    {
        if (targetPosition is null || teacherTrans is null) return;
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        DrawPath(teacherTrans.Position, targetPosition.Position);
        timer = updateInterval;
    }

    /// <summary>The line follows the mesh path from <paramref name="start"/> to <paramref name="end"/>; without a path it stays as it was.</summary>
    public void DrawPath(Vector3 start, Vector3 end)
    {
        NavMesh? mesh = World.Navigation.Mesh;
        if (mesh is null || !mesh.CalculatePath(start, end, _path) || _path.CornerCount == 0)
        {
            Log.Warning("No valid path found.");
            return;
        }
        if (lineRenderer is null) return;
        int n = _path.CornerCount;
        if (_points.Length < n) _points = new Vector3[n * 2];
        for (int i = 0; i < n; i++) _points[i] = _path.GetCorner(i) + offset;
        lineRenderer.SetPositions(new ReadOnlySpan<Vector3>(_points, 0, n));
    }

    /// <summary>
    /// A zone was bought. When it was the line's target the line moves on to the next zone of the
    /// list that is still to buy and open (or opening now, its experience reached), and clears when
    /// there is none: it never keeps pointing at a place already bought.
    /// </summary>
    public void ZonePurchased(PurchaseItem zone)
    {
        if (targetPosition is null || zone.Center != targetPosition) return;
        int xp = SaveSystem.TrelbySchoolXPPoints;
        for (int i = 0; i < _purchaseItem.Count; i++)
        {
            PurchaseItem next = _purchaseItem[i];
            if (next == zone || next.IsPurchased || !(next.CurrentItemIsUnlocked || next.xpRequiredToUnlock <= xp)) continue;
            targetPosition = next.Center;
            timer = 0f;
            SetColor();
            return;
        }
        ClearLine();
    }

    /// <summary>Half a second later, each button shows a tick when its zone is bought and a lock otherwise.</summary>
    public void UpdateStates() => StartRoutine(States());

    private IEnumerator<Wait> States()
    {
        yield return StatesDelay;
        for (int i = 0; i < _purchaseItem.Count && i < _taskBtns.Count; i++)
        {
            Transform? button = _taskBtns[i].TaskButton?.Transform;
            if (button is null || button.ChildCount < 2) continue;
            if (button.GetChild(1).GameObject.GetComponent<Image>() is { } status)
                status.Sprite = _purchaseItem[i].IsPurchased ? tickSprite : lockSprite;
        }
    }
}

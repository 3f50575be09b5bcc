using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Students;

/// <summary>
/// A hold-to-fill bar: while at least one collider stands in its zone the bar rises at
/// <see cref="fillSpeed"/> per second; once the zone is empty it drains back at the same speed.
/// Reaching full fires <see cref="barFillCompleted"/>, draining to empty <see cref="barFillFailed"/>.
/// Wire <see cref="Fill"/> and <see cref="DontFill"/> to a trigger relay's enter and exit events.
/// After a completed fill the bar stays "filling" while someone remains inside, so a new fill
/// needs everyone to leave and someone to enter again.
/// </summary>
public sealed class BarFiller : Behaviour
{
    /// <summary>The bar, shown only while a fill runs.</summary>
    public GameObject? fillObj;

    /// <summary>The bar's fill picture.</summary>
    public Image? fillIMG;

    /// <summary>Fill amount per second.</summary>
    public float fillSpeed = 1f;

    public UiEvent barFillStarted = new();
    public FloatEvent onBarUpdate = new();
    public UiEvent barFillCompleted = new();
    public UiEvent barFillFailed = new();

    /// <summary>The bar is rising (someone is in the zone).</summary>
    public bool isFilling;

    /// <summary>Colliders standing in the zone.</summary>
    public readonly List<Collider> colliderList = new();

    private RoutineHandle _routine;

    /// <summary>True while a fill (rising or draining) is under way.</summary>
    public bool IsRunning => World.Routines.IsRunning(_routine);

    /// <summary>A collider entered the zone.</summary>
    public void Fill(Collider? col)
    {
        if (col is not null && !colliderList.Contains(col)) colliderList.Add(col);
        if (isFilling) return;
        if (colliderList.Count == 0) return;
        isFilling = true;
        // A draining bar simply turns back to rising: one fill routine per bar.
        if (!IsRunning) _routine = StartRoutine(FillRoutine());
    }

    /// <summary>A collider left the zone.</summary>
    public void DontFill(Collider? col)
    {
        if (col is not null) colliderList.Remove(col);
        if (colliderList.Count == 0) isFilling = false;
    }

    private float Step => Time.DeltaTime * (isFilling ? fillSpeed : -fillSpeed);

    private float Amount
    {
        get => fillIMG?.FillAmount ?? 0f;
        set { if (fillIMG is not null) fillIMG.FillAmount = value; }
    }

    private IEnumerator<Wait> FillRoutine()
    {
        fillObj?.SetActive(true);
        Amount += Step;
        barFillStarted.Invoke(Log, "barFillStarted");
        while (Amount > 0f && Amount < 1f)
        {
            Amount += Step;
            onBarUpdate.Invoke(Amount, Log);
            yield return Wait.NextFrame;
        }
        if (Amount >= 1f) barFillCompleted.Invoke(Log, "barFillCompleted");
        else barFillFailed.Invoke(Log, "barFillFailed");
        Amount = 0f;
        fillObj?.SetActive(false);
    }
}

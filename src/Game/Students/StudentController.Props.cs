/*
 * Runs what a student shows and does beyond plain walking: props are switched on by activating
 * objects already attached to the student, and poses go through the animator. The two misbehaving
 * loops alternate a quiet spell with a gossip turn until they are stopped, raising
 * currentlyDoingCheating only during the gossip. Both keep their handle in one shared field, which
 * the catch uses to stop the loop before the student steps aside and walks the navigation mesh to
 * its final place. The speech cloud and its label serve both answers and whispers, so tweens left
 * on them are killed before they are reused.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

// Props, the speech cloud, the raised hand, seating, the misbehaving loops and the mesh walk.
public sealed partial class StudentController
{
    private static readonly Wait CaughtPause = Wait.Seconds(1f);
    // The whisper's dots, typed one by one; made once so a gossip allocates nothing.
    private static readonly string[] Dots = { "", ".", "..", "..." };
    private const float DotsTime = 1f;
    /// <summary>
    /// Five loops of one second fill the default gossipTime of 5 seconds; a level with another
    /// gossipTime gets the same five.
    /// </summary>
    private const int DotsLoops = 5;
    private static readonly Wait PropPause = Wait.Seconds(0.2f);
    private readonly NavPath _path = new();

    /// <summary>
    /// Does nothing unless there is an answer, a cloud and a label. The text is written when the
    /// tween starts, just before the cloud becomes visible, so the cloud opens with its answer
    /// already in it.
    /// </summary>
    public void ShowAnswerInClouds()
    {
        if (string.IsNullOrEmpty(answerString) || answerShowingClouds is null || answerShowingText is null) return;
        GameObject cloud = answerShowingClouds;
        cloud.Transform.DoScale(1f, 0.5f).OnStart(() => { answerShowingText.Value = answerString; cloud.SetActive(true); });
    }

    public void HideGlobeBaseAnswer() => answerShowingClouds?.SetActive(false);

    public void ShowArror()
    {
        arrow?.SetActive(true);
        Play("handraisa");
    }

    public void HideArror()
    {
        arrow?.SetActive(false);
        playerAnimator?.SetTrigger("Empty");
    }

    public void PlaySittingAnimation()
    {
        playerAnimator?.SetTrigger("sit");
        if (answerShowingClouds is { ActiveSelf: true }) answerShowingClouds.SetActive(false);
    }

    /// <summary>Stands to answer: can no longer be picked, shows the answer and has it checked.</summary>
    public void StandAndShowAnswer()
    {
        // With its collider off, a picking ray no longer hits the student.
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        // Goes before "stand" because hiding the arrow also fires the "Empty" trigger, which would
        // otherwise come after the standing pose was asked for.
        HideArror();
        playerAnimator?.SetTrigger("stand");
        ShowAnswerInClouds();
        answerCheck?.Invoke(this, answerString);
    }

    public void ShowStain()
    {
        if (allStains.Count == 0) return;
        stainParent?.SetActive(true);
        // The upper bound is left out, so this gives 1 or 2. The draws are independent: two may
        // land on the same stain and show just one.
        int count = Random.Range(1, 3);
        for (int i = 0; i < count; i++) allStains[Random.Range(0, allStains.Count)].SetActive(true);
    }

    public void ShowBag()
    {
        if (allBags.Count == 0) return;
        bagParent?.SetActive(true);
        allBags[Random.Range(0, allBags.Count)].SetActive(true);
    }

    /// <summary>Seconds each turn of gossip lasts in the misbehaving loops; the level sets it before starting them.</summary>
    public float gossipTime = 5f;

    /// <summary>Shortest and longest quiet spell, in whole seconds, before the next gossip.</summary>
    public int quietFrom = 5, quietTo = 20;

    private Action? _showWhisper;

    /// <summary>
    /// The handle must stay in the shared field for the catch to stop the loop. Run only one of the
    /// two loops at a time, since starting another overwrites the handle of the first.
    /// </summary>
    public void PlayRandomCheating() => cheating = StartRoutine(Cheating());

    public void PlayRandomBullyTheTeacher() => cheating = StartRoutine(BullyTheTeacher());

    public void StopRandomCheatingAndMoveOut()
    {
        // Stopped first, so the loop cannot raise the flag again or restart the gossip pose while
        // the student is led out.
        StopRoutine(cheating);
        currentlyDoingCheating = false;
        StartRoutine(OperationsOnStudentCatch());
        if (answerShowingClouds is { ActiveSelf: true } cloud)
        {
            World.Tweens.Kill(cloud.Transform);
            cloud.SetActive(false);
        }
    }

    public void WalkOnNavMeshPath(Transform target, Action? onComplete) => StartRoutine(WalkOnPath(target, onComplete));

    /// <summary>
    /// Returns the routine without starting it: no egg shows until the caller runs it.
    /// </summary>
    public IEnumerator<Wait> EggLevel() => CarryRoutine(correctEggs, wrongEggs, eggParent, "show correct egg", "show cracked egg");

    public IEnumerator<Wait> SandwishLevel() => CarryRoutine(correctSandwish, wrongSandwish, sandwishParent, "show correct sandwish", "show wrong sandwish");

    private IEnumerator<Wait> CarryRoutine(List<GameObject> good, List<GameObject> bad, GameObject? parent, string goodLine, string badLine)
    {
        // Read when the routine first runs, so the verdict must be set by then. An empty list
        // shows no item, but the parent and the grab pose still come.
        bool fail = studentResultType == ResultType.Fail;
        Log.Debug(fail ? badLine : goodLine);
        List<GameObject> from = fail ? bad : good;
        if (from.Count > 0) from[Random.Range(0, from.Count)].SetActive(true);
        parent?.SetActive(true);
        yield return PropPause;
        Play("grab");
    }

    private IEnumerator<Wait> Cheating()
    {
        while (true)
        {
            playerAnimator?.SetTrigger("Empty");
            currentlyDoingCheating = false;
            // Each pass begins with the quiet spell, so a student does not gossip the moment the
            // loop starts.
            yield return Wait.Seconds(Random.Range(quietFrom, quietTo));
            Play("gossiping");
            currentlyDoingCheating = true;
            yield return Wait.Seconds(gossipTime);
        }
    }

    private IEnumerator<Wait> BullyTheTeacher()
    {
        while (true)
        {
            playerAnimator?.SetTrigger("Empty");
            currentlyDoingCheating = false;
            answerShowingClouds?.SetActive(false);
            yield return Wait.Seconds(Random.Range(quietFrom, quietTo));
            Play("gossiping");
            if (answerShowingClouds is { } cloud && answerShowingText is { } label)
            {
                label.Value = "";
                World.Tweens.Kill(label);
                World.Tweens.Kill(cloud.Transform);
                // The delegate is made on the first whisper and kept, so later turns do not
                // allocate another.
                cloud.Transform.DoScale(0.75f, 0.5f).OnStart(_showWhisper ??= ShowWhisper);
            }
            currentlyDoingCheating = true;
            yield return Wait.Seconds(gossipTime);
        }
    }

    // The cloud opens with its dots typing over and over while the student whispers.
    private void ShowWhisper()
    {
        if (answerShowingClouds is not { } cloud || answerShowingText is not { } label) return;
        // The value runs from 0 to 3.999 and is cut to a whole number, so each of the four texts
        // holds for about a quarter of a second: 2.6 gives "..". Stopping short of 4 keeps the
        // index within the array. The label is the tween's target, which lets the next turn kill
        // leftover dots through it.
        World.Tweens.FromTo(label, static (o, n) => ((Text)o).Value = Dots[Math.Clamp((int)n, 0, Dots.Length - 1)], 0f, Dots.Length - 0.001f, DotsTime)
            .SetEase(Ease.Linear).SetLoops(DotsLoops);
        cloud.SetActive(true);
    }

    private IEnumerator<Wait> OperationsOnStudentCatch()
    {
        SetCharacterFaceReaction("fail");
        playerAnimator?.SetTrigger("stand");
        Play("sadwalk");
        yield return CaughtPause;
        // The mesh walk starts only once this sidestep of 0.8 along x has finished, so two moves
        // never pull at the position together.
        Transform.DoMove(Transform.Position + new Vector3(0.8f, 0, 0), 1f).OnComplete(() =>
        {
            Play("walk");
            if (cheatingFinalPlace is not null) WalkOnNavMeshPath(cheatingFinalPlace, () => Play("idel"));
        });
    }

    /// <summary>
    /// Follows the path corner by corner, moving once per frame. The corners live in the student's
    /// single path object, so a second walk started meanwhile would overwrite those of the first.
    /// Without a usable path it logs a warning and ends, and onComplete is not called.
    /// </summary>
    private IEnumerator<Wait> WalkOnPath(Transform target, Action? onComplete)
    {
        NavMesh? mesh = World.Navigation.Mesh;
        if (mesh is null || !mesh.CalculatePath(Transform.Position, target.Position, _path) || _path.CornerCount < 2)
        {
            Log.Warning($"No path found for '{GameObject.Name}' to '{target.GameObject.Name}'");
            yield break;
        }
        // Corner 0 is where the student already stands.
        int corner = 1;
        while (corner < _path.CornerCount)
        {
            Vector3 c = _path.GetCorner(corner);
            // Keeps the student's own height, so corners lying higher or lower on the mesh do not
            // lift or sink it.
            var aim = new Vector3(c.X, Transform.Position.Y, c.Z);
            Vector3 pos = MathUtil.MoveTowards(Transform.Position, aim, 2f * Time.DeltaTime);
            Transform.Position = pos;
            Vector3 toAim = aim - pos;
            if (toAim.LengthSquared() > 0.001f) Transform.Rotation = RotateTowards(Transform.Rotation, MathUtil.LookRotation(Vector3.Normalize(toAim)), 500f * Time.DeltaTime);
            // Within 0.1 counts as reached; the next frame heads for the following corner.
            if (toAim.Length() < 0.1f) corner++;
            yield return Wait.NextFrame;
        }
        onComplete?.Invoke();
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        // A quaternion and its negative are the same rotation, so the absolute value picks the
        // shorter way round. The cap at 1 keeps rounding error from making Acos return NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)));
        float angle = 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
        if (angle <= maxDegrees || angle < 1e-3f) return to;
        // The share of the turn allowed this frame: 90 degrees apart with 10 allowed gives 1/9 of
        // the way.
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
